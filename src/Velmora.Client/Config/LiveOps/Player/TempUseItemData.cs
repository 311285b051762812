namespace Gameplay;

/// <summary>Counts the items held back for temporary use during the run. Nothing of it is saved.</summary>
public sealed class TempUseItemData
{
    private static readonly Lazy<TempUseItemData> instance = new(() => new TempUseItemData());

    private readonly Dictionary<int, int> _tempUse = [];

    private TempUseItemData() { }

    /// <summary>Made on first use, once, also when several threads ask at the same time.</summary>
    public static TempUseItemData Instance => instance.Value;

    /// <summary>Adds to the item's count and gives the new count.</summary>
    public int AddCount(int itemId, int useCount)
    {
        var count = _tempUse.GetValueOrDefault(itemId) + useCount;
        _tempUse[itemId] = count;
        return count;
    }

    /// <summary>Takes from the item's count, never below 0, and gives the new count; an item not in use stays so.</summary>
    public int RemoveCount(int itemId, int useCount)
    {
        if (!_tempUse.TryGetValue(itemId, out var count))
            return 0;
        count = Math.Max(count - useCount, 0);
        _tempUse[itemId] = count;
        return count;
    }

    public void ClearCount(int itemId) => _tempUse.Remove(itemId);

    public int GetCount(int itemId) => _tempUse.GetValueOrDefault(itemId);

    public void Reset() => _tempUse.Clear();
}
