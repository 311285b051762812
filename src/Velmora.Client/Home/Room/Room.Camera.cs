namespace Velmora;

// The room's camera over the design space, and how it leans towards a tapped node.
public sealed partial class Room
{
    /// <summary>World units are a hundred design units.</summary>
    private const float PixelsPerUnit = 100f;

    private const float FocusSeconds = 0.5f;

    /// <summary>A focus moves the camera this part of the way towards the node.</summary>
    private const float FocusShare = 3f;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public float DesignWidth = DESIGN_WIDTH;
        public float DesignHeight = DESIGN_HEIGHT;
        public Vector2 CenterPosition;
    }

    private static RunState Run => PerRun<RunState>.Current;

    public static float DesignWidth
    {
        get => Run.DesignWidth;
        private set => Run.DesignWidth = value;
    }
    public static float DesignHeight
    {
        get => Run.DesignHeight;
        private set => Run.DesignHeight = value;
    }
    public static Vector2 CenterPosition
    {
        get => Run.CenterPosition;
        private set => Run.CenterPosition = value;
    }

    /// <summary>Back to the whole room, both gradually; the design values at once.</summary>
    public void FocusOff()
    {
        ResetDesign();
        if (Camera is not { } camera)
            return;
        Tweens.Kill(camera);
        Tweens.Kill(camera.Owner);
        camera.Owner.TweenPosition(Vector3.Zero, FocusSeconds);
        Tweens.To(
            camera,
            () => camera.HalfHeight,
            size => camera.HalfHeight = size,
            _cameraOrthographicSize,
            FocusSeconds
        );
    }

    /// <summary>
    /// The camera size that shows a design area of that size whole along one axis and fills the screen, cutting the
    /// other axis.
    /// </summary>
    public float CalculateOrthographicSize(float width, float height) => OrthographicSizeOf(width, height);

    /// <inheritdoc cref="CalculateOrthographicSize"/>
    public static float OrthographicSizeOf(float width, float height)
    {
        var aspect = (float)Screen.Width / Screen.Height;
        return aspect > width / height ? width / PixelsPerUnit * 0.5f / aspect : height / PixelsPerUnit * 0.5f;
    }

    /// <summary>Leans the camera a third of the way towards the node, narrowing the view to match.</summary>
    internal void FocusOn(RoomNode node)
    {
        if (Camera is not { } camera)
            return;
        var from = camera.Owner.Position;
        var to = node.CurrentItem?.WorldPosition ?? node.WorldPos();
        var target = new Vector2(from.X + (to.X - from.X) / FocusShare, from.Y + (to.Y - from.Y) / FocusShare);
        var offset = node.Offset();
        DesignWidth = (DESIGN_WIDTH / 2 - MathF.Abs(offset.X / FocusShare)) * 2;
        DesignHeight = (DESIGN_HEIGHT / 2 - MathF.Abs(offset.Y / FocusShare)) * 2;
        Tweens.Kill(camera);
        Tweens.Kill(camera.Owner);
        camera.Owner.TweenPosition(new Vector3(target, 0), FocusSeconds);
        var size = CalculateOrthographicSize(DesignWidth, DesignHeight);
        Tweens.To(camera, () => camera.HalfHeight, value => camera.HalfHeight = value, size, FocusSeconds);
        CenterPosition = offset / FocusShare;
    }

    private static void ResetDesign()
    {
        (DesignWidth, DesignHeight) = (DESIGN_WIDTH, DESIGN_HEIGHT);
        CenterPosition = Vector2.Zero;
    }

    /// <summary>The camera over the whole room, centred, seeing the world and not the windows.</summary>
    private void SetUpCamera()
    {
        ResetDesign();
        if (Camera is not { } camera)
            return;
        Tweens.Kill(camera);
        Tweens.Kill(camera.Owner);
        var node = camera.Owner;
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        // The windows have a camera of their own; drawn twice they would stand in front of the room twice.
        camera.LayerMask &= ~(1 << Layers.UI);
        _cameraOrthographicSize = CalculateOrthographicSize(DESIGN_WIDTH, DESIGN_HEIGHT);
        camera.HalfHeight = _cameraOrthographicSize;
    }

    /// <summary>The camera size of the whole room.</summary>
    public float CameraOrthographicSize => _cameraOrthographicSize;
}
