using Velmora.Client.Download;
using Velmora.Client.UI;
using View = Velmora.Client.Views.WinStreakActivityDescriptionView;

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

    private static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    public static string AssetPath => Model.GetResFolder() + AssetName;

    public WinStreakLevelMarks? LevelMarks { get; private set; }

    protected override SceneObject Panel => View.WinStreakActivityDescription.Node.In(Owner) ?? Owner;

    public static WinStreakActivityDescriptionController? Open(params object?[] args) => Open(null, args);

    /// <summary>Opens the window, which runs the action once it has closed by its own close button.</summary>
    public static WinStreakActivityDescriptionController? Open(Action? closeAction, params object?[] args) =>
        OpenPopup<WinStreakActivityDescriptionController>(AssetPath, closeAction, args);

    protected override void PrivateAwake()
    {
        LevelMarks = new WinStreakLevelMarks(View.LevelGroup.In(Owner), Model.MAX_LEVEL_MARK);
        if (View.TimerGroup.In(Owner) is { } timer)
        {
            timer.Instead = Model.GetActivityLeftTimeString;
            timer.CountWith(() => (long)Model.GetActivityLeftTime());
        }
        BindButton(View.ConfirmButton, OnClickPlay);
        BindClose(View.Close);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        LevelMarks?.Show(Model.GetWinLevelContinuousAmount(), Model.GetLevelCountLimitWithReward());
        LevelMarks?.ShowBoosts(Model.RewardBuffs);
        View.DescriptionText.In(Owner)?.Text = Velmora.Client.Wallet.WalletTexts.Format(
            "&key.UI_winstreak_description",
            Model.MAX_LEVEL_MARK
        );
        if (Main.Game?.IsInTinyGame == true)
            View.ConfirmText.In(Owner)?.Text = UIShell.GetText("&key.UI_button_ok");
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
