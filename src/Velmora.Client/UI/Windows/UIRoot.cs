using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using VelmSDK.Asset;

namespace Velmora.Client.UI;

/// <summary>
/// The canvas that every window stands on, with its camera and the parent objects of the features, kept across
/// scenes. It turns a window path into a live window: its template, cloned under the window root, with the window
/// class named after the last part of the path.
/// </summary>
public sealed class UIRoot : Manager<UIRoot>
{
    /// <summary>The overlay that covers the screen while a scene loads.</summary>
    public const string LoadingOverlayPath = "Loading/Common/UILoading";

    private const string ControllerSuffix = "Controller";
    private const string PadSuffix = "_Pad";
    private const string BuiltInFolder = "Loading/";

    /// <summary>Above every window that the window manager numbers.</summary>
    private const int LoadingSortingOrder = 30000;

    /// <summary>
    /// Where the guides, tips and effects start: above every window, even one that sorts itself high, such as the
    /// confirm window, and below the loading overlay. Among themselves they keep the order of the window layers.
    /// </summary>
    private const int OverlaySortingOrder = 20000;

    /// <summary>Room between two overlays, so that a feature may sort a child just above its own layer.</summary>
    private const int OverlayStep = 100;

    public enum ECanvasScaler
    {
        S1365_768 = 0,
        S1334_750 = 1,
    }

    public Canvas mRootCanvas { get; private set; } = null!;

    /// <summary>The parent of every window.</summary>
    public SceneObject mRoot { get; private set; } = null!;

    public Camera mUICamera { get; private set; } = null!;
    public SceneObject worldRoot { get; private set; } = null!;
    public SceneObject guideRoot { get; private set; } = null!;
    public SceneObject cookRoot { get; private set; } = null!;
    public SceneObject tipRoot { get; private set; } = null!;

    /// <summary>The effect layer of the features, above the windows.</summary>
    public SceneObject effectRoot { get; private set; } = null!;

    public SceneObject mUILoading { get; private set; } = null!;

    /// <summary>The sorting order of a window that shows over the loading cover.</summary>
    public int AboveLoadingCover => LoadingSortingOrder + 1;

    /// <summary>The sorting layer of a window that shows over the loading cover.</summary>
    public const string AboveCoverLayer = "Guide";

    /// <summary>The window of a path, made from its template and fully bound; none when either is missing.</summary>
    public UIWindow? CreateWindow(string windowName, UIWindowType type, UIWindowLayer layer = UIWindowLayer.Normal)
    {
        if (LoadPrefab(windowName) is not { } template)
        {
            DebugUtil.LogError("{0}.CreateWindow, cannot find window resource : {1}", GetType().Name, windowName);
            return null;
        }

        var instance = template.Clone(mRoot);
        instance.Name = template.Name;
        var className = ControllerName(windowName);
        if (instance.AddByName(className) is UIWindow window)
            return window;

        DebugUtil.LogError("Cant find UIWindow: {0}, check the name or remove any outter namespace.", className);
        Log.MissingContent($"the window class {className} of {windowName}");
        instance.DestroyNow();
        return null;
    }

    /// <summary>The plain name of the window class of a path: the last part of the path and the suffix.</summary>
    public static string ControllerName(string windowName) =>
        windowName[(windowName.LastIndexOf('/') + 1)..] + ControllerSuffix;

    /// <summary>
    /// The template of a window: its tablet form on a squarish screen, else its own, from the bundles or else among
    /// the built-in resources. None, reported, when it is in neither.
    /// </summary>
    public SceneObject? LoadPrefab(string wName)
    {
        if (CommonUtils.IsLE_16_10() && Find(wName + PadSuffix) is { } pad)
            return pad;
        if (Find(wName) is { } template)
            return template;
        Log.MissingContent($"the window template {wName}");
        return null;

        SceneObject? Find(string name) => LoadObj(name) ?? BuiltIn.Load<SceneObject>(BuiltInFolder + name);
    }

    /// <summary>
    /// A window template from the bundles, which the window manager keeps instead of the resource cache. A missing
    /// one is no fault here, since a built-in copy may stand in for it.
    /// </summary>
    public SceneObject? LoadObj(string windowName) =>
        ResourcesManager.Instance.SubLoadResource<SceneObject>(
            (PathManager.CookingPrefabPrefix + windowName).ToLowerInvariant(),
            forceBundle: false,
            addToCache: false
        );

    /// <summary>Screen pixels for each pixel of the root canvas, across and up.</summary>
    public (float X, float Y) GetScreenCanvasScale()
    {
        var size = mRootCanvas.Owner.Size;
        return (Screen.Width / size.X, Screen.Height / size.Y);
    }

    /// <summary>Switches all input of the windows on or off.</summary>
    public void EnableTouch(bool b)
    {
        var group = mRootCanvas.Owner.Require<CanvasGroup>();
        (group.Interactable, group.BlocksPointer) = (b, b);
    }

    public void SwitchCanvasScaler(ECanvasScaler scaler)
    {
        if (mRootCanvas.Owner.Get<CanvasScaler>() is not { } canvasScaler)
            return;
        canvasScaler.ReferenceSize = ReferenceSizeOf(scaler);
    }

    /// <summary>Screen pixels for each pixel of the root canvas while the scaler gives it its size.</summary>
    public static float CanvasScaleOf(ECanvasScaler scaler) => CanvasScaler.FactorFor(ReferenceSizeOf(scaler));

    private static Vector2 ReferenceSizeOf(ECanvasScaler scaler) =>
        scaler == ECanvasScaler.S1334_750 ? new Vector2(1334, 750) : new Vector2(1365, 768);

    /// <summary>Moves an element back inside the window root, within the margins; true when it touched a limit.</summary>
    public bool FitUIPos(
        SceneObject? ui,
        float marginTop = 0,
        float marginBottom = 0,
        float marginLeft = 0,
        float marginRight = 0
    )
    {
        if (ui == null)
            return false;
        var local = mRoot.InverseTransformPoint(ui.Position);
        var (own, room) = (ui.Size, mRoot.Size);
        var (x, movedX) = Fit(local.X, room.X / 2 - own.X / 2, marginLeft, marginRight);
        var (y, movedY) = Fit(local.Y, room.Y / 2 - own.Y / 2, marginBottom, marginTop);
        ui.Position = mRoot.TransformPoint(new Vector3(x, y, local.Z));
        return movedX || movedY;

        static (float Value, bool Moved) Fit(float value, float reach, float low, float high)
        {
            if (value > 0 && value >= reach - high)
                return (reach - high, true);
            if (value <= 0 && value <= -(reach - low))
                return (-(reach - low), true);
            return (value, false);
        }
    }

    /// <summary>The same, with the margins that keep the element inside a safe area of the window root.</summary>
    public bool FitUIPos(SceneObject? ui, SceneObject? safeArea)
    {
        if (ui == null)
            return false;
        if (safeArea == null)
            return FitUIPos(ui);
        var at = mRoot.InverseTransformPoint(safeArea.Position);
        var (dw, dh) = (MathF.Abs(safeArea.Size.X - mRoot.Size.X), MathF.Abs(safeArea.Size.Y - mRoot.Size.Y));
        var (left, right) = dw > 1 ? (at.X + dw / 2, dw / 2 - at.X) : (0, 0);
        var (top, bottom) = dh > 1 ? (dh / 2 - at.Y, at.Y + dh / 2) : (0, 0);
        return FitUIPos(ui, top, bottom, left, right);
    }

    protected override void OnCreate()
    {
        TypeCatalog.Add(typeof(UIRoot).Assembly);
        mUICamera = new SceneObject("UICamera", Owner) { Layer = Layers.UI }.Add(
            new Camera { LayerMask = 1 << Layers.UI, Depth = 10 }
        );
        mRootCanvas = new SceneObject("Canvas", Owner) { Layer = Layers.UI }.Add(new Canvas { Camera = mUICamera });
        mRootCanvas.Owner.Add<CanvasScaler>();
        mRootCanvas.Owner.Add<CanvasGroup>();
        // The level and world screens paint first, then the windows in the orders that the window manager gives
        // them; tips, guides and effects then draw, and catch the pointer, above whichever window is open.
        cookRoot = Layer("CookRoot");
        worldRoot = Layer("WorldRoot");
        mRoot = Layer("UIWindowRoot");
        guideRoot = Overlay("GuideRoot", UIWindowLayer.Guide);
        tipRoot = Overlay("TipRoot", UIWindowLayer.Tips);
        effectRoot = Overlay("UIEffect", UIWindowLayer.Effect);
        mUILoading = LoadingOverlay();
    }

    private SceneObject Layer(string name)
    {
        var layer = new SceneObject(name, mRootCanvas.Owner);
        layer.Stretch();
        return layer;
    }

    private SceneObject Overlay(string name, UIWindowLayer layer)
    {
        var overlay = Layer(name);
        overlay.Add(
            new Canvas { OverrideSorting = true, SortingOrder = OverlaySortingOrder + (int)layer * OverlayStep }
        );
        return overlay;
    }

    /// <summary>
    /// Begins unpacking the pictures of the loading cover on other threads, for a host that draws: the cover is the
    /// first thing that its window shows.
    /// </summary>
    public void UnpackCoverAhead()
    {
        foreach (var image in mUILoading.GetAllInChildren<Image>())
            image.Sprite?.Texture.UnpackAhead();
    }

    private SceneObject LoadingOverlay()
    {
        var template = BuiltIn.Load<SceneObject>(LoadingOverlayPath);
        var overlay = template?.Clone(mRootCanvas.Owner) ?? new SceneObject("UILoading", mRootCanvas.Owner);
        overlay.Name = "UILoading";
        overlay.Stretch();
        var canvas = overlay.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, LoadingSortingOrder);
        // Its bar starts from nought each time it shows again; a cover without its template has no bar.
        if (template != null)
            overlay.GetOrAdd<SliderZero>();
        overlay.SetActive(false);
        return overlay;
    }
}
