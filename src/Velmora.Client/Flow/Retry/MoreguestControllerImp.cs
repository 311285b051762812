using System.Globalization;
using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The continue offer of a cooking level: the boost that answers how the level was lost, used from the stock,
/// bought for diamonds or, a third of it, for a video; declining leads on to the failed window.
/// </summary>
public sealed class MoreguestControllerImp : IMoreGuestControllerImp
{
    private const string Root = "Moreguest/";
    private static readonly string[] BoostIcons = ["pepole", "time", "resurgence"];

    /// <summary>The picture of the boost beside the count that the player holds.</summary>
    private const string HeldBoost = "BuyAndOk/YouHave_Number/Boost/";

    private UIWindowController? _dlg;

    public LevelCollection? LevelCollection { get; private set; }

    public BoostTypeEnum BoostType { get; private set; }

    public int currentBoostPrice { get; private set; }

    public SceneObject? SingleRoot { get; private set; }

    public SceneObject? DoubleRoot { get; private set; }

    private RewardedVideoPositionEnum _showRVType;

    /// <summary>The root in use: the one with the video group when a video is offered.</summary>
    private SceneObject? _shownRoot;

    public void PrivateAwake(UIWindowController dlg)
    {
        _dlg = dlg;
        SingleRoot = dlg.FindObj(Root + "MinUI");
        DoubleRoot = dlg.FindObj(Root + "MinUIx2");
        dlg.BindEvent(Root + "Title/close", OnClickClose, playAudio: false);
        dlg.BindEvent(Root + "MinUI/BuyAndOk/ButtonOK", OnClickOk, playAudio: false);
        dlg.BindEvent(Root + "MinUI/BuyAndOk/ButtonBuy", OnClickBuy, playAudio: false);
        dlg.BindEvent(Root + "MinUIx2/BuyAndOk/ButtonOK", OnClickOk, playAudio: false);
        dlg.BindEvent(Root + "MinUIx2/BuyAndOk/ButtonBuy", OnClickBuy, playAudio: false);
        dlg.BindEvent(Root + "MinUIx2/WatchVideo/VideoButton", OnClickVideo, playAudio: false);
    }

    /// <summary>The boost that answers a loss: the second chance after a broken rule, else time or customers.</summary>
    public static (BoostTypeEnum Boost, RewardedVideoPositionEnum Video) ChooseOffer(LevelCollection level)
    {
        if (level.LevelResult.TriggeredFailedType != GameFailedTypeEnum.E_None)
            return (BoostTypeEnum.E_Resurgence, RewardedVideoPositionEnum.E_Resurgence);
        var boost = (level.CookLevelConfig?.TimeOut ?? 0) >= 1 ? BoostTypeEnum.E_AddTime : BoostTypeEnum.E_AddCustomer;
        return (boost, RewardedVideoPositionEnum.E_GameBoost);
    }

    public void Init(LevelCollection lc)
    {
        LevelCollection = lc;
        (BoostType, _showRVType) = ChooseOffer(lc);
        var videoButton = _dlg?.FindObj(Root + "MinUIx2/WatchVideo/VideoButton");
        if (videoButton != null && videoButton.Get<AdRewardedVideoPlacementMonitor>() == null)
            AdRewardedVideoPlacementMonitor.Bind(videoButton, _showRVType.ToString());

        var limit = GameHelper.Instance.GetAdShowLimit(_showRVType);
        var video = AdLogicManager.Instance.ShouldShowRV(_showRVType, true) && (limit < 0 || lc.AdShowNum < limit);
        if (video)
            QMBI.SendGameEvent(GameEventType.GameEventRewardVideoShow, _showRVType.ToString());
        DoubleRoot?.SetActive(video);
        SingleRoot?.SetActive(!video);
        _shownRoot = video ? DoubleRoot : SingleRoot;
        ShowTexts(lc);
        ShowBuyOrUse();
    }

    private void ShowTexts(LevelCollection level)
    {
        foreach (var root in new[] { SingleRoot, DoubleRoot })
        foreach (var group in new[] { "BuyAndOk/Boost/", HeldBoost, "WatchVideo/Boost/" })
        foreach (var icon in BoostIcons)
            root?.Find(group + icon)?.SetActive(false);
        var (icon2, title, tips) = BoostType switch
        {
            BoostTypeEnum.E_AddCustomer => ("pepole", "Game_more_customer_title", "Game_more_customer_tips"),
            BoostTypeEnum.E_AddTime => ("time", "Game_more_time_title", "Game_more_time_tips"),
            _ => ("resurgence", "Game_more_secondchance_title", "Game_more_secondchance_tips"),
        };
        var (full, third) = BoostType switch
        {
            BoostTypeEnum.E_AddCustomer => (
                GameCommonConst.C_AddCustomerCountOnce,
                GameCommonConst.C_AddCustomerCountOnce / 3
            ),
            BoostTypeEnum.E_AddTime => (Duration(level), Duration(level) / 3),
            _ => (0, 0),
        };
        _shownRoot?.Find("BuyAndOk/Boost/" + icon2)?.SetActive(true);
        _shownRoot?.Find(HeldBoost + icon2)?.SetActive(true);
        DoubleRoot?.Find("WatchVideo/Boost/" + icon2)?.SetActive(true);
        SetText(_dlg?.FindObj(Root + "Title/Title"), WalletTexts.Format(UIShell.KeyPrefix + title));
        SetText(_shownRoot?.Find("BuyAndOk/Text"), WalletTexts.Format(UIShell.KeyPrefix + tips, full));
        SetText(DoubleRoot?.Find("WatchVideo/Text"), WalletTexts.Format(UIShell.KeyPrefix + tips, third));
    }

    private static int Duration(LevelCollection level) =>
        level.BoostConfigs?.GetValueOrDefault((int)BoostTypeEnum.E_AddTime)?.Duration ?? 0;

    private void ShowBuyOrUse()
    {
        var held = GameHelper.Instance.GetBoostCount(BoostType);
        currentBoostPrice = GameHelper.Instance.GetBoostPriceInGame(BoostType);
        SetText(_shownRoot?.Find("BuyAndOk/YouHave_Number/Number"), held.ToString(CultureInfo.InvariantCulture));
        _shownRoot?.Find("BuyAndOk/ButtonOK")?.SetActive(held >= 1);
        _shownRoot?.Find("BuyAndOk/ButtonBuy")?.SetActive(held < 1);
        SetText(
            _shownRoot?.Find("BuyAndOk/ButtonBuy/NumberText"),
            currentBoostPrice.ToString(CultureInfo.InvariantCulture)
        );
    }

    private static void SetText(SceneObject? node, string text)
    {
        if (node?.GetInChildren<Label>(includeInactive: true) is { } label)
            label.Text = text;
    }

    /// <summary>Uses a held boost; the level spends it and goes on.</summary>
    public void OnClickOk()
    {
        UIShell.Play(UIWindow.ClickSound);
        if (GameHelper.Instance.GetBoostCount(BoostType) < 1)
        {
            UIShell.Play(UIWindow.ClickSound);
            return;
        }
        GameHelper.Instance.UseBoost(BoostType);
        Close();
    }

    /// <summary>Buys one boost for diamonds and uses it at once.</summary>
    public void OnClickBuy()
    {
        var reason = LevelCollection?.ReasonOf(ItemChangeReason.BuyInLevelBoost) ?? default;
        if (!DiamondModel.Instance.CostDiamond(currentBoostPrice, reason))
        {
            // The offer stays behind the shop.
            UIShell.Play(UIWindow.ClickSound);
            GameShopPanelController.Open(
                BiParm.Of(
                    StoreType.Purchase,
                    "level",
                    MonetizationIAPEventPlacement.PlacementLevelFail,
                    ClientMgr.Instance.CurrentLastFightLevelId.ToString(
                        System.Globalization.CultureInfo.InvariantCulture
                    )
                )
            );
            return;
        }
        var store = StoreUIModel.Instance;
        store.AddBoostBuyCount((int)BoostType, 1);
        store.AddBoost((int)BoostType, 1, reason);
        GameHelper.Instance.UseBoost(BoostType);
        Close();
    }

    /// <summary>A video grants a third of the boost, free; whatever its outcome it counts for the level.</summary>
    public void OnClickVideo()
    {
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, _showRVType.ToString());
        UIShell.Play(UIWindow.ClickSound);
        var position = _showRVType;
        AdLogicManager.Instance.TryShowRewardedVideo(position, (rewarded, _) => OnVideoResult(rewarded, position));
    }

    internal void OnVideoResult(bool rewarded, RewardedVideoPositionEnum position)
    {
        LevelCollection?.AddAdShowNum();
        if (!rewarded)
            return;
        var boost = BoostType;
        Close();
        UseVideoBoost(boost, position);
    }

    /// <summary>
    /// A watched video's boost of a more-guests offer, whichever game offered it: the level takes it as the video's,
    /// and the reward is reported against the video's place.
    /// </summary>
    internal static void UseVideoBoost(BoostTypeEnum boost, RewardedVideoPositionEnum position)
    {
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_UseVideoBoost, boost);
        var ads = AdLogicManager.Instance;
        ads.SendAdBI(
            MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
            ads.RVPos2BIPlacement(position),
            MonetizationAdEventReason.MonetizationEventReasonAdNone,
            Item.Boost,
            1
        );
    }

    /// <summary>
    /// Declines the offer. Whatever kind of level it was, the failed window follows: without it a level outside the
    /// main line and the room event would stay paused with nothing on screen.
    /// </summary>
    public void OnClickClose()
    {
        UIShell.Play(UIWindow.ClickSound);
        var level = LevelCollection;
        Close();
        if (level == null || NoDieChallengeLevelSteps.OnFail(level))
            return;
        // Before the loss, a running event may warn of what it would take; going back offers the customers again.
        if (
            level.ActivityType is not (EActivityType.NONE or EActivityType.OPS_EVENT_TYPE_ROOM)
            || GameUIController.Current?.TryWaringBeforeFailing(
                () => MoreguestController.PopUp(level),
                () => LevelFailedUIController.PopUp(level),
                "fail"
            ) != true
        )
            LevelFailedUIController.PopUp(level);
    }

    /// <summary>A cooking level's offer has nothing to offer a truck level.</summary>
    public void Init(Gameplay.CrazyTruck.CrazyTruckGame game) { }

    /// <summary>The fail bundle is still to come, so there is no bundle to hide; the offer is drawn again.</summary>
    public void PlayHideBundleAnim()
    {
        if (LevelCollection is { } level)
            Init(level);
    }

    public void OnDestory() => LevelCollection = null;

    private void Close() => _dlg?.CloseWindowWithinUIMgr(destroy: true);
}
