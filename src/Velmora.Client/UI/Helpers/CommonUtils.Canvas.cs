using VelmSDK.Asset;

namespace Velmora.Client.Core;

// Objects of the canvas: visibility and children, points of the screen and the world, scroll positions, screen shape.
public static partial class CommonUtils
{
    /// <summary>The atlas of the icons that rewards and level goals show.</summary>
    public const string RewardAtlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";

    private const float WideScreenRatio = 1.5f;
    private const float SixteenTenthsRatio = 1.605f;
    private const float FramesPerSecond = 60;
    private const string NoConnectionKey = "UI_download_resources_error";

    public static void SetVisible(SceneObject? obj, bool visible)
    {
        if (obj != null && obj.ActiveSelf != visible)
            obj.SetActive(visible);
    }

    /// <summary>Puts the child under the parent, at its centre, upright and at its own size.</summary>
    public static void AddChild(SceneObject? parent, SceneObject? obj)
    {
        if (parent == null || obj == null)
            return;
        obj.SetParent(parent, keepWorld: false);
        obj.LocalPosition = Vector3.Zero;
        obj.LocalRotation = Quaternion.Identity;
        obj.LocalScale = Vector3.One;
    }

    /// <summary>Lays the home screen's column of event buttons out again at the end of the frame, as one came or went.</summary>
    public static IEnumerator<Wait> SetActivityLayoutVertical()
    {
        yield return Wait.EndOfFrame;
        Velmora.Client.Home.UIMainGroupController.RefreshUI();
    }

    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void DestroyAllChildren(SceneObject root)
    {
        foreach (var child in root.Children)
            child.Destroy();
    }

    /// <summary>The point of the parent's own space under a point of the screen.</summary>
    public static Vector2 ScreenToCanvasPos(SceneObject parent, Vector2 screenPos) => parent.ScreenToLocal(screenPos);

    /// <summary>The point of the parent's own space that the UI camera shows where it shows a point of the world.</summary>
    public static Vector2 WorldToCanvasPos(SceneObject parent, Vector3 world) =>
        ScreenToCanvasPos(parent, UIRoot.Instance.mUICamera.WorldToScreen(world));

    /// <summary>
    /// The horizontal scroll position that brings a point of the target into the middle of the view: its left edge
    /// for alignment 0, its centre for 0.5, its right edge for 1.
    /// </summary>
    public static float CalculateHorizontalNormalizedPosition(
        ScrollView scrollRect,
        SceneObject target,
        float alignment
    )
    {
        if (scrollRect.Content is not { } content)
            return 0;
        var rect = target.Rect;
        var point = rect.Center + new Vector2((alignment - 0.5f) * rect.Width, 0);
        var x = content.InverseTransformPoint(target.TransformPoint(point)).X - content.Rect.X;
        var (contentWidth, viewWidth) = (content.Size.X, scrollRect.Owner.Size.X);
        return Maths.Clamp01((x - viewWidth / 2) / (contentWidth - viewWidth));
    }

    public static void HorizontallyAlign(ScrollView scrollRect, SceneObject target, float alignment) =>
        scrollRect.HorizontalPosition = CalculateHorizontalNormalizedPosition(scrollRect, target, alignment);

    /// <summary>
    /// Scrolls a grid of cells so that the row of the target cell comes to the top, as far as the content allows.
    /// Only the cells that are visible count; nothing moves when the target is not among them.
    /// </summary>
    public static void ScrollVertically2Cell<T>(
        List<T> controllers,
        T target,
        Func<T, bool> isCellVisible,
        Func<T, T, bool> isTargetCell,
        ScrollView scrollRect,
        SceneObject content,
        float viewportHeight,
        int colsPerRow,
        int scrollFrames = 0
    )
    {
        var movement = scrollRect.Movement;
        scrollRect.Movement = ScrollMovement.Clamped;
        colsPerRow = Math.Max(1, colsPerRow);
        var grid = content.Get<GridLayout>();
        var (cellHeight, spacing) = (grid?.CellSize.Y ?? 0, grid?.Spacing.Y ?? 0);

        var visible = controllers.Count(isCellVisible);
        var rows = (visible + colsPerRow - 1) / colsPerRow;
        var shown = cellHeight > 0 ? (int)(viewportHeight / cellHeight) : rows;
        var number = 0;
        foreach (var controller in controllers)
        {
            if (!isCellVisible(controller))
                continue;
            if (isTargetCell(controller, target))
            {
                var row = number / colsPerRow;
                var limit = rows - shown;
                var targetRow = row < limit ? row : Math.Max(limit, 0);
                var height = content.Size.Y <= 1 ? (cellHeight + spacing) * rows : content.Size.Y;
                var y = MathF.Min((cellHeight + spacing) * targetRow, MathF.Max(0, height - viewportHeight));
                if (scrollFrames != 0)
                    content.TweenAnchoredY(y, scrollFrames / FramesPerSecond);
                else
                    content.AnchoredPosition = content.AnchoredPosition with { Y = y };
                break;
            }
            number++;
        }
        scrollRect.Movement = movement;
    }

    /// <summary>The screen is 3:2 or squarer.</summary>
    public static bool IsWideScreenDevice() => (float)Screen.Width / Screen.Height <= WideScreenRatio;

    /// <summary>The screen is 16:10 or squarer.</summary>
    public static bool IsLE_16_10() =>
        (float)Math.Max(Screen.Width, Screen.Height) / Math.Min(Screen.Width, Screen.Height) <= SixteenTenthsRatio;

    public static Sprite? GetRewardImage(string imgName, bool useOld = false) =>
        ResourcesManager.Instance.GetSpriteVariant(RewardAtlas, imgName);

    /// <summary>Asks a question in the common confirm window.</summary>
    public static void OpenCommonConfirmWindow(NoticeUIData data)
    {
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UINotice) is NoticeController notice)
            notice.SetData(data);
    }

    /// <summary>Opens the offer wall at its place when the device is online; offline, says that it cannot.</summary>
    public static void ShowOfferWall(OfferWallPos pos)
    {
        if (Device.Reachability != Reachability.NoNetwork)
            AdLogicManager.Instance.TryShowOfferwall(pos, Sidekit.Constants.Tapjoy);
        else
            UINoConnectionController.Open(NoConnectionKey);
    }
}
