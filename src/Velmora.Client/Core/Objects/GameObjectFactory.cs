using System.Diagnostics.CodeAnalysis;

namespace Framework;

/// <summary>Makes, clones and destroys scene objects. Its lasting root is also where pooled objects are parked.</summary>
public static class GameObjectFactory
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public SceneObject? DefaultRoot;
    }

    private static RunState Run => PerRun<RunState>.Current;

    public static SceneObject GetDefaultRoot()
    {
        if (Run.DefaultRoot.IsMissing())
        {
            Run.DefaultRoot = new SceneObject("GameObjectFactoryRoot");
            Run.DefaultRoot.KeepAcrossScenes();
        }
        return Run.DefaultRoot;
    }

    /// <summary>An empty object. It lies under the lasting root, and so outlives scenes whatever the flag says.</summary>
    public static SceneObject Create(bool dontDestroyOnLoad) => new(parent: GetDefaultRoot());

    /// <summary>Destroys the object, if there is one, at the end of the frame.</summary>
    public static void Destroy(EngineObject? go) => go.OrNull()?.Destroy();

    /// <summary>A clone at the template's place in the world, under the given parent or else the template's own.</summary>
    [return: NotNullIfNotNull(nameof(templateGo))]
    public static SceneObject? Clone(SceneObject? templateGo, SceneObject? parObj = null)
    {
        if (templateGo.IsMissing())
            return null;
        var parent = parObj.OrNull() ?? (templateGo.IsTemplate ? null : templateGo.Parent);
        return templateGo.Clone(parent, keepWorld: parent != templateGo.Parent);
    }
}
