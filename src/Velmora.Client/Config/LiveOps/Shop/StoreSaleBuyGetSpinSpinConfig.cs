namespace Velmora.Config;

/// <summary>A slot of the wheel that a buy-and-spin store sale turns after a purchase.</summary>
public sealed class StoreSaleBuyGetSpinSpinConfig
{
    /// <summary>The wheel keeps its slots by id and stores the drawn one with the player's store-sale data.</summary>
    public int Id { get; set; }
    public int Type { get; set; }
    public int Position { get; set; }
    public int Value { get; set; }
    public int Weight { get; set; }
}
