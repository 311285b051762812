/*
 * Turns the keys a template writes on a node into that node's own state and rectangle. Identity is
 * applied before children are made, while the transform is a separate step. Within the transform,
 * anchors, pivot, size and position are set first, because stretching comes last and adjusts the
 * values they left. A key that is absent or null falls back to a default.
 */
namespace Velmora.Packer;

/// <summary>Reads the keys that belong to a node itself rather than to a component.</summary>
internal sealed class Placement(NodeDraft draft, PackContext context)
{
    public static IReadOnlyList<string> Keys => NodeKeys.Placement;

    /// <summary>
    /// Fractions of a rectangle with y running upwards, so top is 1 and bottom is 0.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Points = new()
    {
        ["top-left"] = new(0, 1),
        ["top"] = new(0.5f, 1),
        ["top-right"] = new(1, 1),
        ["left"] = new(0, 0.5f),
        ["center"] = new(0.5f, 0.5f),
        ["right"] = new(1, 0.5f),
        ["bottom-left"] = new(0, 0),
        ["bottom"] = new(0.5f, 0),
        ["bottom-right"] = new(1, 0),
    };

    /// <summary>
    /// An explicit null reads the same as a missing key, so callers test only for null.
    /// </summary>
    private Yaml? this[string key] => draft.Placement.GetValueOrDefault(key) is { IsNull: false } value ? value : null;

    /// <summary>What children inherit, and so must be set before they are made.</summary>
    public void ApplyIdentity(SceneObject node)
    {
        node.SetActive(this["active"]?.Bool ?? true);
        node.Tag = this["tag"]?.Text ?? "";
        // Without this key the node keeps the layer it has, whereas active and tag are assigned
        // either way.
        if (this["layer"] is { } layer)
            node.Layer =
                layer.Is(nameof(Layers.UI)) ? Layers.UI
                : layer.Is(nameof(Layers.Default)) ? Layers.Default
                : layer.Int;
    }

    /// <param name="node">The node to place.</param>
    /// <param name="picture">What it shows, which gives it a size if it states none.</param>
    public void ApplyTransform(SceneObject node, Sprite? picture)
    {
        // Four numbers are the minimum corner, then the maximum: [0, 0, 1, 0.5] spans the lower
        // half.
        if (this["anchor"] is { IsList: true, Items.Count: 4 } corners)
            (node.AnchorMin, node.AnchorMax) = (new Vector2(corners.Floats(4)), new Vector2(corners.Floats(4)[2..]));
        else
            node.SetAnchor(Point("anchor"));
        node.Pivot = Point("pivot");
        // With the anchors apart, the picture lends no size, so an unstated size is zero.
        node.SizeDelta = Size(node.AnchorMin == node.AnchorMax ? picture : null);
        node.LocalEulerAngles = this["rotate"] is { IsScalar: true } turn
            ? new Vector3(0, 0, turn.Float)
            : Read("rotate", Vector3.Zero);
        node.LocalScale = this["scale"] is { IsList: true, Items.Count: 2 } flat
            ? new Vector3(context.Read<Vector2>(flat), 1)
            : Read("scale", Vector3.One);

        var at = this["at"] is { IsList: false } wrong ? throw wrong.Expected("[x, y]") : Read("at", Vector3.Zero);
        node.LocalPosition = at;
        // Starts from the same x and y, plus the draft's shift; a stretch later adds to this.
        node.AnchoredPosition = at.XY() + draft.Shift;
        if (this["stretch"] is { } stretch && !stretch.Is("false"))
            Stretch(node, stretch);
    }

    private T Read<T>(string key, T otherwise) => this[key] is { } value ? context.Read<T>(value) : otherwise;

    private Vector2 Point(string key) =>
        this[key] switch
        {
            null => Points["center"],
            { IsList: true } pair => new Vector2(pair.Floats(2)),
            var name => Points.TryGetValue(name.Text, out var point)
                ? point
                : throw name.Error($"{name} is no {key}", Spelling.Cure(name.Text, Points.Keys)),
        };

    private Vector2 Size(Sprite? picture)
    {
        var size = Read("size", picture?.Size ?? Vector2.Zero);
        var (width, height) = (this["width"]?.Float, this["height"]?.Float);
        // One stated side scales a borderless picture in proportion: 200 by 100 with width 50
        // gives a factor of 0.25, so 50 by 25. With both sides stated, the return below overrides
        // each.
        if (this["size"] == null && picture != null && picture.Border == default)
            size *= width / size.X ?? height / size.Y ?? 1;
        return new Vector2(width ?? size.X, height ?? size.Y);
    }

    private void Stretch(SceneObject node, Yaml stretch)
    {
        if (stretch.Is("x") || stretch.Is("y"))
            Stretch(node, stretch.Is("x") ? 0 : 1, Vector2.Zero);
        else if (stretch.IsMap)
        {
            foreach (var (axis, margins, _) in stretch.Allow("x", "y").Entries)
            {
                // Margins read left then right, and top then bottom; the axis itself runs upwards.
                var pair = context.Read<Vector2>(margins);
                // For y, [5, 20] means 5 above and 20 below, so it is swapped to put the lower
                // margin first.
                Stretch(node, axis == "x" ? 0 : 1, axis == "x" ? pair : new Vector2(pair.Y, pair.X));
            }
        }
        else
        {
            var margins = stretch.Is("true") ? default : context.Read<Edges>(stretch);
            Stretch(node, 0, new Vector2(margins.Left, margins.Right));
            Stretch(node, 1, new Vector2(margins.Bottom, margins.Top));
        }
    }

    private static void Stretch(SceneObject node, int axis, Vector2 margins)
    {
        var inset = margins.X + margins.Y;
        node.AnchorMin = node.AnchorMin.WithElement(axis, 0);
        node.AnchorMax = node.AnchorMax.WithElement(axis, 1);
        node.SizeDelta = node.SizeDelta.WithElement(axis, -inset);
        // Needs the final pivot. Margins 10 and 30 with pivot 0.5 give a size of -40 and a move of
        // 10 - 20 = -10, which leaves exactly 10 and 30 at the edges.
        node.AnchoredPosition += Vector2.Zero.WithElement(axis, margins.X - inset * node.Pivot[axis]);
    }
}
