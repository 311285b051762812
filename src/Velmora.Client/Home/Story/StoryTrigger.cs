namespace Velmora;

/// <summary>The moments of the game at which a story may be told; a story row names one of them and a parameter.</summary>
public enum StoryTrigger
{
    /// <summary>A room is about to open; the parameter is the room id.</summary>
    RoomIntro = 1,

    /// <summary>An item of a furniture node was bought; the node id.</summary>
    BuyItem = 2,

    /// <summary>Back in the room after a level; the level id.</summary>
    FinishCooking = 3,

    /// <summary>Every node of the room is furnished; the room id.</summary>
    FinishRoom = 4,

    /// <summary>A restaurant is entered from the world map; its room id.</summary>
    UnlockMap = 5,

    /// <summary>A restaurant reached its last rank; the room id.</summary>
    RoomLevelMax = 6,

    GuideNode = 7,

    /// <summary>The opening film has ended or was seen before; the text "CG".</summary>
    CG = 8,

    /// <summary>A level is being set up; the level id.</summary>
    BeforeCooking = 9,

    /// <summary>Back from a level with the keys for the next room; the room id.</summary>
    CookingBackWithFull = 10,

    /// <summary>Furniture was too dear for the player's purse; the room id.</summary>
    LackOfCoin = 11,

    /// <summary>A chapter of the world map shows its guide arrow; the chapter id.</summary>
    FirstInMap = 12,

    /// <summary>An item with a delivery time is on its way; the text "PENDING".</summary>
    BuyPendingItem = 13,

    CrazyTruckReachLevel = 14,
    CrazyTruckLevelStart = 15,
    CrazyTruckBackHome = 16,
}
