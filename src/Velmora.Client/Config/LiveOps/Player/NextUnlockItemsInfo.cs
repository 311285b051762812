namespace Gameplay;

/// <summary>What the next cooking level unlocks: the items' pictures and ids.</summary>
public sealed class NextUnlockItemsInfo(int nextCookingLevel, List<Sprite> itemIcons, List<string> itemIds)
{
    public int nextCookingLevel { get; } = nextCookingLevel;
    public List<Sprite> itemIcons { get; } = itemIcons;
    public List<string> itemIds { get; } = itemIds;
}
