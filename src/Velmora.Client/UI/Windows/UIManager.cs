namespace Velmora.Client.UI;

/// <summary>
/// The one owner of every window. Windows are opened and closed by path; the manager creates each on first use,
/// keeps it until it is closed with destruction, stacks the windows that take turns, and numbers the sorting order
/// of all of them, layer by layer. Game code never creates or destroys a window itself.
/// </summary>
public sealed partial class UIManager : Manager<UIManager>
{
    private const int FirstSortingOrder = 5;
    private const int SortingOrderStep = 10;

    /// <summary>The message boxes and notices, which a press of the back key puts away.</summary>
    private static readonly string[] Messages =
    [
        UINameConst.UIMsgBox,
        UINameConst.UIMsgBoxWithTexture,
        UINameConst.UINotice,
        UINameConst.UINotice3,
        UINameConst.Notice4,
        UINameConst.UINoConnection,
        UINameConst.UIInDeveloping,
        // A letter has no close button: the key puts it away unanswered, as it found it.
        UINameConst.Mail,
    ];

    private readonly Dictionary<string, WindowInfo> _windowsInfo = new(64);
    private readonly Dictionary<string, UIWindow> mMemoryWindows = [];
    private readonly Stack<UIWindow> mStackWindows = new();
    private readonly Dictionary<int, List<UIWindow>> _layerList = [];

    private WindowWarmup? warmup;

    /// <summary>Registers every window path with its type and layer.</summary>
    public void Init() => allWindowMeta();

    /// <summary>
    /// Once the home screen is up, opens the faces of the labels' language and compiles the code of every registered
    /// window, the readers of the record tables and how templates set the members of each kind of component and asset
    /// in the background, so that the first opening of each window does not wait for them. Once a run, unless the
    /// stage's options leave it out; quitting stops it.
    /// </summary>
    public void WarmWindows()
    {
        if (warmup != null || !Stage.Current.Options.WarmsWindows)
            return;
        warmup = new WindowWarmup(
            WindowWarmup.TypesOf(_windowsInfo.Keys),
            WindowWarmup.TableRows(),
            WindowWarmup.AuthoredClasses(),
            Label.DefaultLanguage
        );
        warmup.Start();
    }

    /// <summary>The background warm-up of the windows' code, once the home screen has started it.</summary>
    public WindowWarmup? Warmup => warmup;

    protected override void OnQuit() => warmup?.Dispose();

    /// <summary>Opens a registered window, creating it on first use; none for a path that is not registered.</summary>
    public UIWindow? OpenHomeWindow(string path, params object?[]? objs)
    {
        if (!_windowsInfo.TryGetValue(path, out var info))
        {
            DebugUtil.LogError("Create ui fail: " + path + ", no windows info inited");
            Log.Error($"Create ui fail: {path}, no windows info inited");
            return null;
        }
        if (Cached(path, info.windowType, info.windowLayer) is not { } window)
            return null;
        LayerListInsertWindow(window);
        window.OpenWindow(objs);
        return window;
    }

    /// <summary>Opens any window on the layer of tips.</summary>
    public UIWindow? OpenCookingWindow(
        string uipath,
        UIWindowType windowType = UIWindowType.PopupTip,
        params object?[]? objs
    ) => OpenCookingWindow(uipath, UIWindowLayer.Tips, windowType, objs);

    /// <summary>
    /// Opens any window with a type and a layer. A window that was created before keeps the type and layer that it
    /// was created with; the type given here decides how it takes part in the stack.
    /// </summary>
    public UIWindow? OpenCookingWindow(
        string uipath,
        UIWindowLayer uiWindowLayer,
        UIWindowType windowType = UIWindowType.PopupTip,
        params object?[]? objs
    )
    {
        if (Cached(uipath, windowType, uiWindowLayer) is not { } window)
            return null;
        if (windowType != UIWindowType.Fixed)
            Stack(window, windowType);
        if (uiWindowLayer != UIWindowLayer.None)
            LayerListInsertWindow(window);
        window.OpenWindow(objs);
        return window;
    }

    /// <inheritdoc cref="OpenCookingWindow(string, UIWindowType, object[])"/>
    public T? OpenCookingWindow<T>(
        string uipath,
        UIWindowType windowType = UIWindowType.PopupTip,
        params object?[]? objs
    )
        where T : UIWindow => (T?)OpenCookingWindow(uipath, windowType, objs);

    /// <inheritdoc cref="OpenCookingWindow(string, UIWindowLayer, UIWindowType, object[])"/>
    public T? OpenCookingWindow<T>(
        string uipath,
        UIWindowLayer uiWindowLayer,
        UIWindowType windowType = UIWindowType.PopupTip,
        params object?[]? objs
    )
        where T : UIWindow => (T?)OpenCookingWindow(uipath, uiWindowLayer, windowType, objs);

    /// <summary>
    /// Hides the window of a path, or destroys and forgets it. Closing the top of the stack brings back the window
    /// below it; a window closed lower down leaves the stack without bringing anything back. False when the path has
    /// no window.
    /// </summary>
    public bool CloseWindow(string wName, bool destroy = false)
    {
        if (!mMemoryWindows.TryGetValue(wName, out var window))
            return false;
        Log.Guard(static close => close.window.CloseWindow(close.destroy), (window, destroy));
        if (destroy)
        {
            LayerListRemoveWindow(window);
            mMemoryWindows.Remove(wName);
        }

        if (mStackWindows.TryPeek(out var top) && top == window)
        {
            mStackWindows.Pop();
            // Windows destroyed while they were lower down come off with it.
            while (mStackWindows.TryPeek(out top) && !IsCurrent(top))
                mStackWindows.Pop();
            if (mStackWindows.TryPeek(out top))
                top.ReloadWindow();
        }
        else if (mStackWindows.Contains(window))
        {
            // Put away while another window covered it: it leaves the stack now, so that the window above coming
            // off does not bring it back, nor does opening it again unwind what stands over its old place.
            var above = new Stack<UIWindow>();
            while (mStackWindows.Pop() is var popped && popped != window)
                above.Push(popped);
            while (above.TryPop(out var kept))
                mStackWindows.Push(kept);
        }
        return true;
    }

    /// <summary>Destroys the stacked windows down to the first fixed one, then every window.</summary>
    public void CloseAllWindows()
    {
        try
        {
            while (mStackWindows.TryPeek(out var top) && top.m_WindowType != UIWindowType.Fixed)
            {
                if (IsCurrent(top))
                {
                    try
                    {
                        top.CloseWindow(destroy: true);
                    }
                    catch (Exception error)
                    {
                        LogError(error, "CloseAllWindows", top.WindowName);
                    }
                    mMemoryWindows.Remove(top.WindowName);
                }
                mStackWindows.Pop();
            }
            ClearAllWindows();
        }
        catch (Exception error)
        {
            LogError(error, "CloseAllWindows", "");
        }
    }

    /// <summary>Destroys every window held in memory and empties the layer lists.</summary>
    public void ClearAllWindows()
    {
        try
        {
            foreach (var path in mMemoryWindows.Keys.ToArray())
            {
                if (mMemoryWindows.ContainsKey(path))
                    CloseWindow(path, destroy: true);
            }
            mMemoryWindows.Clear();
            foreach (var list in _layerList.Values)
                list.Clear();
        }
        catch (Exception error)
        {
            LogError(error, "ClearAllWindows", "");
        }
    }

    /// <summary>The window of a path while its object is active.</summary>
    public UIWindow? GetOpenedWindowByPath(string uipath) =>
        mMemoryWindows.TryGetValue(uipath, out var window) && window.IsAlive() && window.Owner.ActiveSelf
            ? window
            : null;

    public T? GetOpenedWindowByPath<T>(string uipath)
        where T : UIWindow => (T?)GetOpenedWindowByPath(uipath);

    /// <summary>The newest live window of the highest layer that the mask does not ban.</summary>
    public bool GetTopWindow(out UIWindow? window, out UIWindowLayer layer, int banLayerMask = 0)
    {
        for (var i = UIWindowLayer.Max; i >= UIWindowLayer.None; i--)
        {
            if ((banLayerMask & LayerMask(i)) != 0 || !_layerList.TryGetValue((int)i, out var list))
                continue;
            if (list.Count > 0 && list[^1].IsAlive())
            {
                (window, layer) = (list[^1], i);
                return true;
            }
        }
        (window, layer) = (null, UIWindowLayer.Max);
        return false;
    }

    public static int LayerMask(UIWindowLayer layer) => 1 << (int)layer;

    /// <summary>
    /// Answers a press of the back key over the windows: the newest message box or notice on screen closes as its
    /// cancel would, or else the topmost window that offers a close button closes as that button does. Nothing while
    /// a guide or the waiting spinner is on screen, which the key must not take away from under them; but the sign-in
    /// card, which covers both, answers the key as its Cancel does, and a story is skipped where its Skip shows.
    /// </summary>
    /// <returns>Whether a window took the press.</returns>
    public bool PressBack(UIWindow? except = null)
    {
        // The debug console stands over everything, the sign-in card included.
        if (GetOpenedWindowByPath(UINameConst.DebugConsole) is { Owner.ActiveInHierarchy: true } console)
            return console.PressClose();
        // The inspector's sheet hides every screen beneath it: the key takes the sheet away first.
        if (Framework.InGameMemInspector.On)
        {
            Framework.InGameMemInspector.On = false;
            return true;
        }
        if (GetOpenedWindowByPath(UINameConst.StandInSignIn) is { Owner.ActiveInHierarchy: true } card)
            return card.OnBack();
        // The opening film covers every window: the key is its Skip button.
        if (GlobalSystem<CGVideoManager>.Instance?.PressBack() == true)
            return true;
        // A story stands over the windows as a guide does, and the key skips it where its Skip button shows.
        if (GetOpenedWindowByPath(UINameConst.UIStory) is { Owner.ActiveInHierarchy: true } story)
            return story.PressClose();
        if (BackKeyWindow() is { } message)
            return message.OnBack();
        if (TopShown(UIWindowLayer.Guide) != null || TopShown(UIWindowLayer.Waiting) != null)
            return false;
        return TopClosable() is { } top && top != except && top.PressClose();
    }

    /// <summary>
    /// The message that a press of the back key puts away: the newest message box or notice on screen, which closes
    /// as its cancel would. None while a guide or the waiting spinner is on screen.
    /// </summary>
    public UIWindow? BackKeyWindow()
    {
        if (TopShown(UIWindowLayer.Guide) != null || TopShown(UIWindowLayer.Waiting) != null)
            return null;
        UIWindow? newest = null;
        foreach (var path in Messages)
        {
            if (
                GetOpenedWindowByPath(path) is { } window
                && window.Owner.ActiveInHierarchy
                && (newest == null || (window.canvas?.SortingOrder ?? 0) > (newest.canvas?.SortingOrder ?? 0))
            )
                newest = window;
        }
        return newest;
    }

    /// <summary>The topmost window on screen whose close button a tap would reach, or that answers the back key itself.</summary>
    private UIWindow? TopClosable()
    {
        UIWindow? top = null;
        foreach (var window in mMemoryWindows.Values)
        {
            if (
                window.IsAlive()
                && window.Owner.ActiveInHierarchy
                && window.m_WindowType != UIWindowType.Fixed
                && (top == null || (window.canvas?.SortingOrder ?? 0) > (top.canvas?.SortingOrder ?? 0))
                && (window.ShownCloseButton() != null || window.AnswersBackKey)
            )
                top = window;
        }
        return top;
    }

    /// <summary>The windows that the bare home screen is made of, or that stay under it.</summary>
    public static readonly string[] HomeScreenWindows =
    [
        UINameConst.UIDecorationMain,
        UINameConst.UIMainGroup,
        UINameConst.UIDecorationExpBar,
        UIGameTargetController.AssetPath,
    ];

    /// <summary>
    /// A window that stands over the home screen now: any window on screen but the screen's own, its room's
    /// experience bar, and the covers that come and go by themselves. None on the bare home screen.
    /// </summary>
    public UIWindow? WindowOverHome()
    {
        foreach (var window in mMemoryWindows.Values)
        {
            if (
                window.IsAlive()
                && window.Owner.ActiveInHierarchy
                && window.mIsOpen
                && window.uiWindowLayer is not (UIWindowLayer.Waiting or UIWindowLayer.Effect)
                && Array.IndexOf(HomeScreenWindows, window.WindowName) < 0
                && window.WindowName != UINameConst.RoomExpBar
            )
                return window;
        }
        return null;
    }

    /// <summary>The newest window of the layer that is on screen and not fixed.</summary>
    private UIWindow? TopShown(UIWindowLayer layer)
    {
        if (!_layerList.TryGetValue((int)layer, out var list))
            return null;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var window = list[i];
            if (window.IsAlive() && window.Owner.ActiveInHierarchy && window.m_WindowType != UIWindowType.Fixed)
                return window;
        }
        return null;
    }

    /// <summary>The back action of the first live window that is not fixed; false when there is none.</summary>
    public bool Back()
    {
        foreach (var window in mMemoryWindows.Values)
        {
            if (window.IsAlive() && window.m_WindowType != UIWindowType.Fixed)
                return window.OnBack();
        }
        return false;
    }

    public void ShowLoading() => UIRoot.Instance.mUILoading.SetActive(true);

    public void HideLoading()
    {
        UIRoot.Instance.mUILoading.SetActive(false);
        // The loading's pictures go unless the screen under it draws them too.
        Scenes.Turn();
    }

    /// <summary>The window of a path, created and cached with the type and layer when it has none yet.</summary>
    private UIWindow? Cached(string path, UIWindowType type, UIWindowLayer layer)
    {
        // A window destroyed behind the manager's back (with its scene, say) is made afresh, not handed out dead.
        if (mMemoryWindows.TryGetValue(path, out var cached) && cached.IsAlive())
            return cached;
        if (UIRoot.Instance.CreateWindow(path, type, layer) is not { } window)
        {
            DebugUtil.LogError("Create ui fail: " + path);
            return null;
        }
        mMemoryWindows[path] = window;
        (window.WindowName, window.m_WindowType, window.uiWindowLayer) = (path, type, layer);
        return window;
    }

    /// <summary>Whether a stacked window is still the one that its path stands for, rather than one destroyed since.</summary>
    private bool IsCurrent(UIWindow window) =>
        window.IsAlive() && mMemoryWindows.TryGetValue(window.WindowName, out var cached) && cached == window;

    private void Stack(UIWindow window, UIWindowType type)
    {
        if (mStackWindows.Contains(window))
        {
            // Back to this window: everything above it goes.
            while (mStackWindows.TryPeek(out var top) && top != window)
            {
                if (IsCurrent(top))
                    CloseWindow(top.WindowName, destroy: true);
                if (mStackWindows.TryPeek(out var still) && still == top)
                    mStackWindows.Pop();
            }
            return;
        }

        if (
            type == UIWindowType.Normal
            && mStackWindows.TryPeek(out var replaced)
            && IsCurrent(replaced)
            && !ConflictDialogManager.Instance.GetFrinends(window.WindowName).Contains(replaced.WindowName)
        )
            CloseWindow(replaced.WindowName, destroy: true);
        mStackWindows.Push(window);
    }

    /// <summary>Makes the window the newest of its layer, then numbers the sorting order of every listed window.</summary>
    private void LayerListInsertWindow(UIWindow? window)
    {
        if (window == null)
            return;
        try
        {
            var layer = (int)window.uiWindowLayer;
            if (!_layerList.TryGetValue(layer, out var list))
                _layerList[layer] = list = new List<UIWindow>(16);
            list.Remove(window);
            list.Add(window);

            var order = FirstSortingOrder;
            for (var i = UIWindowLayer.None; i <= UIWindowLayer.Max; i++)
            {
                foreach (var listed in _layerList.GetValueOrDefault((int)i) ?? [])
                {
                    if (listed.IsMissing())
                        continue;
                    listed.InitCanvas();
                    listed.canvas!.SortingOrder = Math.Max(order, listed.SortingFloor);
                    order += SortingOrderStep;
                }
            }
        }
        catch (Exception error)
        {
            LogError(error, "LayerListInsertWindow", window.Owner.Name);
        }
    }

    private void LayerListRemoveWindow(UIWindow window)
    {
        if (_layerList.TryGetValue((int)window.uiWindowLayer, out var list))
            list.Remove(window);
    }

    private void LogError(Exception error, string operation, string name)
    {
        DebugUtil.LogError("{0}.{1} error, window name = {2}", GetType().Name, operation, name);
        Log.Exception(error);
    }
}
