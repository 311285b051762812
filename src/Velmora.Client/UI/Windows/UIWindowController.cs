using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client.UI;

/// <summary>The base of window controllers: the window hooks, and finding the children of the window by path.</summary>
public abstract class UIWindowController : UIWindow
{
    /// <summary>The child at a path under the parent, or under the window; a missing one is logged.</summary>
    public SceneObject? GetItem(string key, SceneObject? parObj = null)
    {
        var found = FindObj(key, parObj);
        if (found == null)
        {
            DebugUtil.LogError("GetItem failed, window controller name : {0},  key = {1}", GetType().Name, key);
            Log.MissingContent($"\"{key}\" of the window {GetType().Name}");
        }
        return found;
    }

    /// <summary>The same look-up, for a child that may well be missing.</summary>
    public bool TryGetItem(string key, [NotNullWhen(true)] out SceneObject? go, SceneObject? parObj = null) =>
        (go = FindObj(key, parObj)) != null;

    public T? GetItem<T>(string key, SceneObject? parObj = null)
        where T : Component => GetItem<T>(GetItem(key, parObj));

    /// <summary>The component of an object; one that is missing is logged.</summary>
    public T? GetItem<T>(SceneObject? go)
        where T : Component
    {
        if (go == null)
            return null;
        var component = go.Get<T>();
        if (component == null)
        {
            DebugUtil.LogError(
                "GetItem failed, window controller name : {0},  game object name = {1}, Component type:{2}",
                GetType().Name,
                go.Name,
                typeof(T).Name
            );
            Log.MissingContent($"{typeof(T).Name} on \"{go.Path}\" of the window {GetType().Name}");
        }
        return component;
    }

    /// <summary>Makes the toggle at a path call only this listener when it changes.</summary>
    public Toggle? BindValueChange(string key, Action<bool> onValueChanged, SceneObject? parObj = null)
    {
        var toggle = GetItem<Toggle>(key, parObj);
        toggle?.Changed = onValueChanged;
        return toggle;
    }
}

/// <summary>The base of pop-up windows such as the message boxes.</summary>
public abstract class UIPopWindowController : UIWindowController;

/// <summary>The base of the records of arguments that callers hand to some windows.</summary>
public class UIWindowData;
