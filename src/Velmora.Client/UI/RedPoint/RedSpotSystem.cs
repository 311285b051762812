namespace UI.PopUps;

/// <summary>Keeps whether a mail is unread, and tells whoever listens.</summary>
public sealed class RedSpotSystem : GlobalSystem<RedSpotSystem>
{
    private bool _emailRedSpotState;

    public Action<bool>? DlgtHasRedSpotEmail { get; set; }
    public Action<bool>? DlgtHasRedSpotOther { get; set; }

    /// <summary>A mail is unread when the save holds no state for its id, or a state of 0.</summary>
    public void SetEmailRedSpot<TMail>(IReadOnlyDictionary<string, TMail> mails)
    {
        var states = Saves.Main.MailData.MailState;
        _emailRedSpotState = false;
        foreach (var id in mails.Keys)
        {
            if (!states.TryGetValue(id, out var state) || state == 0)
            {
                _emailRedSpotState = true;
                break;
            }
        }
        DlgtHasRedSpotEmail?.Invoke(_emailRedSpotState);
    }

    public void GetEmailRedSpot() => DlgtHasRedSpotEmail?.Invoke(_emailRedSpotState);
}
