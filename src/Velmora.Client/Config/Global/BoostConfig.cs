using System.Globalization;

namespace Velmora.Config;

/// <summary>A boost: its price in the shop and in a level, and when it unlocks.</summary>
public sealed class BoostConfig
{
    public int Id { get; set; }
    public string? Name { get; set; }

    /// <summary>Seconds of a timed boost's effect.</summary>
    public int Duration { get; set; }

    public int UnlockLevel { get; set; }
    public int CostDiamond { get; set; }

    /// <summary>Boosts per purchase; one in a level costs the ceiling of the price over this.</summary>
    public int BuyCount { get; set; }

    public string? DescCn { get; set; }
    public string? Image { get; set; }
    public string? BigImage { get; set; }

    /// <summary>1: listed with the shop's boosts.</summary>
    public int CanBuy { get; set; }

    public string? Desc { get; set; }
    public bool IsFreeinTutorial { get; set; }
    public int InitAmount { get; set; }
    public int Index { get; set; }

    /// <summary>The shop order: <see cref="Index"/>, with a negative one after all others.</summary>
    public int Order => Index < 0 ? int.MaxValue : Index;

    public bool IsBought => GetBoostFromIAPCount(Id) > 0;

    public bool IsUnlock => CommonUtils.IsPassedLevel(UnlockLevel) || IsBought;

    /// <summary>How many of the boost the player has bought.</summary>
    public static int GetBoostFromIAPCount(int id) =>
        Saves.Cook.BoostsFromIAPData.GetValueOrDefault(id.ToString(CultureInfo.InvariantCulture));
}
