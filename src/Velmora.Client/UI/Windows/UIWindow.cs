namespace Velmora.Client.UI;

/// <summary>
/// The component on the root of every window. The window manager decides when a window is created, opened, hidden,
/// brought back or destroyed; this class says what each of those does, and gives the windows their hooks.
/// </summary>
public abstract class UIWindow : Behaviour
{
    public const string OpenSound = "sfx_panel_in";
    public const string CloseSound = "sfx_panel_out";
    public const string ClickSound = "sfx_button_s";

    /// <summary>The window's own canvas, which sorts itself by the order that the window manager gives it.</summary>
    public Canvas? canvas { get; private set; }

    /// <summary>What a window may run after it has closed; set by whoever opened it, and never run by the base.</summary>
    public Action? UIcloseAction { get; set; }

    /// <summary>The window's path, set by the window manager right after creation.</summary>
    public string WindowName { get; internal set; } = "";

    public bool isPlayDefaultOpenAudio { get; set; } = true;
    public bool isPlayDefaultCloseAudio { get; set; } = true;

    public UIWindowType m_WindowType { get; internal set; }
    public UIWindowLayer uiWindowLayer { get; internal set; }

    /// <summary>Between being shown and being hidden or destroyed.</summary>
    public bool mIsOpen { get; private set; }

    private bool closing;

    /// <summary>
    /// The window is on its way out by one of its own ways out, which a second press must not start again. A window
    /// opened again while it goes stays, and its opening clears the mark, so that its ways out work again.
    /// </summary>
    protected bool IsClosing
    {
        get => closing;
        set => closing = value;
    }

    /// <summary>Closes the window once, with the swell of its panel, under <see cref="IsClosing"/>.</summary>
    protected void CloseOnce(SceneObject? panel, Action close, Action? then = null) =>
        CommonUtils.TweenCloseOnce(ref closing, panel, close, then);

    /// <summary>Shows the window, hands it the arguments and plays the open sound.</summary>
    public void OpenWindow(object?[]? objs)
    {
        closing = false;
        ShowUI();
        OnOpenWindow(objs ?? []);
        OpenWindowAudio();
    }

    /// <summary>Runs the close hook and the close sound, then destroys or only hides the window.</summary>
    public void CloseWindow(bool destroy = false)
    {
        OnCloseWindow(destroy);
        CloseWindowAudio();
        if (destroy)
            DestroyUI();
        else
            HideUI();
    }

    /// <summary>The usual way for a window to close itself: through the window manager, by its own path.</summary>
    public bool CloseWindowWithinUIMgr(bool destroy = false) => UIManager.Instance.CloseWindow(WindowName, destroy);

    /// <summary>
    /// The one way a window closes itself from its close button: its panel swells away, the window is destroyed,
    /// then what follows runs. Without a panel it closes at once.
    /// </summary>
    public Tween? CloseWithTween(SceneObject? panel, Action? then = null)
    {
        if (panel != null)
            return CommonUtils.TweenClose(panel, Close);
        Close();
        return null;

        void Close()
        {
            CloseWindowWithinUIMgr(destroy: true);
            then?.Invoke();
        }
    }

    /// <summary>Shows the window again once the window above it in the stack has gone.</summary>
    public void ReloadWindow()
    {
        ShowUI();
        OnReloadWindow();
    }

    public void ShowUI()
    {
        if (this.IsMissing())
        {
            Log.Error("The window is already gone: " + WindowName);
            return;
        }
        mIsOpen = true;
        Owner.SetActive(true);
    }

    public void HideUI()
    {
        mIsOpen = false;
        if (this.IsAlive())
            Owner.SetActive(false);
    }

    /// <summary>Hides the window at once, and destroys it at the end of the frame.</summary>
    public void DestroyUI()
    {
        mIsOpen = false;
        if (this.IsMissing())
            return;
        Owner.SetActive(false);
        Owner.Destroy();
    }

    public virtual void OpenWindowAudio()
    {
        if (isPlayDefaultOpenAudio)
            UIShell.Play(OpenSound);
    }

    public void CloseWindowAudio()
    {
        // A window that is hidden already goes silently.
        if (isPlayDefaultCloseAudio && mIsOpen)
            UIShell.Play(CloseSound);
    }

    /// <summary>What the back action does to this window; true when it was taken.</summary>
    public virtual bool OnBack()
    {
        UIShell.Play(ClickSound);
        return CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>
    /// The back key on a window that is no message: it closes as its close button closes it, with whatever the
    /// button does besides, or, on a window that shows none and answers the key itself, as its <see cref="OnBack"/>
    /// says; false when the window does neither.
    /// </summary>
    public bool PressClose()
    {
        if (ShownCloseButton() is { Clicked: { } close })
        {
            close();
            return true;
        }
        return AnswersBackKey && OnBack();
    }

    /// <summary>
    /// A window without a close button whose <see cref="OnBack"/> puts it away as its own way out does, so that the
    /// back key closes it too.
    /// </summary>
    public virtual bool AnswersBackKey => false;

    /// <summary>The names that a window's close button goes by.</summary>
    private static readonly string[] CloseButtonNames =
    [
        "close",
        "Close",
        "CloseButton",
        "BtnClose",
        "Btnclose",
        "ButtonClose",
        "__CloseButton",
    ];

    /// <summary>A close button whose name is fixed by its template and is none of the usual names.</summary>
    protected virtual Button? OwnCloseButton => null;

    /// <summary>The window's close button when it is on screen and a tap in its middle would reach it.</summary>
    public Button? ShownCloseButton()
    {
        foreach (var button in Owner.GetAllInChildren<Button>())
        {
            if (
                (button == OwnCloseButton || Array.IndexOf(CloseButtonNames, button.Owner.Name) >= 0)
                && button.Interactable
                && button.Owner.ActiveInHierarchy
                && button.Clicked != null
                && HitTest.Reaches(button.Owner, button.Owner.ScreenBounds().Center)
            )
                return button;
        }
        return null;
    }

    /// <summary>
    /// The lowest sorting order the window keeps when the manager numbers its windows again, for a window that must
    /// stay over a cover such as the loading screen's; 0 keeps none.
    /// </summary>
    public int SortingFloor { get; set; }

    public void InitCanvas()
    {
        if (canvas != null)
            return;
        canvas = Owner.GetOrAdd<Canvas>();
        canvas.OverrideSorting = true;
    }

    /// <summary>The object at a path of child names under the parent, or under the window.</summary>
    public SceneObject? FindObj(string path, SceneObject? par = null) => (par ?? Owner).Find(path);

    /// <summary>Finds a child and has its button run the action, after the click sound, with the child.</summary>
    public SceneObject? BindEvent(
        string target,
        SceneObject? par = null,
        Action<SceneObject>? action = null,
        bool playAudio = true
    )
    {
        var child = FindObj(target, par);
        if (child == null)
        {
            DebugUtil.LogError("Not found: " + Owner.Name + "/" + target);
            Log.MissingContent($"\"{Owner.Name}/{target}\" of the window {WindowName}");
            return null;
        }
        if (child.Get<Button>() is { } button)
        {
            button.Clicked += () =>
            {
                if (playAudio)
                    UIShell.Play(ClickSound);
                action?.Invoke(child);
            };
        }
        return child;
    }

    /// <inheritdoc cref="BindEvent(string, SceneObject?, Action{SceneObject}?, bool)"/>
    public SceneObject? BindEvent(string target, Action action, bool playAudio = true) =>
        BindEvent(target, null, _ => action(), playAudio);

    /// <inheritdoc cref="BindEvent(string, SceneObject?, Action{SceneObject}?, bool)"/>
    public SceneObject? BindEvent(ChildPath child, Action action, bool playAudio = true) =>
        BindEvent(child.Path, null, _ => action(), playAudio);

    /// <inheritdoc cref="BindEvent(string, SceneObject?, Action{SceneObject}?, bool)"/>
    public SceneObject? BindEvent(
        ChildPath child,
        SceneObject? par,
        Action<SceneObject>? action,
        bool playAudio = true
    ) => BindEvent(child.Path, par, action, playAudio);

    protected virtual void OnOpenWindow(object?[] objs) { }

    protected virtual void OnCloseWindow(bool destroy = false) { }

    protected virtual void OnReloadWindow() { }

    /// <summary>Runs once, when the window object is made: bind the children and their handlers here.</summary>
    protected abstract void PrivateAwake();

    protected override void OnCreate()
    {
        InitCanvas();
        LocalizeTexts(Owner);
        PrivateAwake();
    }

    /// <summary>
    /// Every label whose words are a text key shows the text of that key instead. Windows do it when they are
    /// made; a template cloned into a window later does it itself.
    /// </summary>
    public static void LocalizeTexts(SceneObject root)
    {
        foreach (var label in root.GetAllInChildren<Label>(includeInactive: true))
        {
            if (label.Text.Length > 0 && UIShell.TryGetText(label.Text.Trim(), out var text))
                label.Text = text;
        }
    }
}
