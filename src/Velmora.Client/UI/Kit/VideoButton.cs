using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.VideoButtonView;

namespace Velmora.Client.UI;

/// <summary>
/// The kit's video button: a button with the video mark that plays a rewarded video of one placement. With a
/// placement it tells the placement monitor when it is in sight; with <see cref="Rewarded"/> set, a tap plays the
/// video (once at a time) and a video watched to the end calls it.
/// </summary>
public sealed class VideoButton : Behaviour
{
    private Button? button;
    private bool bound;
    private bool playing;

    /// <summary>The placement's name, one of <see cref="RewardedVideoPositionEnum"/>.</summary>
    public string Placement { get; set; } = "";

    /// <summary>What a video watched to the end gives; without it the window handles the tap itself.</summary>
    public Action? Rewarded { get; set; }

    /// <summary>What a video closed early, or one that could not play, leaves behind.</summary>
    public Action? Failed { get; set; }

    public Button? Button => button ??= Owner.Get<Button>();

    // A window that binds the button's words by a name of its own renames the label.
    public Label? Label => View.Optional.Label.In(Owner);

    /// <summary>Whether a video of the placement could play now.</summary>
    public bool CanPlay => Placement.Length > 0 && AdLogicManager.Instance.ShouldShowRV(Placement, withBI: false);

    /// <summary>Sets the placement and starts watching the button's exposure for it.</summary>
    public void Watch(string placement)
    {
        Placement = placement;
        Bind();
    }

    /// <summary>Plays the placement's video; a tap while one is under way does nothing.</summary>
    public void Play()
    {
        if (playing || !Enum.TryParse<RewardedVideoPositionEnum>(Placement, out var position))
            return;
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, Placement);
        playing = AdLogicManager.Instance.TryShowRewardedVideo(position, (rewarded, _) => Done(rewarded));
        if (!playing)
            Failed?.Invoke();
    }

    protected override void OnCreate()
    {
        Button?.Clicked += OnClicked;
        Bind();
    }

    protected override void OnDestroy() => Button?.Clicked -= OnClicked;

    private void Bind()
    {
        if (bound || Placement.Length == 0)
            return;
        bound = true;
        AdRewardedVideoPlacementMonitor.Bind(Owner, Placement);
    }

    private void OnClicked()
    {
        if (Rewarded == null)
            return;
        UIShell.Play(UIWindow.ClickSound);
        Play();
    }

    private void Done(bool rewarded)
    {
        playing = false;
        if (rewarded)
            Rewarded?.Invoke();
        else
            Failed?.Invoke();
    }
}
