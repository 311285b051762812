using SkiaSharp;
using Velmora.Engine.UI;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A picture that cameras and parts of the scene are painted into, to be shown by a raw image or read back. It is
/// painted without a GPU, so that a headless run reads the same pixels as a window.
/// </summary>
public sealed class RenderTexture : Asset
{
    private const int MostSamples = 4;

    private Texture? texture;

    public RenderTexture(int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture cannot be {width} x {height}.");
        (Width, Height, Depth) = (width, height, depth);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The bits of depth that were asked for; drawing is flat, so it only tells textures apart.</summary>
    public int Depth { get; }

    /// <summary>Edges are smoothed by painting at this many times the size and scaling down; 0 or 1 paints once.</summary>
    public int AntiAliasing
    {
        get;
        set => field = Math.Clamp(value, 0, MostSamples);
    } = 1;

    /// <summary>Whether its pixels are in memory.</summary>
    public bool IsCreated => texture != null;

    /// <summary>The picture, made when first asked for; the same object until <see cref="Release"/>.</summary>
    public Texture Texture => texture ??= new Texture(Width, Height) { Name = Name };

    /// <summary>
    /// Lets go of the pixels. Painting or asking for the texture again makes new ones. The old texture is destroyed, so
    /// that a back end drops its own copy at once rather than once it has gone undrawn for a while.
    /// </summary>
    public void Release()
    {
        texture?.DestroyNow();
        texture = null;
    }

    /// <summary>Paints what the camera sees, whether or not it is enabled.</summary>
    public Texture Render(Camera camera) => Paint(Stage.Current.System<Compositor>().ComposeView(camera));

    /// <summary>Paints the drawables at and below an object, so that its rectangle fills the texture.</summary>
    public Texture Render(SceneObject root) => Render(root, root.Rect.Transformed(root.LocalToWorld));

    /// <summary>
    /// Paints the drawables at and below an object as seen over an area of the world, on a clear background. A
    /// canvas paints what lies under it; a graphic is painted only through a canvas at or below the object.
    /// </summary>
    public Texture Render(SceneObject root, Rect worldArea)
    {
        var painter = new Painter();
        painter.Begin(Color.Clear);
        painter.WorldToScreen =
            Matrix3x2.CreateTranslation(-worldArea.Min) * Matrix3x2.CreateScale(Screen.Size / worldArea.Size);
        foreach (var drawable in Stage.Current.System<Compositor>().SortedDrawables())
        {
            if (IsPaintedFor(drawable, root))
                Log.Guard(static job => job.drawable.Draw(job.painter), (drawable, painter));
        }
        return Paint(painter.List);
    }

    /// <summary>A copy of a part of the picture, counted in pixels from its lower left corner.</summary>
    public Texture ReadPixels(int x, int y, int width, int height)
    {
        var part = Rect.Between(Vector2.Zero, new Vector2(Width, Height)).Intersect(new Rect(x, y, width, height));
        var (left, bottom, columns, rows) = ((int)part.X, (int)part.Y, (int)part.Width, (int)part.Height);
        var copy = new Texture(Math.Max(width, 1), Math.Max(height, 1)) { Name = Name };
        var source = Texture.Pixels;
        for (var row = 0; row < rows; row++)
        {
            var from = ((Height - 1 - (bottom + row)) * Width + left) * Texture.BytesPerPixel;
            var to = ((copy.Height - 1 - (bottom - y + row)) * copy.Width + (left - x)) * Texture.BytesPerPixel;
            source.AsSpan(from, columns * Texture.BytesPerPixel).CopyTo(copy.Pixels.AsSpan(to));
        }
        copy.MarkChanged();
        return copy;
    }

    /// <summary>Whether a drawable belongs to the tree, without painting a canvas twice through its parent.</summary>
    private static bool IsPaintedFor(Drawable drawable, SceneObject root)
    {
        if (!drawable.Owner.IsWithin(root))
            return false;
        return drawable is not Canvas canvas
            || canvas.OverrideSorting
            || canvas.Owner == root
            || canvas.Owner.Parent?.GetInParents<Canvas>() is not { } outer
            || !outer.Owner.IsWithin(root);
    }

    private Texture Paint(DrawList list)
    {
        var samples = Math.Max(AntiAliasing, 1);
        if (samples == 1)
            return SoftwareRenderer.Render(list, Texture);

        var large = SoftwareRenderer.Render(list, Width * samples, Height * samples);
        Shrink(large, Texture);
        return Texture;
    }

    private static unsafe void Shrink(Texture large, Texture target)
    {
        using var image = SKImage.FromPixelCopy(large.Info, large.Pixels);
        fixed (byte* pixels = target.Pixels)
        {
            using var surface = SKSurface.Create(target.Info, (nint)pixels, target.Info.RowBytes);
            surface.Canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            surface.Canvas.DrawImage(
                image,
                SKRect.Create(target.Width, target.Height),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
                paint
            );
        }
        target.MarkChanged();
    }
}
