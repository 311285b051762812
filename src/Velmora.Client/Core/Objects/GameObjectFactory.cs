using System.Diagnostics.CodeAnalysis;

namespace Framework;

/// <summary>Makes, clones and destroys scene objects. Its lasting root is also where pooled objects are parked.</summary>
public static class GameObjectFactory
{
    private static SceneObject? _defaultRoot;

    public static SceneObject GetDefaultRoot()
    {
        if (_defaultRoot.IsMissing())
        {
            _defaultRoot = new SceneObject("GameObjectFactoryRoot");
            _defaultRoot.KeepAcrossScenes();
        }
        return _defaultRoot;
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
