namespace Velmora.Client.Events;

/// <summary>An item of the shop's grid: what it gives, and the level and place of its row.</summary>
public sealed class HappyShoppingCommodityModel(int boostId, int index, int level, int num)
{
    public int BoostID { get; } = boostId;
    public int Index { get; } = index;
    public int Level { get; } = level;
    public int Num { get; } = num;
}
