namespace Velmora.Client.UI;

/// <summary>
/// Holds a cell while its object lies inside a rectangle of the world, and gives it back to a pool that all such
/// components share when it leaves, so that a long list keeps only the cells in view.
/// </summary>
public sealed class UIReuseable : Behaviour
{
    private const float CheckInterval = 0.1f;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public readonly Stack<SceneObject> CellPoolList = new();
    }

    private static RunState Run => PerRun<RunState>.Current;

    private SceneObject? _childCell;
    private SceneObject? _childTemplate;
    private Rect _availableRect;
    private bool _using;
    private Action<SceneObject>? _initChildCallback;
    private float _delayCheckDelta = CheckInterval;

    public static void ClearPool() => Run.CellPoolList.Clear();

    public void Init(SceneObject childTemplate, Rect availableRect, Action<SceneObject>? initChildCallback)
    {
        (_childTemplate, _availableRect, _initChildCallback, _using) = (
            childTemplate,
            availableRect,
            initChildCallback,
            false
        );
    }

    protected override void OnFixedStep()
    {
        _delayCheckDelta -= Time.FixedDelta;
        if (_delayCheckDelta > 0)
            return;

        var inside = _availableRect.Contains(Owner.Position.XY());
        if (inside && !_using)
        {
            _using = true;
            _childCell = TakeCell();
            if (_childCell == null)
                return;
            _childCell.SetAnchor(new Vector2(0.5f));
            _childCell.Size = Owner.Size;
            _childCell.LocalPosition = Vector3.Zero;
            _initChildCallback?.Invoke(_childCell);
        }
        else if (!inside && _using && _childCell != null)
        {
            _using = false;
            Run.CellPoolList.Push(_childCell);
        }
    }

    private SceneObject? TakeCell()
    {
        while (Run.CellPoolList.TryPop(out var pooled))
        {
            if (pooled.IsAlive())
            {
                pooled.SetParent(Owner, keepWorld: false);
                return pooled;
            }
        }
        if (_childTemplate == null)
            return null;
        var cell = _childTemplate.Clone(Owner);
        cell.SetActive(true);
        return cell;
    }
}
