/*
 * Each string here serves two lookups in UIRoot.CreateWindow. LoadPrefab finds the template by the
 * whole path: first in the bundles, lowercased behind PathManager.CookingPrefabPrefix, then among
 * the built-in resources under "Loading/" with its case kept. ControllerName takes the part after
 * the last slash and adds "Controller" to name the window class. A value must therefore change
 * together with its template and, for a window, its class, while the constant's own name plays no
 * part in either lookup. Because these are const, other assemblies copy the values when they are
 * built and need rebuilding after a change.
 */
namespace Velmora.Client.UI;

/// <summary>
/// The paths of the windows and item templates, which are also their places under the window folder of the
/// resources. Grouped by the layer on which the window manager registers them; each live feature keeps the paths of
/// its own windows in its folder.
/// </summary>
public static partial class UINameConst
{
    // Behind everything.
    public const string UICookingGame = "Common/GameUI";

    // Full screens and panels.
    public const string UIFinishedRoomSaveShare = "UIFinishedRoomSaveShare";
    public const string UIDecorationMain = "Home/UIDecorationMain";
    public const string UIMainGroup = "Home/UIMainGroup";
    public const string GameShopPanel = "Home/GameShopPanel";
    public const string UIUnlockPanel = "Home/UIUnlockPanel";
    /// <summary>
    /// The class follows the path, not this constant: "Common/Login" gives LoginController.
    /// </summary>
    public const string UILogin = "Common/Login";
    public const string UILevelProperty = "Common/LevelProperty";
    public const string UICookLevelComplete = "Common/UILevelCompleted";
    public const string UICookingPause = "Common/Pause";
    public const string UICookingMoreGuest = "Common/Moreguest";
    public const string UILevelRetry = "Common/LevelRetry";
    public const string GiftGroup = "Home/GiftGroup";
    /// <summary>
    /// The folder counts for the template but is dropped for the class, here WorldMapController.
    /// Two paths in different folders with the same last part would therefore share one class.
    /// </summary>
    public const string WorldMap = "WorldCommon/WorldMap";

    // Pop-ups.
    public const string UIInDeveloping = "UIInDeveloping";
    /// <summary>
    /// When CommonUtils.IsLE_16_10 holds, "Home/UIMsgBox_Pad" is tried before this path, in the
    /// bundles and then the built-in resources. The suffix never reaches ControllerName, so both
    /// forms get UIMsgBoxController.
    /// </summary>
    public const string UIMsgBox = "Home/UIMsgBox";
    public const string UIMsgBoxWithTexture = "Home/UIMsgBoxWithTexture";
    public const string UIPublicReward = "Home/UIPublicReward";
    public const string UIDailyBonus = "Common/UIDailyBonus";
    public const string UIDailyTask = "Common/UIDailyTask";
    public const string Unlock = "Common/Unlock";
    /// <summary>
    /// The path belongs to the controller, so change it there. AssetPath has to stay a const, or
    /// this line no longer compiles; the same goes for the next one.
    /// </summary>
    public const string UINoConnection = UINoConnectionController.AssetPath;
    public const string QmRestaurantDownload = Velmora.Client.Download.QmRestaurantDownloadController.AssetPath;
    public const string TipReward = "TimeLimitPass/TipReward";
    public const string UITVReward = "Home/UITVReward";
    public const string UIDecorationExpBar = "Home/UIDecorationExpBar";
    public const string UISaveProgress = "Common/SaveProgress";
    public const string UICookerLevelUpAtRestaurant = "Common/CookerLevelUpAtRestaurantUI";
    public const string Notice4 = "Common/Notice4";
    public const string HourlyBonus = "Common/HourlyBonus";
    public const string UIStarBar = "Common/UIStarBar";
    public const string UICookingLevelFailed = "Common/LevelFailedUI";
    public const string UIFBLike = "Common/FBLike";
    public const string UIBuyEnergy = "Common/BuyEnergy";
    /// <summary>
    /// The small "s" matters: bundle lookup lowercases the path, but the built-in lookup and the
    /// class name keep it, giving shopPurchaseController.
    /// </summary>
    public const string ShopPurchase = "Common/shopPurchase";
    public const string ShopPurchase2 = "Common/shopPurchase2";
    public const string ShopPurchase3 = "Common/shopPurchase3";
    public const string BigMagicPuddingStore = "Common/BigMagicPuddingStore";
    public const string StoreCheckout = "Common/StoreCheckout";
    public const string UIFragmentCollectBubble = "Home/UIFragmentCollectBubble";
    /// <summary>
    /// The zero is in the path but not in the constant, so the class is UIPopUpBox01Controller.
    /// </summary>
    public const string UIPopUpBox1 = "Common/UIPopUpBox01";
    public const string UIPopUpBox2 = "Common/UIPopUpBox02";
    public const string UIContactUs = "Common/UIContactUs";
    public const string UIRateUs = "Common/UIRateUs";
    public const string FBMailBox = "Common/FBMailBox";
    public const string Settings = "Common/Set";
    public const string AchievementsUI = "Common/AchievementsUI";
    public const string FBLoginFirst = "Common/FBLoginFirst";
    public const string InviteBackground = "Common/InviteBackground";
    public const string UIGiftRV = "Common/RewardVideoMysteryGift";
    public const string UIGiftRV2 = "Common/RewardVideoMysteryGift2";
    public const string UIMailCollect = "Common/UIMailCollect";
    public const string UIUnPersonal = "ResidentActivities/UnPersonalData";
    public const string UILikeUs = "Common/UILikeUs";
    public const string UIGetNewItemsRemind = "ResidentActivities/UIGetNewItemsRemind";
    public const string UIIDFA = "Common/UIIDFA";
    public const string LevelPropertyUpgradeNotice = "Common/LevelPropertyUpgradeNotice";
    public const string LevelPropertyBuyNotice = "Common/LevelPropertyBuyNotice";

    // Notices over the pop-ups.
    public const string UIRestaurantRankReward = "Home/UIRestaurantRankReward";
    public const string UIRestaurantRankRewardPopup = "Home/UIRestaurantRankRewardPopup";
    public const string UINotice = "Common/Notice";
    public const string UINotice3 = "Common/UINotice3";
    public const string UIDeliveryPanel = "Home/UIDeliveryPanel";
    public const string Mail = "Common/Mail";

    // The currency bar.
    public const string UICurrencyGroup = "Home/UICurrencyGroup";

    // Guides and the story.
    public const string UIStory = "Home/UIStory";
    public const string UIGuidePortrait = "Home/UIGuidePortrait";

    // Effects and transitions.
    public const string UICameraDebug = "UICameraDebug";
    public const string DebugConsole = "Common/DebugConsole";
    public const string UITipBox = "Home/UITipBox";
    public const string UITransition = "Home/UITransition";
    /// <summary>
    /// LoadPrefab adds the built-in folder itself, making "Loading/Home/LoadingTransition".
    /// UIRoot.LoadingOverlayPath already carries that folder because it is loaded without
    /// LoadPrefab.
    /// </summary>
    public const string LoadingTransition = "Home/LoadingTransition";

    // The waiting spinner.
    public const string UIWaiting = "Common/Waiting";

    // Not registered: opened with an explicit type and layer, or loaded by their features.
    public const string UIExit = "Common/Exit";
    public const string UIGetReward = "Common/UIGetReward";
    public const string InviteItem = "Common/InviteItem";
    /// <summary>
    /// A template that a feature clones itself needs no window class. Passed to CreateWindow, a
    /// path whose class is missing is logged, its clone destroyed and null returned.
    /// </summary>
    public const string UIShopBaseBundleItem = "Home/UIShopBaseBundleItem";
    public const string UIShopBaseCommodityItem = "Home/UIShopBaseCommodityItem";
    public const string UIShopBaseCommodityAbbreviationItem = "Home/UIShopBaseCommodityAbbreviationItem";
    public const string UIShopBaseBundleCommodityItem1 = "Home/UIShopBaseBundleCommodityItem1";
    public const string UIShopTimeLimitedActivityBundleItem1 = "Home/UIShopTimeLimitedActivityBundleItem1";
    public const string UIShopTimeLimitedActivityBundleItem2 = "Home/UIShopTimeLimitedActivityBundleItem2";
    /// <summary>
    /// With no slash, LastIndexOf gives -1 and the name is cut from index 0, so the whole string is
    /// used: PrivacyPolicyController.
    /// </summary>
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string StandInSignIn = "Common/StandInSignIn";
    public const string RewardNWInfinityEnergy = "Common/RewardNWInfinityEnergy";
    public const string ShareSheet = "Common/ShareSheet";
}
