namespace Velmora.Config;

/// <summary>A user group of the advertising rules, chosen by the predicted group of the account.</summary>
public sealed class CommonConfig
{
    public int Id { get; set; }
    public int UserGroup { get; set; }
    public string? Desc { get; set; }
}

/// <summary>A payment group of the advertising rules.</summary>
public sealed class CommonConfigPay
{
    public int Id { get; set; }

    /// <summary>The lower bound, included, and the upper bound, excluded, of the player's payments in US cents.</summary>
    public List<int>? IapAmount { get; set; }
}
