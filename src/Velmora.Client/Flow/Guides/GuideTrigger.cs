namespace Velmora;

/// <summary>Where the game raises the table guides: each row of the guide table waits for one of these.</summary>
public enum GuideTrigger
{
    StoryEnd = 1,
    GuideEnd = 2,
    RoomLevelUp = 3,
    DaylyTask = 4,
    SpinUnlock = 5,
    BackRoomWithCookingLv = 6,
    OnRewardFlyEnd = 7,
    OnGetTheLastKeyToFinishWorld = 8,
    CrazyTruckLevelCell = 9,
    CrazyTruckDemandFood = 10,
    CrazyTruckFailIntro = 12,
    CrazyTruckFailHappened = 13,
    CrazyTruckButton = 14,
    CustomerListButton = 15,
    SummerChallenge = 17,
    SummerChallengeGetReward = 18,
}

/// <summary>The controls that screens register for the table guides to point at.</summary>
public enum GuideTargetType
{
    Bubble = 1,
    MainPlay = 2,
    RoomItemSelectConfirm = 3,
    RoomExpBar = 4,
    RoomChest = 5,
    MapButton = 6,
    CurrentRoomInMap = 7,
    ShopButton = 8,
    ShopSpin = 9,
    SpinSpin = 10,
    SelectUI_1 = 11,
    SelectUI_2 = 12,
    SelectUI_3 = 13,
    PendingBubble = 14,
    DailyTask = 15,
    FragmentButton = 16,
    MapNextChapterBtn = 17,
    MapLastChapterBtn = 18,
    CrazyTruckLevelCell = 19,
    CrazyTruckFirstDemandFood = 20,
    CrazyTruckRightFoodOnTable = 21,
    CrazyTruckFailIcon = 23,
    CrazyTruckLevelPropertyPlay = 24,
    CrazyTruckButton = 25,
    CustomerListButton = 26,
    SummerChallengeButton = 27,
    SummerChallengeGetRewardButton = 28,
}
