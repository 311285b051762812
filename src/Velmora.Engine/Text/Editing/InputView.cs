using Velmora.Engine.Rendering;

namespace Velmora.Engine.Text;

/// <summary>Draws an input field's label: cut off at its rectangle, scrolled to the caret, with the selection behind.</summary>
internal sealed class InputView(Label label, TextEditor editor)
{
    private const float CaretWidth = 2;
    private const float BlinkSeconds = 1.06f;

    private static readonly Color SelectionColor = Color.FromRgb(0x4aa3ff).WithAlpha(0.4f);

    private readonly Mesh marks = new();
    private Vector2 scroll;
    private float blinkStart;

    public bool IsFocused { get; set; }

    /// <summary>Shows the caret at once, so that it is never dark just after it moved.</summary>
    public void RestartBlink() => blinkStart = Time.RealNow;

    /// <summary>The place in the text nearest to a point of the label's own space.</summary>
    public int IndexAt(Vector2 point)
    {
        var layout = label.Arranged();
        var place = label.ToLayout(point - scroll);
        return layout.IndexAt(layout.LineAt(place.Y), place.X);
    }

    /// <summary>The place in the text that lies some lines below the caret and some way to its right.</summary>
    public int IndexFromCaret(int lines, float across)
    {
        var layout = label.Arranged();
        var caret = layout.CaretAt(editor.Caret);
        return layout.IndexAt(Math.Clamp(caret.Line + lines, 0, layout.Lines.Length - 1), caret.X + across);
    }

    public void Draw(Painter painter, float alpha)
    {
        var caret = label.AreaOf(label.Arranged().CaretAt(editor.Caret));
        scroll = IsFocused && label.Overflows ? ScrollTo(caret) : Vector2.Zero;
        var toWorld = Matrix3x2.CreateTranslation(scroll) * label.Owner.LocalToWorld;

        var outerClip = painter.Clip;
        var window = Rect.Around(label.Owner.Rect.Center, label.Owner.Size + new Vector2(2 * CaretWidth));
        painter.Clip = outerClip.Intersect(window.Transformed(label.Owner.LocalToWorld * painter.WorldToScreen));
        if (IsFocused)
        {
            BuildMarks(caret);
            painter.Draw(marks, toWorld, Color.White.WithAlpha(label.Alpha * alpha));
        }
        label.DrawText(painter, toWorld, alpha);
        painter.Clip = outerClip;
    }

    /// <summary>The least move that brings the caret into view.</summary>
    private Vector2 ScrollTo(Rect caret)
    {
        var view = label.Owner.Rect;
        var moved = Vector2.Min(Vector2.Max(scroll, view.Min - caret.Min), view.Max - caret.Max);
        return editor.MultiLine ? moved with { X = 0 } : moved with { Y = 0 };
    }

    private void BuildMarks(Rect caret)
    {
        marks.Clear();
        var layout = label.Arranged();
        for (var i = 0; editor.HasSelection && i < layout.Placements.Length; i++)
        {
            var index = layout.Text.Clusters[i].Index;
            if (index >= editor.SelectionStart && index < editor.SelectionEnd)
                marks.AddQuad(Texture.White, label.AreaOf(layout.Placements[i]), Rect.Unit, SelectionColor);
        }
        if (!editor.HasSelection && (Time.RealNow - blinkStart) % BlinkSeconds < BlinkSeconds / 2)
            marks.AddQuad(
                Texture.White,
                Rect.Around(caret.Center, new(CaretWidth, layout.Size)),
                Rect.Unit,
                label.Color
            );
    }
}
