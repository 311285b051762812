namespace Velmora.Engine;

/// <summary>The top-level objects of a stage, and the changes to them that wait for the end of the frame.</summary>
internal sealed class SceneGraph
{
    private readonly Queue<EngineObject> doomed = new();
    private readonly Queue<SceneLoad> loads = new();

    public List<SceneObject> Roots { get; } = [];
    public string SceneName { get; private set; } = "";
    public Func<string, SceneObject?> SceneSource { get; set; } = Assets.BuiltIn.LoadScene;
    public Action<string>? Loaded { get; set; }
    public Action? Turned { get; set; }

    public void DestroyAtFrameEnd(EngineObject victim) => doomed.Enqueue(victim);

    public void Enqueue(SceneLoad load) => loads.Enqueue(load);

    public void EndFrame()
    {
        while (doomed.TryDequeue(out var victim))
            victim.DestroyNow();

        // In order: a load that is held back also holds those asked for after it.
        while (loads.TryPeek(out var load) && load.MayActivate)
        {
            loads.Dequeue();
            Replace(load.SceneName);
            load.Finish();
        }
    }

    public void Replace(string sceneName)
    {
        if (SceneSource(sceneName) is not { } template)
        {
            Log.MissingContent($"scene \"{sceneName}\"");
            return;
        }

        foreach (var root in Roots.ToArray())
        {
            if (!root.SurvivesSceneLoads)
                root.DestroyNow();
        }

        // Cloned whole, so that the scene's objects may refer to each other and find each other when they wake.
        SceneName = sceneName;
        SceneObject.Unpack(Cloner.Copy(template));
        // Each on its own, so that one listener's failure keeps no other from hearing.
        foreach (var listener in Loaded?.GetInvocationList() ?? [])
            Log.Guard((Action<string>)listener, sceneName);
    }

    public void Turn()
    {
        foreach (var listener in Turned?.GetInvocationList() ?? [])
            Log.Guard((Action)listener);
    }

    public void DestroyAll()
    {
        foreach (var root in Roots.ToArray())
            root.DestroyNow();
    }
}
