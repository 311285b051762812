namespace Velmora.Client.UI;

/// <summary>
/// The tree of badge counters. Features set the leaves; every node above a leaf that changed is recomputed at once,
/// and each change goes out on the event bus, the ancestors' before the leaf's, which waits for the end of the frame.
/// </summary>
public sealed class RedPointCenter : Manager<RedPointCenter>
{
    public const string EventType = "REDPOINT";

    public OrderedDictionary<string, RedPointConfig>? RedPointCfgs { get; private set; }

    /// <summary>Builds the tree once; later calls do nothing.</summary>
    public void Init()
    {
        if (RedPointCfgs != null)
            return;
        var model = RedPointCfgModel.Instance;
        model.Init();
        RedPointCfgs = model.Cfg;
        InitCfg();
    }

    /// <summary>Links each key to the nearest registered key before one of its dots.</summary>
    public void InitCfg()
    {
        if (RedPointCfgs == null)
            return;
        var index = 0;
        foreach (var (key, node) in RedPointCfgs)
        {
            (node.Key, node.Value, node.Index, node.Children) = (key, 0, index++, []);
            var parts = key.Split('.');
            if (parts.Length == 1)
                continue;
            var parent = RedPointCfgs[parts[0]];
            for (var length = 2; length < parts.Length; length++)
            {
                if (RedPointCfgs.TryGetValue(string.Join('.', parts[..length]), out var nearer))
                    parent = nearer;
            }
            if (node.Parent != null)
                continue;
            (node.Parent, parent.Leaf) = (parent, false);
            parent.Children[key] = node;
        }
    }

    /// <summary>Sets a leaf; a key that is unknown or not a leaf changes nothing.</summary>
    public void Set(string key, int value)
    {
        if (FindKey(key) is not { } node)
        {
            DebugUtil.LogError("Badges: no badge by the key " + key);
            return;
        }
        if (!node.Leaf)
        {
            DebugUtil.LogError("Badges: only a leaf badge takes a count, not " + key);
            return;
        }
        if (node.Value == value)
            return;
        node.Value = value;
        StartRoutine(DispatchRedEvent(node, value));
        DebugUtil.Log("Badges: " + key + " set to " + value);
        Upup(node);
    }

    /// <summary>The value of a key; 0 for one that is not registered.</summary>
    public int Get(string key) => FindKey(key)?.Value ?? 0;

    public RedPointConfig? FindKey(string key) => RedPointCfgs?.GetValueOrDefault(key);

    public IEnumerator<Wait> DispatchRedEvent(RedPointConfig node, int value)
    {
        yield return Wait.EndOfFrame;
        EventDispatcher.Instance.DispatchEvent(new RedPointEvent(value, node.Index));
    }

    /// <summary>Recomputes the ancestors, from the parent up, for as long as their values change.</summary>
    public void Upup(RedPointConfig node)
    {
        for (var ancestor = node.Parent; ancestor is { Key.Length: > 0 }; ancestor = ancestor.Parent)
        {
            var sum = 0;
            foreach (var child in ancestor.Children.Values)
                sum += child.Value;
            var value = ancestor.IsSumValue ? sum : (sum >= 1 ? 1 : 0);
            if (value == ancestor.Value)
                return;
            ancestor.Value = value;
            EventDispatcher.Instance.DispatchEvent(new RedPointEvent(value, ancestor.Index));
        }
    }
}
