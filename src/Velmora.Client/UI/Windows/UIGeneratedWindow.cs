namespace Velmora.Client.UI;

/// <summary>
/// The base of the window views that bind a template's buttons by fixed paths, one handler each, and of the event
/// windows: a controller gives its <c>AssetPath</c>, <c>Open(args)</c> and <c>Open(CloseAction, args)</c>, and its
/// close button swells the window away and destroys it. Destroying the window takes the handlers off again; hiding
/// it only tells the view.
/// </summary>
public abstract class UIGeneratedWindow : UIWindow
{
    private readonly List<(Button Button, Action Handler)> bound = [];

    /// <summary>Runs after the window has closed by one of its own buttons.</summary>
    public Action? CloseAction { get; set; }

    /// <summary>What pops in and swells away: the window, or the panel on it.</summary>
    protected virtual SceneObject Panel => Owner;

    /// <summary>Swells the window away, then destroys it and runs <see cref="CloseAction"/>.</summary>
    public void CloseButtonClick() => CloseWithTween(Panel, () => CloseAction?.Invoke());

    /// <summary>
    /// Opens a window of the home screen, which runs the action once it has closed by one of its own buttons: the
    /// body of a window's <c>Open(CloseAction, args)</c>.
    /// </summary>
    protected static TWindow? OpenHome<TWindow>(string assetPath, Action? closeAction, object?[] args)
        where TWindow : UIGeneratedWindow
    {
        var window = UIManager.Instance.OpenHomeWindow(assetPath, args) as TWindow;
        window?.CloseAction = closeAction;
        return window;
    }

    /// <summary>The same for a pop-up window, which opens over whatever screen is up, a level's included.</summary>
    protected static TWindow? OpenPopup<TWindow>(string assetPath, Action? closeAction, object?[] args)
        where TWindow : UIGeneratedWindow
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
    protected Button? BindButton(ChildPath<Button> path, Action handler)
    {
        if (path.In(Owner) is not { } button)
            return null;
        button.Clicked += handler;
        bound.Add((button, handler));
        return button;
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy)
        {
            foreach (var (button, handler) in bound)
                button.Clicked -= handler;
            bound.Clear();
        }
        else
            OnHide();
        base.OnCloseWindow(destroy);
    }
}
