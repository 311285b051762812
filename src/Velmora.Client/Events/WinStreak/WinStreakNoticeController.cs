/*
 * Presents the streak's minimum and its boosts, and holds the home screen's lock while it is up.
 * CheckActivityNoticePop opens it first and hands over the lock with SetData afterwards, so
 * PrivateAwake cannot count on the lock. OnCloseWindow lets the lock go, and Play also opens the
 * level window and reports the tap.
 */
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.WinStreakNoticeView;

namespace Velmora.Client.Events;

/// <summary>
/// The win streak's notice, which the home screen offers once a run: win levels in a row for free boosts, and Play,
/// which opens the restaurant's level window. The home screen's chain goes on once it has closed.
/// </summary>
public sealed class WinStreakNoticeController : UIWindowController
{
    public const string AssetName = "/WinStreakNotice";

    private static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    public static string AssetPath => Model.GetResFolder() + AssetName;

    /// <summary>The home screen's lock, let go of as the notice closes.</summary>
    public UIDecorationMainControllerWorld.CheckLock? _next { get; private set; }

    protected override SceneObject Panel => View.WinStreakNotice.Node.In(Owner) ?? Owner;

    /// <summary>
    /// Call this right after Open: until then the lock is null, and closing the notice would
    /// release nothing.
    /// </summary>
    public void SetData(UIDecorationMainControllerWorld.CheckLock? next) => _next = next;

    public static WinStreakNoticeController? Open() => Open(null);

    public static WinStreakNoticeController? Open(Action? closeAction, params object?[] args) =>
        OpenPopup<WinStreakNoticeController>(AssetPath, closeAction, args);

    protected override void PrivateAwake()
    {
        BindClose(View.close);
        BindButton(View.PlayButton, OnClickPlay);
        View.Text.In(Owner)?.Text = Wallet.WalletTexts.Format("&key.UI_winstreak_notice", Model.MAX_LEVEL_MARK);
        var boosts = Model.RewardBuffs;
        for (var i = 0; i < View.EachBoost.Length; i++)
        {
            if (View.EachBoost[i].In(Owner) is not { } image)
                continue;
            // A slot past the end of the list, an id of zero or less and a boost without an icon
            // all give null, which hides the slot. With two boosts, slots 0 and 1 can show and
            // slot 2 onwards stays hidden.
            var icon = i < boosts.Count && boosts[i] > 0 ? ActivityBuffDisplay.BoostIcon(boosts[i]) : null;
            CommonUtils.SetVisible(image.Owner, icon != null);
            if (icon != null)
                image.Sprite = icon;
        }
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Released here rather than in the button handlers, so that closing by Play and by the
        // close button both let the chain go on.
        _next?.goOnCheck = true;
        base.OnCloseWindow(destroy);
    }

    private void OnClickPlay()
    {
        // Read at the tap, before the close begins, so the report names this level even if the
        // current one changes before the action below runs.
        var levelId = ClientMgr.Instance.CurrentLastFightLevelId;
        CloseOnce(
            Panel,
            () => CloseWindowWithinUIMgr(destroy: true),
            () =>
            {
                CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
                QMBI.SendOpsEvent(
                    OpsEventType.WinStreak,
                    OpsEventAction.Play,
                    Model.ActivityId ?? "",
                    levelId.ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
            }
        );
    }
}
