using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Shows a sprite in its object's rectangle, or plain colour when it has none. A sprite with a border is sliced,
/// so that only its middle stretches.
/// </summary>
public class Image : Graphic
{
    /// <summary>A sprite with a border is drawn in nine parts: four corners, four sides and the middle.</summary>
    private const int Slices = 9;

    private static readonly Sprite Plain = new(Texture.White);

    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Repeats the sprite at its own size from the lower left corner, instead of stretching it.</summary>
    public bool Tiled
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Fits the whole sprite into the rectangle without distorting it.</summary>
    public bool KeepAspect
    {
        get;
        set => Change(ref field, value);
    }

    public FillMode Fill
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How much is shown, from 0 to 1, when there is a <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get;
        set => Change(ref field, float.IsNaN(value) ? 0 : Maths.Clamp01(value));
    } = 1;

    /// <summary>Where a radial fill begins, in degrees anticlockwise from the right. The default is the top.</summary>
    public float FillStart
    {
        get;
        set => Change(ref field, value);
    } = 90;

    public void SetNativeSize()
    {
        if (Sprite != null)
            Owner.Size = Sprite.Size;
    }

    protected override void BuildMesh(Mesh mesh)
    {
        var area = Owner.Rect;
        if (area.IsEmpty)
            return;
        if (KeepAspect && Sprite != null)
        {
            var size = Sprite.Size * MathF.Min(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y);
            area = new Rect(-Owner.Pivot * size, size);
        }

        var cutter = new FillCutter(mesh, Sprite ?? Plain, area, Fill, FillAmount, FillStart);
        if (Tiled && Sprite != null)
            AddTiles(cutter, Sprite.Size, area);
        else if (Sprite != null && Sprite.Border != default && !KeepAspect)
        {
            // Room for the nine at once: a mesh that grew a quad at a time would copy itself four times over.
            mesh.ReserveQuads(Slices);
            AddSlices(cutter, Sprite, area);
        }
        else
            cutter.Add(new Rect(Vector2.Zero, (Sprite ?? Plain).Size), area);
    }

    private static void AddTiles(in FillCutter cutter, Vector2 tile, Rect area)
    {
        for (var y = area.Y; y < area.YMax; y += tile.Y)
        {
            for (var x = area.X; x < area.XMax; x += tile.X)
                cutter.Add(new Rect(Vector2.Zero, tile), new Rect(new Vector2(x, y), tile));
        }
    }

    private static void AddSlices(in FillCutter cutter, Sprite sprite, Rect area)
    {
        // Too low, the corners shrink whole and stay round. Too narrow, as a bar near empty is, they keep their height.
        var border = sprite.Border;
        var scaleY = border.Vertical > area.Height ? area.Height / border.Vertical : 1;
        var scaleX = border.Horizontal * scaleY > area.Width ? area.Width / border.Horizontal : scaleY;

        ReadOnlySpan<float> fromX = [0, border.Left, sprite.Size.X - border.Right, sprite.Size.X];
        ReadOnlySpan<float> fromY = [0, border.Bottom, sprite.Size.Y - border.Top, sprite.Size.Y];
        ReadOnlySpan<float> toX = [area.X, area.X + border.Left * scaleX, area.XMax - border.Right * scaleX, area.XMax];
        ReadOnlySpan<float> toY = [area.Y, area.Y + border.Bottom * scaleY, area.YMax - border.Top * scaleY, area.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                cutter.Add(Cell(fromX[column..], fromY[row..]), Cell(toX[column..], toY[row..]));
        }

        static Rect Cell(ReadOnlySpan<float> x, ReadOnlySpan<float> y) => new(x[0], y[0], x[1] - x[0], y[1] - y[0]);
    }
}
