using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Text;

public partial class Label
{
    private static readonly Color Ink = Color.FromRgb(0x4a2511);

    private RasterScale rasterScale;
    private TextLook builtLook;
    private (int Frame, Vector2 Pixel) lastDrawn = (int.MinValue, default);
    private (int Since, int Last) waited = (int.MinValue, int.MinValue);

    /// <summary>
    /// The most frames in a row that a label popping in waits for room for its new letters, so that one that stays
    /// small, or whose letters are more than a frame's, shows all the same.
    /// </summary>
    private const int MostFramesWaited = 4;

    /// <summary>How far the outline reaches beyond the letters at the full font size; zero for none.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Ink;

    /// <summary>The shadow's offset at the full font size, y up; zero for none.</summary>
    public Vector2 Shadow { get; set; }
    public Color ShadowColor { get; set; } = Ink;

    /// <summary>How many characters are drawn, counted as in <see cref="CharacterCount"/>. The rest keep their room.</summary>
    [Transient]
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>Moves each character from its place in the line. When its results change, invalidate the mesh.</summary>
    public CharacterPlacement? Placement { get; set; }

    /// <summary>Set on the label of an input field, which scrolls and shows a caret.</summary>
    internal InputView? View { get; set; }

    protected internal override void Draw(Painter painter, float alpha)
    {
        if (Alpha * alpha <= 0)
            return;
        if (View != null)
            View.Draw(painter, alpha);
        else
            DrawText(painter, Owner.LocalToWorld, alpha);
    }

    internal void DrawText(Painter painter, in Matrix3x2 toWorld, float alpha)
    {
        var toPixels = painter.WorldToScreen * Matrix3x2.CreateScale(Stage.Current.PixelScale);
        var placed = toWorld * toPixels;
        var scale = PixelsPerUnit(placed);
        if (Text.Length == 0 || scale == 0)
            return;

        var atRest = rasterScale.WantsRest(scale, Time.Frame) ? RestScale(toPixels) : Stage.Current.PixelScale;
        rasterScale.Follow(scale, atRest, Time.Frame);
        var look = Look();
        if (look != builtLook)
        {
            builtLook = look;
            InvalidateMesh();
        }
        if (WaitsForRoom(scale))
            return;

        // On whole pixels text is sharpest, but one that moved from pixel to pixel would tremble on its panel.
        var pixel = placed.Translation;
        var isMoving = lastDrawn.Frame == Time.Frame - 1 && lastDrawn.Pixel != pixel;
        var nudge = isMoving ? Vector2.Zero : (Vector2.Round(pixel) - pixel) / toPixels.M11;
        lastDrawn = (Time.Frame, pixel);
        painter.Draw(Mesh, toWorld * Matrix3x2.CreateTranslation(nudge), Color.White.WithAlpha(Alpha * alpha), Blend);
    }

    /// <summary>
    /// Whether the label skips this frame: while its window pops in from nothing on a screen's canvas it is shown far
    /// smaller than its letters are drawn for, and one whose text needs new letters waits, a few frames at most, for
    /// a frame whose budget of new letters has room for them, so that a window's letters are drawn over its first
    /// frames rather than all in the one that opens it. What it shows once it has grown is the same.
    /// </summary>
    private bool WaitsForRoom(float scale)
    {
        var frame = Time.Frame;
        if (waited.Last != frame - 1)
            waited.Since = frame;
        var mayWait =
            IsMeshStale
            && scale < rasterScale.Value * Typesetter.PoppingShare
            && frame - waited.Since < MostFramesWaited
            && Owner.GetInParents<Canvas>()?.Top is { InWorld: false };
        if (!mayWait || Stage.Current.System<Typesetter>().MayDrawWhilePopping(Arranged(), builtLook, frame))
        {
            waited.Last = int.MinValue;
            return false;
        }
        waited.Last = frame;
        return true;
    }

    /// <summary>
    /// Pixels a unit of a label that neither it nor its parents scale: those of the top canvas it is painted on, which
    /// fits the screen, or the window's own without one. Where the canvas is placed as its scaler says, give or take
    /// rounding, it is the scaler's figure, which letters drawn ahead for the canvas are drawn at too.
    /// </summary>
    private float RestScale(in Matrix3x2 toPixels)
    {
        if (Owner.GetInParents<Canvas>()?.Top is not { InWorld: false } top)
            return Stage.Current.PixelScale;
        var placed = PixelsPerUnit(top.Owner.LocalToWorld * toPixels);
        var fitted = top.ScaleFactor * Stage.Current.PixelScale;
        return RasterScale.AreAlike(placed, fitted) ? fitted : placed;
    }

    private static float PixelsPerUnit(in Matrix3x2 placed) =>
        Math.Max(new Vector2(placed.M11, placed.M12).Length(), new Vector2(placed.M21, placed.M22).Length());

    /// <summary>
    /// A label that is hidden lets go of letters in an atlas that new letters no longer go into: its mesh would keep
    /// that whole atlas alive for as long as it is hidden, which may be for good, and it is built again when shown.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (!BuiltMesh.IsEmpty && Stage.Current.System<Typesetter>().IsLeftBehind(BuiltMesh))
            LetGoOfMesh();
    }

    protected override void BuildMesh(Mesh mesh)
    {
        if (builtLook.PixelsPerUnit > 0)
            Stage.Current.System<Typesetter>().Build(mesh, Arranged(), builtLook);
    }

    private TextLook Look()
    {
        var shrinkage = Arranged().Size / Format.Size;
        return new TextLook
        {
            TopLeft = new Vector2(Owner.Rect.X, Owner.Rect.YMax),
            PixelsPerUnit = rasterScale.Value,
            // The colour is the letters' alone, while the alpha fades outline and shadow too.
            Color = Color.WithAlpha(1),
            Grey = Grey,
            Outline = Outline * shrinkage,
            OutlineColor = OutlineColor,
            Shadow = Shadow * shrinkage,
            ShadowColor = ShadowColor,
            VisibleCharacters = VisibleCharacters,
            Placement = Placement,
        };
    }
}
