namespace Framework;

/// <summary>Runs the step-wise tasks of code that has no scene object of its own.</summary>
public sealed class CoroutineManager : GlobalSystem<CoroutineManager>, IInitable
{
    private readonly SceneObject _go = GameObjectFactory.Create(dontDestroyOnLoad: true);
    private MBCoroutine? _behaviour;

    public void Init()
    {
        _go.Name = GetType().FullName!;
        _behaviour = _go.Add<MBCoroutine>();
    }

    public void Release()
    {
        _behaviour = null;
        GameObjectFactory.Destroy(_go);
    }

    /// <summary>Runs the first step at once; none when there is no task or the runner is gone.</summary>
    public Routine? StartCoroutine(IEnumerator<Wait>? routine) =>
        routine == null ? null : _behaviour.OrNull()?.StartRoutine(routine);

    public void StopCoroutine(Routine? handle) => handle?.Stop();

    public void StopAllCoroutines() => _behaviour?.StopAllRoutines();
}
