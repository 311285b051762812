namespace Velmora.Client.UI;

/// <summary>
/// The paths of the windows and item templates, which are also their places under the window folder of the
/// resources. Grouped by the layer on which the window manager registers them.
/// </summary>
public static class UINameConst
{
    // Behind everything.
    public const string UICookingGame = "Common/GameUI";
    public const string UICrazyTruckMap = "CrazyTruck/UI/CrazyTruckWorldMap";

    // Full screens and panels.
    public const string UIFinishedRoomSaveShare = "UIFinishedRoomSaveShare";
    public const string UIDecorationMain = "Home/UIDecorationMain";
    public const string UIMainGroup = "Home/UIMainGroup";
    public const string GameShopPanel = "Home/GameShopPanel";
    public const string UIGallerySpin = "Home/UIGallerySpin";
    public const string UIUnlockPanel = "Home/UIUnlockPanel";
    public const string UILogin = "Common/Login";
    public const string UILevelProperty = "Common/LevelProperty";
    public const string UICookLevelComplete = "Common/UILevelCompleted";
    public const string UICookingPause = "Common/Pause";
    public const string UICookingMoreGuest = "Common/Moreguest";
    public const string UILevelRetry = "Common/LevelRetry";
    public const string MysteryBoxHelp = "MysteryBox/MysteryBoxHelp";
    public const string MysteryBoxActivityDescription = "MysteryBox/MysteryBoxActivityDescription";
    public const string MysteryBoxGetBuffReward = "MysteryBox/MysteryBoxGetBuffReward";
    public const string PiggyBankMainUI = "PiggyBank/PiggyBankMainUI";
    public const string GiftGroup = "Home/GiftGroup";
    public const string WorldMap = "WorldCommon/WorldMap";
    public const string UICrazyTruckMain = "CrazyTruck/UI/CrazyTruckGameUI";
    public const string UICrazyTruckLevelProperty = "CrazyTruck/UI/CrazyTruckLevelProperty";
    public const string UIActivityRoomButton = "Home/ActivityRoomXmasButton";
    public const string UIFoodAdventure = "FoodAdventure/UIFoodAdventure";
    public const string UIFoodAdventureSpin = "FoodAdventure/UIFoodAdventureSpin";
    public const string UIFoodAdventureStory = "FoodAdventure/UIFoodAdventureStory";

    // Over the panels.
    public const string WinStreakActivityDescription = "WinStreakUltraCooker/WinStreakActivityDescription";
    public const string HalloweenCandyCollectMain = "HalloweenCandy/HalloweenCandyCollectMain";
    public const string HalloweenCandyReward = "HalloweenCandy/HalloweenCandyReward";
    public const string HalloweenCandyHelp = "HalloweenCandy/HalloweenCandyHelp";
    public const string HalloweenCandyDiscontinueWarning = "HalloweenCandy/HalloweenCandyDiscontinueWarning";
    public const string MysteryBoxNotice = "MysteryBox/MysteryBoxNotice";
    public const string UICrazyTruckMapUI = "CrazyTruck/UI/CrazyTruckWorldMapUI";

    // Pop-ups.
    public const string UIInDeveloping = "UIInDeveloping";
    public const string UIMsgBox = "Home/UIMsgBox";
    public const string UIMsgBoxWithTexture = "Home/UIMsgBoxWithTexture";
    public const string UIPublicReward = "Home/UIPublicReward";
    public const string UIDailyBonus = "Common/UIDailyBonus";
    public const string UIDailyTask = "Common/UIDailyTask";
    public const string Unlock = "Common/Unlock";
    public const string UINoConnection = UINoConnectionController.AssetPath;
    public const string QmRestaurantDownload = Velmora.Client.Download.QmRestaurantDownloadController.AssetPath;
    public const string TimeLimitPassMainPanel = "TimeLimitPass/TimeLimitPassMainPanel";
    public const string TimeLimitPassEnabledWarning = "TimeLimitPass/TimeLimitPassEnabledWarning";
    public const string TipReward = "TimeLimitPass/TipReward";
    public const string UIShopTimeLimitedActivityBundleNotice = "Home/UIShopTimeLimitedActivityBundleNotice";
    public const string UIShopBuyGetFreeNotice = "Home/UIShopBuyGetFreeNotice";
    public const string UISecondDiscountNotice = "Home/UISecondDiscountNotice";
    public const string UITVReward = "Home/UITVReward";
    public const string UIDecorationExpBar = "Home/UIDecorationExpBar";
    public const string RoomExpBar = "Home/RoomExpBar";
    public const string UISaveProgress = "Common/SaveProgress";
    public const string UICookerLevelUpAtRestaurant = "Common/CookerLevelUpAtRestaurantUI";
    public const string Notice4 = "Common/Notice4";
    public const string HourlyBonus = "Common/HourlyBonus";
    public const string UIStarBar = "Common/UIStarBar";
    public const string UICookingLevelFailed = "Common/LevelFailedUI";
    public const string UIFBLike = "Common/FBLike";
    public const string UIBuyEnergy = "Common/BuyEnergy";
    public const string ShopPurchase = "Common/shopPurchase";
    public const string ShopPurchase2 = "Common/shopPurchase2";
    public const string ShopPurchase3 = "Common/shopPurchase3";
    public const string BigMagicPuddingStore = "Common/BigMagicPuddingStore";
    public const string StoreCheckout = "Common/StoreCheckout";
    public const string UIFragmentCollectBubble = "Home/UIFragmentCollectBubble";
    public const string UIFirstRechargeNotice = "Home/UIFirstRechargeNotice";
    public const string UIPopUpBox1 = "Common/UIPopUpBox01";
    public const string UIPopUpBox2 = "Common/UIPopUpBox02";
    public const string UIContactUs = "Common/UIContactUs";
    public const string UIRateUs = "Common/UIRateUs";
    public const string FBMailBox = "Common/FBMailBox";
    public const string Settings = "Common/Set";
    public const string AchievementsUI = "Common/AchievementsUI";
    public const string FBLoginFirst = "Common/FBLoginFirst";
    public const string InviteBackground = "Common/InviteBackground";
    public const string UIStarterPack = "Common/StarterPack";
    public const string UIGiftRV = "Common/RewardVideoMysteryGift";
    public const string UIGiftRV2 = "Common/RewardVideoMysteryGift2";
    public const string UICrazyTruckGiftTipBox = "CrazyTruck/UI/CrazyTruckGiftTipBox";
    public const string UICrazyTruckLevelCompleted = "CrazyTruck/UI/CrazyTruckLevelCompleted";
    public const string UICrazyTruckEnd = "CrazyTruck/UI/CrazyTruckEnd";
    public const string UICrazyTruckHelp = "CrazyTruck/UI/CrazyTruckHelp";
    public const string UICrazyTruckLevelFailed = "CrazyTruck/UI/CrazyTruckLevelFailedUI";
    public const string UICrazyTruckNotice = "CrazyTruck/UI/CrazyTruckNotice";
    public const string UICrazyTruckGet = "CrazyTruck/UI/CrazyTruckGet";
    public const string UIActivityRoom1 = "ActivityRoomXmas/UIActivityRoomXmas";
    public const string UIActivityRoom2 = "ActivityRoomValentine/UIActivityRoomValentine";
    public const string UIActivityRoom3 = "ActivityRoomEaster/UIActivityRoomEaster";
    public const string UIActivityRoom4 = "ActivityRoomSummer/UIActivityRoomSummer";
    public const string UIChoseActivityRoom = "ActivityRoom/UIChoseActivityRoom";
    public const string UICrazyTruckDebug = "CrazyTruck/UI/CrazyTruckDebug";
    public const string UIMailCollect = "Common/UIMailCollect";
    public const string UICustomerCabin = "ResidentActivities/UICustomerCabin";
    public const string GameCustomerCabinShopPanel = "Home/GameCustomerCabinShopPanel";
    public const string UIPopupHalloween = "ResidentActivities/UIPopupHalloween";
    public const string CustomerCabinHelp = "ResidentActivities/CustomerCabinHelp";
    public const string UIFoodAdventurePopup = "FoodAdventure/UIFoodAdventurePopup";
    public const string UIUnPersonal = "ResidentActivities/UnPersonalData";
    public const string UILikeUs = "Common/UILikeUs";
    public const string UIGetNewItemsRemind = "ResidentActivities/UIGetNewItemsRemind";
    public const string UISweetParty = "SweetParty/UISweetParty";
    public const string UISweetPartyHelp = "SweetParty/UISweetPartyHelp";
    public const string UISweetPartyFail = "SweetParty/UISweetPartyFail";
    public const string UIHappyShopping = "HappyShopping/UIHappyShopping";
    public const string UIHappyShoppingHelp = "HappyShopping/UIHappyShoppingHelp";
    public const string UIIDFA = "Common/UIIDFA";
    public const string UIDeliciousBox = "DeliciousBox/UIDeliciousBox";
    public const string UISummerChallenge = "SummerChallenge/UISummerChallenge";
    public const string UISummerChallengeHelp1 = "SummerChallenge/UISummerChallengeHelp1";
    public const string UISummerChallengeHelp2 = "SummerChallenge/UISummerChallengeHelp2";
    public const string UISummerChallengePopup = "SummerChallenge/UISummerChallengePopup";
    public const string UIGoldenTicketPopup = "SummerChallenge/UIGoldenTicketPopup";
    public const string UISummerChallengeEnd = "SummerChallenge/UISummerChallengeEnd";
    public const string UISummerSwimming = "SummerSwimming/UISummerSwimming";
    public const string UISummerSwimmingHelp = "SummerSwimming/UISummerSwimmingHelp";
    public const string UICustomerCabinPopup = "ResidentActivities/UICustomerCabinPopup";
    public const string Customer2CabinHelp = "ResidentActivities/Customer2CabinHelp";
    public const string CookingFundMain = "ResidentActivities/CookingFundMain";
    public const string CookingFundHelp = "ResidentActivities/CookingFundHelp";
    public const string LevelPropertyUpgradeNotice = "Common/LevelPropertyUpgradeNotice";
    public const string LevelPropertyBuyNotice = "Common/LevelPropertyBuyNotice";

    // Notices over the pop-ups.
    public const string UIRestaurantRankReward = "Home/UIRestaurantRankReward";
    public const string UIRestaurantRankRewardPopup = "Home/UIRestaurantRankRewardPopup";
    public const string UINotice = "Common/Notice";
    public const string UINotice3 = "Common/UINotice3";
    public const string UIDeliveryPanel = "Home/UIDeliveryPanel";
    public const string MysteryBoxEnabledWarning = "MysteryBox/MysteryBoxEnabledWarning";
    public const string MysteryBoxDisabledWarning = "MysteryBox/MysteryBoxDisabledWarning";
    public const string Mail = "Common/Mail";
    public const string UIActivityRoomCountDown = "Common/CountDown";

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
    public const string LoadingTransition = "Home/LoadingTransition";

    // The waiting spinner.
    public const string UIWaiting = "Common/Waiting";

    // Not registered: opened with an explicit type and layer, or loaded by their features.
    public const string UIExit = "Common/Exit";
    public const string UIGetReward = "Common/UIGetReward";
    public const string InviteItem = "Common/InviteItem";
    public const string UIShopBaseBundleItem = "Home/UIShopBaseBundleItem";
    public const string UIShopBaseCommodityItem = "Home/UIShopBaseCommodityItem";
    public const string UIShopBaseCommodityAbbreviationItem = "Home/UIShopBaseCommodityAbbreviationItem";
    public const string UIShopBaseBundleCommodityItem1 = "Home/UIShopBaseBundleCommodityItem1";
    public const string UIShopTimeLimitedActivityBundleItem1 = "Home/UIShopTimeLimitedActivityBundleItem1";
    public const string UIShopTimeLimitedActivityBundleItem2 = "Home/UIShopTimeLimitedActivityBundleItem2";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string StandInSignIn = "Common/StandInSignIn";
    public const string RewardNWInfinityEnergy = "Common/RewardNWInfinityEnergy";
    public const string ShareSheet = "Common/ShareSheet";
}
