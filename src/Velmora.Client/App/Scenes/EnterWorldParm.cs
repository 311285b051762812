namespace Velmora.Client.App;

/// <summary>How to enter the home world: after the login, after a level, or from another view.</summary>
public sealed class EnterWorldParm
{
    /// <summary>The world to enter; -1 for the current one.</summary>
    public int WorldId { get; set; } = -1;

    /// <summary>The world view recommends a level on arrival.</summary>
    public bool RecommendLevel { get; set; }

    public bool Navigate { get; set; }

    /// <summary>Coins whose flight into the bar the world view is still to play; -1 for none.</summary>
    public int UnPlayedRewardCoinCount { get; set; } = -1;

    /// <summary>The item of those coins: the coin, or a holiday room's own.</summary>
    public int UnPlayedRewardCoinId { get; set; } = IWallet.Coin;

    public int RewardDiamond { get; set; } = -1;

    public int RewardFragment { get; set; } = -1;

    public int RewardShopTicket { get; set; } = -1;

    public int RewardCompletedLevelId { get; set; } = -1;

    /// <summary>The restaurant of the level just left; in Home, the room to return to.</summary>
    public int MapId { get; set; } = -1;

    public bool IsCompletedReunlockLevel { get; set; }

    /// <summary>Home is entered again because the player chose another language.</summary>
    public bool FromChangeLanguage { get; set; }
}
