/*
 * Starts a timed trial of one customer as soon as the window is set up, without waiting for a
 * button. PrivateAwake binds the buttons and calls Initialize, which reads the lent skin, writes
 * the trial's deadline into the cabin's save and fills in the name, buff and figure. WriteTime
 * then runs the countdown label from that saved deadline. Closing, going back or playing takes the
 * window away but leaves the deadline as it is.
 */
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIPopupHalloweenView;

namespace Velmora.Client.Shop;

/// <summary>
/// The customer trial: before the cabin opens for a player, one special customer is lent for a while. The pop-up
/// names it and its buff, counts the trial down and offers a level at once; opening it starts the trial.
/// </summary>
public sealed class UIPopupHalloweenController : UIWindowController
{
    public const string AssetPath = UINameConst.UIPopupHalloween;
    public const string finishStr = "00:00";

    private const float FigureScale = 0.62f;

    public int time { get; private set; }
    /// <summary>
    /// Follows the label's ticks: it turns true once no time is left, and stays false if the label
    /// is not found.
    /// </summary>
    public bool isCountEnd { get; private set; }
    public StorageCustomerCabin? storage { get; private set; }

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static void Open(params object?[] args) => UIManager.Instance.OpenHomeWindow(AssetPath, args);

    public static UIPopupHalloweenController? Open(Action? CloseAction, params object?[] args) =>
        OpenHome<UIPopupHalloweenController>(AssetPath, CloseAction, args);

    /// <summary>The customer lent for the trial: the first skin tagged 1.</summary>
    public static SkinConfig? TrialSkin =>
        CookingGlobalConfigManager.Instance.AvatarSkinConfigs?.Find(skin => skin.Tag == 1);

    protected override void PrivateAwake()
    {
        BindButton(View.ButtonClose, ButtonCloseClicked);
        BindButton(View.ButtonPlay, ButtonPlayClicked);
        BindButton(View.UIBuffGroup, ButtonHelpClicked);
        Initialize();
    }

    protected override void Initialize()
    {
        storage = Saves.Cook.CustomerCabin;
        var skin = TrialSkin;
        // A missing skin, or a Time that is no whole number, gives 0 seconds, so the deadline is
        // the present moment.
        time = int.TryParse(
            skin?.Time,
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out var seconds
        )
            ? seconds
            : 0;
        // The deadline is in milliseconds: a Time of "600" puts it 600,000 ms from now. Math.Max
        // comes before the cast because a negative number turned into ulong would become a huge
        // one. WriteTime reads this value, so it must be stored first.
        storage.TryUserCustomerTime = TQUtils.CurrentTimeMillis() + (ulong)Math.Max(0, time) * 1000;
        // Set together with the deadline, when the trial begins; it does not tell that the time
        // has run out.
        storage.IsTryUseOver = true;
        WriteTime();
        if (skin != null)
        {
            View.Root_UIBgName_Text.In(Owner)?.Text = UIShell.GetText(skin.Name ?? "");
            if (NPCConfigManager.Instance.GetNameConfig(skin.Image ?? "") is { BuffName: { Length: > 0 } buff })
                View.UIBuffGroup_UIBgName_Text.In(Owner)?.Text = UIShell.GetText(buff);
            // The figure already in place is removed only once the new one has loaded, so a failed
            // load leaves it standing.
            if (
                View.Figure.In(Owner) is { } place
                && VelmSDK.Asset.ResourcesManager.Instance.LoadResource<SceneObject>(
                    "Animations/Character/" + skin.Image
                )
                    is { } look
            )
            {
                // ToList takes a copy, so that destroying the children cannot disturb the loop
                // over them.
                foreach (var old in place.Children.ToList())
                    old.Destroy();
                look.Clone(place).LocalScale = new Vector3(FigureScale, FigureScale, 1);
            }
        }
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteNewCustomerPop);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        QMBI.SendGameEvent(GameEventType.GameEventCustomerCabinPop);
    }

    /// <summary>The trial's time left, in whole seconds of the device's clock, drawn again once a second.</summary>
    private void WriteTime()
    {
        if (CountdownLabel.On(View.TimeText.In(Owner)) is not { } clock)
            return;
        // Whole seconds, rounded down: a deadline of 90,999 ms counts to second 90. The value is
        // taken once, so a later change to the save does not move a running clock.
        var endSeconds = (long)((storage?.TryUserCustomerTime ?? 0) / 1000);
        clock.Write = CountdownLabel.Short;
        clock.DoneText = finishStr;
        clock.Ticked += left => isCountEnd = left <= 0;
        clock.CountToSecond(() => endSeconds);
    }

    private void ButtonCloseClicked()
    {
        CloseButtonClick();
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteNewCustomerPopClose);
    }

    private void ButtonPlayClicked()
    {
        // Closes directly and not through ButtonCloseClicked, so that a player who goes on to a
        // level is reported as starting and not as closing.
        CloseButtonClick();
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteNewCustomerPopStart);
    }

    private static void ButtonHelpClicked() => UIManager.Instance.OpenHomeWindow(UINameConst.Customer2CabinHelp);

    public override bool OnBack()
    {
        // Takes the close button's path, so the back key is reported as a close too.
        ButtonCloseClicked();
        return true;
    }
}
