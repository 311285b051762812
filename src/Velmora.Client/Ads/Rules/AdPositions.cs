namespace Velmora;

// The places in the game that offer an advert. The placement id that the rules, the analytics and the ad layer
// receive is the member's name as text, such as "E_DailyBonus"; the numbers are stored in the save and the tables.

/// <summary>Where a rewarded video is offered. Numbers without a member are not used.</summary>
public enum RewardedVideoPositionEnum
{
    E_MainScene = 0,
    E_GameBoost = 3,
    E_GameWin = 5,
    E_AskForEnergy = 6,
    E_DailyBonus = 7,
    E_UpgradeCook = 8,
    E_CloseStore = 9,
    E_RoomItemDeliver = 12,
    E_Gift = 13,
    E_GainGoodsPreGame = 14,
    E_CrazyTruckMoreGuest = 15,
    E_Resurgence = 16,
    E_CustomerGift = 17,
    E_RvGetNewRoomItem = 18,
    E_BeginnerHelp = 19,
    E_DailyBonusAgain = 20,
    E_CookerCD = 21,
}

/// <summary>Where an interstitial may show.</summary>
public enum InterstitialEnumeration
{
    E_EnterGame = 0,

    /// <summary>Back from the background, at home.</summary>
    E_Background = 1,

    /// <summary>Back home after a level.</summary>
    E_ReturnChooseScene = 2,
    E_DailyTaskReward = 3,

    /// <summary>On closing the contact and rate-us windows.</summary>
    E_PopupClose = 4,

    /// <summary>Home after the truck mini game.</summary>
    E_CrazyTruckGameEnd = 5,
    E_BuyItem = 6,
}

/// <summary>Where the offer wall may open.</summary>
public enum OfferWallPos
{
    E_Shop = 0,
    E_CloseShop = 1,
    E_MysteryGift = 2,
    E_CustomerShop = 3,
}
