using Velmora.Engine.Rendering;
using Velmora.Engine.Text;

namespace Velmora.Engine.UI;

/// <summary>
/// The texts that one immediate-mode surface shows, shaped and meshed once and kept while they are shown, so that a
/// pass that draws the same rows as the last one shapes nothing.
/// </summary>
internal sealed class GuiTexts
{
    /// <summary>Text squeezed into a narrow place shrinks down to this share of its size before it is cut off.</summary>
    private const float SmallestShare = 0.7f;

    /// <summary>Texts not shown for this many frames are let go.</summary>
    private const int KeptFrames = 120;

    private readonly Dictionary<(string Text, float Size), Shaped> shaped = [];
    private readonly Dictionary<(string Text, float Size, float Width, float PixelsPerUnit), Meshed> meshed = [];
    private readonly List<(string, float)> staleShaped = [];
    private readonly List<(string, float, float, float)> staleMeshed = [];

    /// <summary>The room that a line of text takes at its full size.</summary>
    public Vector2 Measure(string text, float size) => ShapedOf(text, size).Size;

    /// <summary>A mesh of the text in white, its upper left corner at the origin, y up, shrunk to fit the width.</summary>
    public (Mesh Mesh, Vector2 Size) Mesh(string text, float size, float width, float pixelsPerUnit)
    {
        var key = (text, size, MathF.Round(width), pixelsPerUnit);
        if (!meshed.TryGetValue(key, out var found))
        {
            var layout = new TextLayout(new ShapedText());
            layout.Text.Shape(text, hasTags: false, size, Label.DefaultLanguage);
            var format = new TextFormat(size)
            {
                SmallestSize = Math.Max(1, MathF.Floor(size * SmallestShare)),
                Wrap = false,
                Align = TextAlign.Left,
                VAlign = TextVAlign.Top,
            };
            layout.Arrange(format, new Vector2(Math.Max(1, key.Item3), 0));
            var mesh = new Mesh();
            var look = new TextLook
            {
                PixelsPerUnit = pixelsPerUnit,
                Color = Color.White,
                VisibleCharacters = int.MaxValue,
            };
            Stage.Current.System<Typesetter>().Build(mesh, layout, look);
            var extent = layout.Measure(format with { Size = layout.Size }, 0);
            found = new Meshed(mesh, extent);
            meshed[key] = found;
        }
        found.LastUsed = Time.Frame;
        return (found.Mesh, found.Size);
    }

    /// <summary>Lets go of what has not been shown for a while.</summary>
    public void Sweep()
    {
        var oldest = Time.Frame - KeptFrames;
        foreach (var (key, value) in shaped)
        {
            if (value.LastUsed < oldest)
                staleShaped.Add(key);
        }
        foreach (var (key, value) in meshed)
        {
            if (value.LastUsed < oldest)
                staleMeshed.Add(key);
        }
        foreach (var key in staleShaped)
            shaped.Remove(key);
        foreach (var key in staleMeshed)
            meshed.Remove(key);
        staleShaped.Clear();
        staleMeshed.Clear();
    }

    private Shaped ShapedOf(string text, float size)
    {
        if (!shaped.TryGetValue((text, size), out var found))
        {
            var layout = new TextLayout(new ShapedText());
            layout.Text.Shape(text, hasTags: false, size, Label.DefaultLanguage);
            found = new Shaped(layout.Measure(new TextFormat(size) { Wrap = false }, 0));
            shaped[(text, size)] = found;
        }
        found.LastUsed = Time.Frame;
        return found;
    }

    private sealed class Shaped(Vector2 size)
    {
        public Vector2 Size { get; } = size;
        public int LastUsed { get; set; }
    }

    private sealed class Meshed(Mesh mesh, Vector2 size)
    {
        public Mesh Mesh { get; } = mesh;
        public Vector2 Size { get; } = size;
        public int LastUsed { get; set; }
    }
}
