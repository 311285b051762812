using Velmora.Client.Download;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// The win-streak event's main window: the row of levels to win in a row, the boosts they earn, the time left, and
/// Play, which opens the restaurant's level window from the home screen.
/// </summary>
public sealed class WinStreakActivityDescriptionController : UIWindowController
{
    public const string AssetName = "/WinStreakActivityDescription";

    /// <summary>Raised when the window closes, so that the result screens show their content again.</summary>
    public const string HideEvent = "WIN_STREAK_DES_UI_HIDE";

    private const string Root = "WinStreakActivityDescription";

    private static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    public Label? TimeStr { get; private set; }

    public WinStreakLevelMarks? LevelMarks { get; private set; }

    protected override void PrivateAwake()
    {
        LevelMarks = new WinStreakLevelMarks(Owner, Root, Model.MAX_LEVEL_MARK);
        TimeStr = GetItem<Label>(Root + "/TimerGroup/TimerText");
        BindEvent(Root + "/BottomGroup/ConfirmButton", OnClickPlay);
        BindEvent(Root + "/TitleGroup/Close", OnClickClose);
        CallRepeating(() => TimeStr?.Text = Model.GetActivityLeftTimeString(), 0.01f, 1);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (FindObj(Root) is { } panel)
            CommonUtils.TweenOpen(panel);
        LevelMarks?.Show(Model.GetWinLevelContinuousAmount(), Model.GetLevelCountLimitWithReward());
        LevelMarks?.ShowBoosts(Model.RewardBuffs);
        GetItem<Label>(Root + "/TextGroup/DescriptionText")?.Text = Velmora.Client.Wallet.WalletTexts.Format(
            "&key.UI_winstreak_description",
            Model.MAX_LEVEL_MARK
        );
        if (
            Main.Game?.IsInTinyGame == true
            && GetItem<Label>(Root + "/BottomGroup/ConfirmButton/ConfirmText") is { } text
        )
            text.Text = UIShell.GetText("&key.UI_button_ok");
    }

    protected override void OnCloseWindow(bool destroy = false) =>
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(HideEvent));

    private void OnClickPlay()
    {
        CloseWindowWithinUIMgr(destroy: true);
        if (Main.Game?.IsInTinyGame != true)
            CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
    }

    private void OnClickClose() => CloseWindowWithinUIMgr(destroy: true);
}
