/*
 * Shows a player's progress towards the mystery box and leads from there into the next level.
 * PrivateAwake builds the marks and wires the countdown and buttons; OnOpenWindow then fills the
 * marks and the bar from the model, so it relies on LevelMarks being set by then. Play closes the
 * window before it opens the level start, and closing announces StreakDescriptions.Hidden.
 */
using Velmora.Client.Download;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Row = Velmora.Client.Views.BoxRowView;
using View = Velmora.Client.Views.MysteryBoxActivityDescriptionView;

namespace Velmora.Client.Events;

/// <summary>
/// The mystery box's main window: four marks from the start to the box, the progress towards it, the boosts that
/// the box may hold, the time left, and Play.
/// </summary>
public sealed class MysteryBoxActivityDescriptionController : UIWindowController
{
    public const string AssetPath = UINameConst.MysteryBoxActivityDescription;

    private static MysteryBoxActivityModel Model => Manager<MysteryBoxActivityModel>.Instance;

    public MysteryBoxLevelMarks? LevelMarks { get; private set; }

    /// <summary>
    /// Falls back to the window's own object, so the opening tween has a target even without a root
    /// node.
    /// </summary>
    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static MysteryBoxActivityDescriptionController? Open(params object?[] args) => Open(null, args);

    public static MysteryBoxActivityDescriptionController? Open(Action? closeAction, params object?[] args) =>
        OpenPopup<MysteryBoxActivityDescriptionController>(AssetPath, closeAction, args);

    protected override void PrivateAwake()
    {
        LevelMarks = new MysteryBoxLevelMarks(View.ProgressGroup.In(Owner), withTips: true);
        if (View.TimerGroup.In(Owner) is { } timer)
        {
            // Both delegates ask the model when called, so the countdown does not keep a value
            // read at creation.
            timer.Instead = Model.GetActivityLeftTimeString;
            timer.CountWith(() => (long)Model.GetActivityLeftTime());
        }
        BindButton(View.ConfirmButton, OnClickPlay);
        BindClose(View.Close.Path);
        BindButton(View.Button, () => MysteryBoxHelpController.Open());
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        LevelMarks?.Show(Model.GetWinLevelContinuousAmount(), Model.GetActivedBoostIcon());
        // Scales the share to marks: 0.5 with a MAX_LEVEL_MARK of 4 passes 2 and 4. The second
        // argument stays at least 1 even if MAX_LEVEL_MARK is 0.
        Row.ProgressBar.In(View.ProgressGroup.In(Owner))
            ?.Show(Model.GetActivedPercent() * Model.MAX_LEVEL_MARK, Math.Max(1, Model.MAX_LEVEL_MARK));
        if (Main.Game?.IsInTinyGame == true)
            View.ConfirmText.In(Owner)?.Text = UIShell.GetText("&key.UI_button_ok");
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(StreakDescriptions.Hidden));
        base.OnCloseWindow(destroy);
    }

    private void OnClickPlay()
    {
        // Inside a tiny game the button, relabelled on opening, only closes the window: no level
        // start opens and no Play event is sent.
        CloseWindowWithinUIMgr(destroy: true);
        if (Main.Game?.IsInTinyGame == true)
            return;
        var levelId = ClientMgr.Instance.CurrentLastFightLevelId;
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
        QMBI.SendOpsEvent(
            default,
            OpsEventAction.Play,
            Model.ActivityId ?? "",
            levelId.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }
}
