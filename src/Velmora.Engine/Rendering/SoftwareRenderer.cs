using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>Paints a draw list without a GPU, for screenshots and for pictures that the game reads back.</summary>
public static class SoftwareRenderer
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    /// <summary>Paints the whole logical screen into a new texture of the given size.</summary>
    public static Texture Render(DrawList list, int width = Screen.Width, int height = Screen.Height) =>
        Render(list, new Texture(width, height));

    /// <summary>Paints the whole logical screen over a texture, and returns it.</summary>
    /// <param name="images">Where the copies of the textures drawn are kept for the next render; none keeps them for this one.</param>
    public static unsafe Texture Render(DrawList list, Texture target, SoftwareImages? images = null)
    {
        var (width, height) = (target.Width, target.Height);
        var thisRender = new Dictionary<Texture, SKShader>();
        var shaders = new Shaders(thisRender, images);
        fixed (byte* pixels = target.Pixels)
        {
            using var surface = SKSurface.Create(target.Info, (nint)pixels, target.Info.RowBytes);
            var canvas = surface.Canvas;
            canvas.Clear(new SKColorF(list.Background.R, list.Background.G, list.Background.B, list.Background.A));
            canvas.Translate(0, height);
            canvas.Scale((float)width / Screen.Width, (float)-height / Screen.Height);
            foreach (ref readonly var call in list.Calls)
                Draw(canvas, list, call, shaders);
        }
        foreach (var shader in thisRender.Values)
            shader.Dispose();
        target.MarkChanged();
        return target;
    }

    /// <summary>The copies of this render's textures, and those kept from render to render when there are.</summary>
    private readonly record struct Shaders(Dictionary<Texture, SKShader> ThisRender, SoftwareImages? Kept)
    {
        public SKShader For(Texture texture)
        {
            if (ThisRender.TryGetValue(texture, out var shader))
                return shader;
            if (Kept?.Find(texture) is { } kept)
                return kept;
            using (var image = ImageOf(texture))
                shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);
            if (Kept != null)
                Kept.Keep(texture, shader);
            else
                ThisRender[texture] = shader;
            return shader;
        }
    }

    /// <summary>
    /// A copy of the texture's pixels as RGBA: a coverage is white through its alpha, which an image of its one byte
    /// a pixel would not be once the vertices' colours are laid over it.
    /// </summary>
    private static unsafe SKImage ImageOf(Texture texture)
    {
        if (!texture.IsCoverage)
            return SKImage.FromPixelCopy(texture.Info, texture.Pixels);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var data = SKData.Create(info.BytesSize);
        texture.CopyRgba(0, texture.Height, new Span<byte>((void*)data.Data, info.BytesSize));
        // The image takes the data over.
        using (data)
            return SKImage.FromPixels(info, data, info.RowBytes);
    }

    private static void Draw(SKCanvas canvas, DrawList list, in DrawCall call, Shaders shaders)
    {
        // What lies under a mask is painted into a layer, which the mask's shape then cuts out.
        switch (call.State.Mask)
        {
            case MaskAction.Push:
                canvas.SaveLayer();
                break;
            case MaskAction.Pop:
                using (var keepInside = new SKPaint { BlendMode = SKBlendMode.DstIn })
                    canvas.SaveLayer(keepInside);
                DrawTriangles(canvas, list, call, shaders);
                canvas.Restore();
                canvas.Restore();
                break;
            default:
                DrawTriangles(canvas, list, call, shaders);
                break;
        }
    }

    private static void DrawTriangles(SKCanvas canvas, DrawList list, in DrawCall call, Shaders shaders)
    {
        if (call.IndexCount == 0)
            return;

        var texture = call.State.Texture;
        var shader = shaders.For(texture);

        var positions = new SKPoint[call.VertexCount];
        var texels = new SKPoint[call.VertexCount];
        var colors = new SKColor[call.VertexCount];
        for (var i = 0; i < call.VertexCount; i++)
        {
            var vertex = list.Vertices[call.FirstVertex + i];
            positions[i] = new SKPoint(vertex.Position.X, vertex.Position.Y);
            texels[i] = new SKPoint(vertex.Uv.X * texture.Width, vertex.Uv.Y * texture.Height);
            colors[i] = Straighten(vertex.Color);
        }
        var indices = list.Indices.AsSpan(call.FirstIndex, call.IndexCount).ToArray();

        using var triangles = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, texels, colors, indices);
        using var paint = new SKPaint { Shader = shader, BlendMode = ToSkia(call.State.Blend) };
        var clip = call.State.Clip;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(clip.X, clip.Y, clip.Width, clip.Height));
        canvas.DrawVertices(triangles, SKBlendMode.Modulate, paint);
        canvas.Restore();
    }

    private static SKColor Straighten(uint premultiplied)
    {
        var alpha = premultiplied >> 24;
        return alpha == 0 ? SKColors.Transparent : new SKColor(Channel(0), Channel(8), Channel(16), (byte)alpha);

        byte Channel(int shift) => (byte)Math.Min(255, ((premultiplied >> shift) & 0xff) * 255 / alpha);
    }

    private static SKBlendMode ToSkia(BlendMode blend) =>
        blend switch
        {
            BlendMode.Add => SKBlendMode.Plus,
            BlendMode.Multiply => SKBlendMode.Multiply,
            BlendMode.Screen => SKBlendMode.Screen,
            _ => SKBlendMode.SrcOver,
        };
}
