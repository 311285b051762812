using Velmora.Client.Download;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// The win-streak event's main window: the row of levels to win in a row, the boosts they make free, the time left,
/// and Play, which opens the restaurant's level window from the home screen and only closes inside a level.
/// </summary>
public sealed class WinStreakActivityDescriptionController : UIWindowController
{
    public const string AssetName = "/WinStreakActivityDescription";

    /// <summary>Raised when the window closes, so that the result screens show their content again.</summary>
    public const string HideEvent = StreakDescriptions.Hidden;

    private const string Root = "WinStreakActivityDescription";

    private static readonly ChildPath PanelPath = new(Root);
    private static readonly ChildPath<CountdownLabel> TimerPath = new(Root + "/TimerGroup");
    private static readonly ChildPath<Label> DescriptionPath = new(Root + "/TextGroup/DescriptionText");
    private static readonly ChildPath<Button> PlayPath = new(Root + "/BottomGroup/ConfirmButton");
    private static readonly ChildPath<Label> PlayTextPath = new(Root + "/BottomGroup/ConfirmButton/ConfirmText");
    private static readonly ChildPath<Button> ClosePath = new(Root + "/TitleGroup/Close", optional: true);

    private static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    public static string AssetPath => Model.GetResFolder() + AssetName;

    public WinStreakLevelMarks? LevelMarks { get; private set; }

    protected override SceneObject Panel => PanelPath.In(Owner) ?? Owner;

    public static WinStreakActivityDescriptionController? Open(params object?[] args) => Open(null, args);

    /// <summary>Opens the window, which runs the action once it has closed by its own close button.</summary>
    public static WinStreakActivityDescriptionController? Open(Action? closeAction, params object?[] args) =>
        OpenPopup<WinStreakActivityDescriptionController>(AssetPath, closeAction, args);

    protected override void PrivateAwake()
    {
        LevelMarks = new WinStreakLevelMarks(Owner, Root, Model.MAX_LEVEL_MARK);
        if (TimerPath.In(Owner) is { } timer)
        {
            timer.Instead = Model.GetActivityLeftTimeString;
            timer.CountWith(() => (long)Model.GetActivityLeftTime());
        }
        BindButton(PlayPath, OnClickPlay);
        if (BindClose(ClosePath.Path) == null)
            Log.Warning($"{Root} has no close button of its own; Back closes it.");
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        LevelMarks?.Show(Model.GetWinLevelContinuousAmount(), Model.GetLevelCountLimitWithReward());
        LevelMarks?.ShowBoosts(Model.RewardBuffs);
        DescriptionPath
            .In(Owner)
            ?.Text = Velmora.Client.Wallet.WalletTexts.Format("&key.UI_winstreak_description", Model.MAX_LEVEL_MARK);
        if (Main.Game?.IsInTinyGame == true)
            PlayTextPath.In(Owner)?.Text = UIShell.GetText("&key.UI_button_ok");
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(HideEvent));
        base.OnCloseWindow(destroy);
    }

    private void OnClickPlay()
    {
        CloseWindowWithinUIMgr(destroy: true);
        if (Main.Game?.IsInTinyGame != true)
            CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
    }
}
