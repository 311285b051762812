using Velmora.Client.UI;
using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.RewardVideoMysteryGift2View;

namespace Velmora.Client.Ads.Offers;

/// <summary>
/// The customer's second gift, offered as the player leaves the offer wall: one video gives a handful of the item
/// of the position's first bonus. Closing it costs nothing and rests nothing.
/// </summary>
public sealed class RewardVideoMysteryGift2Controller : RewardVideoGiftWindow
{
    public const string AssetPath = UINameConst.UIGiftRV2;
    public const string RewardTitleKey = "UI_common_reward_rv_customer_gift";

    /// <summary>Dispatched when the gift is claimed, so that what shows visitor cash counts again.</summary>
    public const string GiftClaimedEvent = "REWARDVIDEO_GIFT";

    protected override RewardedVideoPositionEnum Position => RewardedVideoPositionEnum.E_CustomerGift;
    protected override ChildPath PanelNode => View.Root.Node;
    protected override ChildPath<Button> CloseButton => View.close;
    protected override ChildPath<Button> WatchButton => View.sureButton.As<Button>();

    /// <summary>Opens the gift for the offer-wall position that the player has just left.</summary>
    public static RewardVideoMysteryGift2Controller? Open(OfferWallPos left) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, left) as RewardVideoMysteryGift2Controller;

    /// <summary>
    /// The gift of a video: a random amount, both ends included, of the item of the bonus row named first by the
    /// position's reward row; none when the settings cannot give one.
    /// </summary>
    public static ItemData? CreateReward()
    {
        var first = AdLogicModel
            .Instance.GetAdRewardConfig(RewardedVideoPositionEnum.E_CustomerGift)
            ?.Bonus?.FirstOrDefault();
        var bonus = RewardAdConfigManager.Instance.ConfigRewardBouns.Find(row => row.Id == first);
        if (first == null || bonus == null)
        {
            DebugUtil.LogError("RewardVideoMysteryGift2Controller: no bonus row for the gift after the offer wall");
            return null;
        }
        return new ItemData(bonus.Rewardid, Dice.Range(bonus.Min, bonus.Max + 1));
    }

    protected override void PrivateAwake()
    {
        base.PrivateAwake();
        QMBI.SendGameEvent(GameEventType.GameEventCustomerRvSecond);
    }

    protected override void Grant()
    {
        if (CreateReward() is not { } reward)
            return;
        UIPublicRewardController
            .ShowAndUpdateUserData(
                [reward],
                new QMBI.ItemChangeReasonArgs(ItemChangeReason.CustomerRvSecondWatch),
                static () => EventDispatcher.Instance.DispatchEvent(new BaseEvent(GiftClaimedEvent))
            )
            ?.SetTitle(UIShell.GetText(RewardTitleKey));
    }
}
