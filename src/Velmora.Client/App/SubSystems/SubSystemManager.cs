namespace Framework;

/// <summary>Creates the sub-systems in a fixed order, keeps them in named groups and drives their life cycle.</summary>
public class SubSystemManager : IUpdatable, IInitable, IStart, IOnApplicationPause
{
    private readonly OrderedDictionary<string, List<SubSystem>> _groups = [];
    private readonly List<IUpdatable> _updateList = [];
    private readonly List<IOnApplicationPause> _appPauseList = [];
    private List<SubSystem>? _currentGroup;

    /// <summary>Every sub-system, in registration order.</summary>
    internal IEnumerable<SubSystem> All => _groups.Values.SelectMany(group => group);

    /// <summary>Adds a group, which later registrations go to; false when the name is taken.</summary>
    public bool AddGroup(string name)
    {
        if (!_groups.TryAdd(name, []))
        {
            DebugUtil.LogError(
                "SubSystemManager AddGroup failed, manager has already contains group of name: {0}",
                name
            );
            return false;
        }
        _currentGroup = _groups[name];
        return true;
    }

    /// <summary>Creates, sets up and publishes a sub-system; false when there is no group to file it in.</summary>
    public bool AddSubSystem<T>(string? groupName = null)
        where T : SubSystem, new()
    {
        if (!string.IsNullOrEmpty(groupName) && !_groups.TryGetValue(groupName, out _currentGroup))
            AddGroup(groupName);
        if (_currentGroup is not { } group)
            return false;

        var system = new T();
        (system as IInitable)?.Init();
        (system as IGlobal)?.ToGlobal();
        group.Add(system);
        if (system is IUpdatable updatable)
            _updateList.Add(updatable);
        if (system is IOnApplicationPause pausable)
            _appPauseList.Add(pausable);
        return true;
    }

    public virtual void Init() { }

    public virtual void Start()
    {
        foreach (var system in All.OfType<IStart>())
            system.Start();
    }

    public virtual void Update(float deltaTime)
    {
        foreach (var system in _updateList)
            system.Update(deltaTime);
    }

    public virtual void OnApplicationPause(bool pauseStatus)
    {
        foreach (var system in _appPauseList)
            system.OnApplicationPause(pauseStatus);
    }

    public virtual void Release()
    {
        foreach (var system in All.OfType<IInitable>().Reverse())
            system.Release();
        _updateList.Clear();
        _groups.Clear();
    }
}
