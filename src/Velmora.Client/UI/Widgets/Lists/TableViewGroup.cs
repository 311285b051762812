namespace SomeWhere;

/// <summary>The cells of one reuse identifier: those showing a row, and those waiting to show another.</summary>
public sealed class TableViewGroup
{
    private readonly Dictionary<int, TableViewCell> _visibilityCellQueueDic = [];
    private readonly List<TableViewCell> _invisibilityCellQueue = [];

    public bool TryGetLive(int index, out TableViewCell cell) =>
        _visibilityCellQueueDic.TryGetValue(index, out cell!) && cell.IsAlive();

    public void AddLive(int index, TableViewCell cell) => _visibilityCellQueueDic[index] = cell;

    /// <summary>Takes the row's cell out of view and keeps it for reuse.</summary>
    public bool Hide(int index)
    {
        if (!_visibilityCellQueueDic.Remove(index, out var cell))
            return false;
        Park(cell);
        return true;
    }

    /// <summary>The cell queued last, which is the one most likely still laid out as a neighbour would be.</summary>
    public TableViewCell? Dequeue()
    {
        while (_invisibilityCellQueue.Count > 0)
        {
            var cell = _invisibilityCellQueue[^1];
            _invisibilityCellQueue.RemoveAt(_invisibilityCellQueue.Count - 1);
            if (cell.IsAlive())
                return cell;
        }
        return null;
    }

    /// <summary>Every live cell becomes reusable.</summary>
    public void QueueInvisible()
    {
        foreach (var cell in _visibilityCellQueueDic.Values)
            Park(cell);
        _visibilityCellQueueDic.Clear();
    }

    private void Park(TableViewCell cell)
    {
        if (cell.IsMissing())
            return;
        _invisibilityCellQueue.Add(cell);
        cell.Owner.SetActive(false);
    }
}
