using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.Shop;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIIntegralWallNoticeView;

namespace Velmora.Client.Ads.Offers;

/// <summary>
/// The notice after a level that the shop holds a fresh pack, or the offer wall, and the daily tasks: the first time once the player has
/// reached its level, then at most once a day, when more levels were passed today than the number drawn at its
/// last close. Its button opens the shop, which hands the home chain on when it is left.
/// </summary>
public sealed class UIIntegralWallNoticeController : UIIntegralWallNotice
{
    public const string AssetPath = "Home/UIIntegralWallNotice";
    public const string WallTextKey = "UI_offerwall_notice_desc_wall";
    public const string WallHintKey = "UI_offerwall_notice_hint_wall";

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public UIDecorationMainControllerWorld.CheckLock? CheckLock;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Shows the notice when its rule holds, keeping the chain's lock until the player is done with it.</summary>
    public static bool CheckShowOfferWallNotice(UIDecorationMainControllerWorld.CheckLock checkLock)
    {
        if (
            CookingGlobalConfigManager.Instance.GlobalConfig is not { } global
            || StorageManager.Instance.GetStorage<StorageMain>() is not { } main
        )
            return false;
        var (min, max) = global.GetOfferWallPopLevelRange();
        if (ClientMgr.Instance.CurrentMaxLevel < global.OfferWallPopUnlock || !ClientMgr.Instance.IsFinishLevelJustNow)
            return false;
        var notice = main.Offerwall;
        if (notice.OfferwallNoticeLastPopTime != 0)
        {
            if (TQUtils.IsSameDayWithToday(notice.OfferwallNoticeLastPopTime))
                return false;
            var passedToday = StorageManager.Instance.GetStorage<StorageCook>()?.TodayPassCount ?? 0;
            if (notice.RangeMaxPassCount >= passedToday)
                return false;
        }
        notice.OfferwallNoticeLastPopTime = (ulong)TQUtils.GetTimeStamp();
        Open(() => notice.RangeMaxPassCount = Dice.Range(min, max + 1), checkLock);
        return true;
    }

    public static void Open(Action? closeAction, UIDecorationMainControllerWorld.CheckLock? checkLock)
    {
        var window = UIManager.Instance.OpenCookingWindow<UIIntegralWallNoticeController>(
            AssetPath,
            UIWindowLayer.Tips,
            UIWindowType.PopupTip
        );
        window?.CloseAction = closeAction;
        Run.CheckLock = checkLock;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Where the shop's first cell holds the offer wall rather than the pack, the notice speaks of the wall.
        if (AdLogicManager.Instance.ShouldShowOfferWall(nameof(OfferWallPos.E_Shop)))
        {
            View.Text.In(Owner)?.Text = UIShell.GetText(WallTextKey);
            View.TextHint.In(Owner)?.Text = UIShell.GetText(WallHintKey);
            View.Gift.In(Owner)?.Sprite = UserData.GetResourceIcon(UserData.ResourceId.VisitorCash);
        }
        CommonUtils.TweenOpen(Panel);
        UIMainGroupController.AnimHide(withoutCurrenty: true);
        QMBI.SendGameEvent(GameEventType.GameEventOfferwPop);
    }

    protected override void OnReloadWindow() { }

    protected override void closeClicked()
    {
        CloseButtonClick();
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        QMBI.SendGameEvent(GameEventType.GameEventOfferwPopClose);
        Run.CheckLock?.goOnCheck = true;
    }

    protected override void ButtonClicked()
    {
        CloseButtonClick();
        QMBI.SendGameEvent(GameEventType.GameEventOfferwPopEnter);
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        GameShopPanelController.Open(
            BiParm.Of(StoreType.Purchase, "lobby", MonetizationIAPEventPlacement.PlacementLobbyShop),
            Run.CheckLock
        );
    }
}
