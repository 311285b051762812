using Velmora.Client.DebugTools;

namespace Framework;

/// <summary>Switches the in-game inspector panel on and off: an object that outlives scenes and draws the panel.</summary>
public sealed class InGameMemInspector
{
    private sealed class RunState
    {
        public InGameMemInspector? _instance;
    }

    private SceneObject? _go;

    private InGameMemInspector()
    {
        _go = GameObjectFactory.Create(dontDestroyOnLoad: true);
        _go.Name = typeof(InGameMemInspector).FullName!;
        _go.Add<MBCodeMemInspector>();
    }

    /// <summary>Whether the panel exists; setting it makes the panel, or removes it.</summary>
    public static bool On
    {
        get => Run._instance != null;
        set
        {
            var run = Run;
            if (value)
                run._instance ??= new InGameMemInspector();
            else if (run._instance != null)
            {
                run._instance.Remove();
                run._instance = null;
            }
        }
    }

    private static RunState Run => PerRun<RunState>.Current;

    private void Remove()
    {
        if (_go.IsAlive())
            GameObjectFactory.Destroy(_go);
        _go = null;
    }
}
