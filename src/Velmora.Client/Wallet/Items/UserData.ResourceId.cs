namespace Gameplay;

// The ids of everything the player can own, earn, spend or be shown as a reward.
public sealed partial class UserData
{
    /// <summary>
    /// A resource by its id, as configs, rewards and the save write it. Some ids have two names: a range bound and
    /// the item at that place.
    /// </summary>
    public enum ResourceId
    {
        /// <summary>The first boost id minus one, and the id of the empty item.</summary>
        COOK_ITEM_MIN = 0,
        ultra_cooker = 1,
        double_price = 2,
        instant_cook = 3,
        more_customers = 4,
        more_time = 5,
        magic_candy = 6,
        magic_rainbow_cake = 7,
        second_chance = 8,
        combo_twister = 9,

        /// <summary>The end of the boosts, not itself a boost.</summary>
        COOK_ITEM_MAX = 10,
        Diamond = 101,
        Coin = 201,
        Energy = 301,

        /// <summary>Counted in seconds.</summary>
        infinity_energy = 302,
        FsStrength = 303,

        /// <summary>Counted in seconds.</summary>
        fsinfinity_energy = 304,
        Boost = 305,

        /// <summary>The player's own energy maximum, which can only be set.</summary>
        MaxEnergy = 306,
        Video = 401,
        Star = 501,

        /// <summary>1 once the player has had the adverts removed.</summary>
        RemoveAd = 504,

        /// <summary>The cash of the customer cabin.</summary>
        VisitorCash = 601,
        Spin = 701,
        SuperSpin = 702,
        _fragment_begin = 1001,
        fragment_ultra_cooker = 1001,
        fragment_double_price = 1002,
        fragment_instant_cook = 1003,
        fragment_combo_twister = 1004,

        /// <summary>Not a fragment: it turns into one of a random kind when it is granted.</summary>
        _fragment_end = 1005,
        fragment_box = 1005,
        PiggyBankDiamond = 1006,
        BeginSpecialCoin = 2001,
        CoinXmas = 2001,
        CoinValentine = 2002,
        CoinEaster = 2003,
        CoinSummer = 2004,
        EndSpecialCoin = 2005,
        NotDefined = 2006,
        UpgradeExp = 3000,

        /// <summary>Shown as a reward, but never held.</summary>
        HeadPortrait = 9999,
    }

    /// <summary>Which of an item's pictures to show.</summary>
    public enum ResourceSubType
    {
        Small = 0,
        Big = 1,
        Extra = 2,
        BigG = 3,
    }
}
