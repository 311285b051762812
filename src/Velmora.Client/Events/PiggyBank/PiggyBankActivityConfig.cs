namespace Velmora.Config;

/// <summary>A piggy bank, which fills with diamonds as levels are played and is broken open by buying its shop item.</summary>
public sealed class PiggyBankActivityConfig
{
    /// <summary>A decimal number written as text; chain entries name the bank by its number.</summary>
    public string? Id { get; set; }
    public string? Name { get; set; }

    /// <summary>The event opens once the highest level reached is at least that of the first bank of the player's group.</summary>
    public int UnlockLevel { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }

    /// <summary>The diamonds that a bank starts with, given when it is first shown; 0 gives none.</summary>
    public int RewardBegin { get; set; }

    /// <summary>The least that the bank must hold to pay out.</summary>
    public int RewardDown { get; set; }

    /// <summary>The bank's capacity.</summary>
    public int RewardUp { get; set; }
    public int ShopItemId { get; set; }
    public int InitialDiamond { get; set; }
    public float Price { get; set; }
    public string? CurPrice { get; set; }

    /// <summary>Seconds a bank lives; it ends at the earlier of its start plus this and the event's end.</summary>
    public int LiveTime { get; set; }

    /// <summary>When the bank's time runs out, its diamonds fall back to <see cref="RewardBegin"/>.</summary>
    public bool IsTimeoutClear { get; set; }

    /// <summary>The least, included, and the most, excluded, diamonds of one random drop into the bank.</summary>
    public List<int>? RandomDropDiamond { get; set; }
    public string? BoxPriceDiscount { get; set; }
    public string? IconPriceDiscount { get; set; }
    public string? IconBox { get; set; }
    public string? IconBoxFull { get; set; }

    /// <summary>The shop item bought to break the bank.</summary>
    public ShopConfig GetShopConfig() => CookingGlobalConfigManager.Instance.GetShopConfig(ShopItemId);
}
