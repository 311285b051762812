namespace Framework;

/// <summary>The cached main camera, cameras made and destroyed on demand, and a forced repaint of them all.</summary>
public static class CameraManager
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Camera? MainCamera;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The camera that the scene marks as main, looked up again once the cached one is destroyed.</summary>
    public static Camera? MainCamera => Run.MainCamera.IsAlive() ? Run.MainCamera : Run.MainCamera = Camera.Main;

    /// <summary>The camera that draws the windows, which the tutorial mask cuts its hole with.</summary>
    public static Camera UICamera => Manager<Velmora.Client.UI.UIRoot>.Instance.mUICamera;

    public static Camera CreateCamera(string name)
    {
        var node = GameObjectFactory.Create(true);
        node.Name = name;
        return node.Add<Camera>();
    }

    public static void DestroyCamera(Camera? camera)
    {
        if (camera.IsAlive())
            GameObjectFactory.Destroy(camera.Owner);
    }

    /// <summary>Paints every live camera that has a target once, now, leaving its enabled flag as it was.</summary>
    public static void ReRenderAll()
    {
        foreach (var camera in Scenes.FindAll<Camera>())
        {
            if (!camera.Owner.ActiveInHierarchy)
                continue;
            var wasEnabled = camera.Enabled;
            camera.Enabled = true;
            camera.Render();
            camera.Enabled = wasEnabled;
        }
    }
}
