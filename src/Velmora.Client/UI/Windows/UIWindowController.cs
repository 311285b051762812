using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client.UI;

/// <summary>
/// The base of window controllers, the event windows' among them: the window hooks, and finding the children of the
/// window by path. A controller gives its <c>AssetPath</c>, <c>Open(args)</c> and <c>Open(CloseAction, args)</c>,
/// binds its buttons one handler each, and its close button swells the window away and destroys it. Destroying the
/// window takes the handlers off again; hiding it only tells the controller.
/// </summary>
public abstract class UIWindowController : UIWindow
{
    private readonly BoundButtons bound = new();

    /// <summary>Runs after the window has closed by one of its own buttons.</summary>
    public Action? CloseAction { get; set; }

    /// <summary>What pops in and swells away: the window, or the panel on it.</summary>
    protected virtual SceneObject Panel => Owner;

    /// <summary>Swells the window away, then destroys it and runs <see cref="CloseAction"/>.</summary>
    public virtual void CloseButtonClick() => CloseWithTween(Panel, () => CloseAction?.Invoke());

    /// <summary>
    /// Opens a window of the home screen, which runs the action once it has closed by one of its own buttons: the
    /// body of a window's <c>Open(CloseAction, args)</c>.
    /// </summary>
    protected static TWindow? OpenHome<TWindow>(string assetPath, Action? closeAction, object?[] args)
        where TWindow : UIWindowController
    {
        var window = UIManager.Instance.OpenHomeWindow(assetPath, args) as TWindow;
        window?.CloseAction = closeAction;
        return window;
    }

    /// <summary>The same for a pop-up window, which opens over whatever screen is up, a level's included.</summary>
    protected static TWindow? OpenPopup<TWindow>(string assetPath, Action? closeAction, object?[] args)
        where TWindow : UIWindowController
    {
        var window = UIManager.Instance.OpenCookingWindow<TWindow>(assetPath, UIWindowType.PopupTip, args);
        window?.CloseAction = closeAction;
        return window;
    }

    /// <summary>The kit's close button at a path, which closes the window as <see cref="CloseButtonClick"/> does.</summary>
    protected Button? BindClose(string path) => BindButton(path, CloseButtonClick);

    /// <inheritdoc cref="BindClose(string)"/>
    protected Button? BindClose(ChildPath<Button> path) => BindButton(path, CloseButtonClick);

    /// <summary>Runs once the view has bound its children.</summary>
    protected virtual void Initialize() { }

    /// <summary>The window was closed without being destroyed.</summary>
    protected virtual void OnHide() { }

    /// <summary>The button at a path, which calls the handler when clicked.</summary>
    protected Button? BindButton(string path, Action handler) => BindButton(new ChildPath<Button>(path), handler);

    /// <summary>The button at a declared path, which calls the handler when clicked.</summary>
    protected Button? BindButton(ChildPath<Button> path, Action handler) => bound.Bind(Owner, path, handler);

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy)
            bound.Release();
        else
            OnHide();
        base.OnCloseWindow(destroy);
    }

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
