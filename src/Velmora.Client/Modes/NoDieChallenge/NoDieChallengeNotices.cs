using Velmora.Client.UI;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The challenge's one-line notices in the common confirm window.</summary>
public static class NoDieChallengeNotices
{
    /// <summary>The challenge is over: its levels can no longer be played.</summary>
    public static void Ended() => Say("UI_activity_ended_notice");

    /// <summary>The tickets are full: there is nothing to buy.</summary>
    public static void TicketsFull() => Say("UI_nodie_ticket_full_text");

    private static void Say(string key) =>
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = LocalizationManager.Instance.GetLocalizedString(key),
                HasCancelButton = false,
            }
        );
}
