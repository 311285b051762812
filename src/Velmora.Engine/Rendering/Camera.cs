using Velmora.Engine.Platform;

namespace Velmora.Engine.Rendering;

/// <summary>An orthographic view of the world, centred on its object and filling the logical screen.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The first live camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main =>
        Stage.Current.System<Compositor>().Cameras.Find(static camera => camera.Owner.Tag == MainTag);

    /// <summary>Half the height of the view in world units. The default shows a sprite pixel for pixel.</summary>
    public float HalfHeight { get; set; } = Screen.Height / 2f / Sprite.PixelsPerUnit;

    /// <summary>Cameras of greater depth paint over those of less.</summary>
    public float Depth { get; set; }

    /// <summary>One bit for each of the <see cref="Layers"/> that the camera sees.</summary>
    public int LayerMask { get; set; } = Layers.All;

    /// <summary>The screen is cleared to the background of the lowest camera.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>While set, the camera paints into this texture instead of onto the screen.</summary>
    [Transient]
    public Texture? Target { get; set; }

    public float PixelsPerUnit => Screen.Height / (2 * HalfHeight);

    /// <summary>The part of the world that is in view.</summary>
    public Rect View => Rect.Around(Owner.LocalToWorld.Translation, Screen.Size / PixelsPerUnit);

    public Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-View.Min) * Matrix3x2.CreateScale(PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world) => (world - View.Min) * PixelsPerUnit;

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(world.XY());

    public Vector2 ScreenToWorld(Vector2 screen) => View.Min + screen / PixelsPerUnit;

    public bool Sees(int layer) => (LayerMask & (1 << layer)) != 0;

    /// <summary>Paints what the camera sees into a new texture, whether or not the camera is enabled.</summary>
    public Texture Capture(int width = Screen.Width, int height = Screen.Height) =>
        SoftwareRenderer.Render(Stage.Current.System<Compositor>().ComposeView(this), width, height);

    /// <summary>
    /// Paints what the camera sees now into a new texture, as <see cref="Capture"/> does, but on another thread: the
    /// scene is read on this one, which the painting, the larger part by far, then leaves free for its frames.
    /// </summary>
    /// <param name="painted">Ends once the texture holds the picture; until then it is transparent.</param>
    public Texture CaptureBeside(out Task painted, int width = Screen.Width, int height = Screen.Height)
    {
        var view = Stage.Current.System<Compositor>().ComposeView(this);
        var target = new Texture(width, height);
        var underWay = PendingIo.Begin();
        painted = Task.Run(() =>
        {
            using (underWay)
                SoftwareRenderer.Render(view, target);
        });
        return target;
    }

    /// <summary>Paints into <see cref="Target"/> now. A live camera does so for each frame that is drawn.</summary>
    public void Render()
    {
        if (Target != null)
            SoftwareRenderer.Render(Stage.Current.System<Compositor>().ComposeView(this), Target);
    }

    protected override void OnEnable() => Stage.Current.System<Compositor>().Cameras.Add(this);

    protected override void OnDisable() => Stage.Current.System<Compositor>().Cameras.Remove(this);
}
