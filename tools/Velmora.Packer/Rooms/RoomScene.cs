using System.Globalization;
using Velmora.Engine.World;

namespace Velmora.Packer;

/// <summary>
/// Derives a room's view files and templates from its description. A look's pictures are written where they stand
/// in the room's design space, 1625 x 966 from its middle, y up; the templates hold them in world units, a hundred
/// design units to one, because a piece's copy stands at the room's origin and its parts carry their places.
/// </summary>
internal sealed class RoomScene(RoomDescription room)
{
    public const string BackgroundFormat = "room2d_Room{0}";
    public const float DesignUnitsPerWorldUnit = 100;

    /// <summary>The view files by kind, each as its JSON text.</summary>
    public IEnumerable<(string Kind, string Json)> ViewFiles()
    {
        var make = new YamlBuilder(room.File.Start);
        yield return (
            "Base",
            JsonText.From(
                File(node =>
                    make.Map(
                        ("id", make.Number(node.Id)),
                        (
                            "items",
                            make.List(
                                node.Pieces.Select(piece =>
                                    make.Map(("id", make.Text(piece.ItemId)), ("renderQueue", make.List([])))
                                )
                            )
                        ),
                        ("renderQueue", make.Number(node.TapQueue)),
                        ("renderQueueDisable", make.Flag(false))
                    )
                )
            )
        );
        yield return ("Offset", JsonText.From(File(node => Items(node, piece => ("pos", make.List(Anchors(piece)))))));
        yield return ("OldFur", JsonText.From(File(node => Items(node, piece => ("isOld", make.Flag(piece.IsOld))))));
        yield return (
            "Anim",
            JsonText.From(
                File(node =>
                    Items(
                        node,
                        piece =>
                            new (string, Yaml?)[]
                            {
                                ("controller", make.Text(piece.Controller)),
                                ("effects", make.List([])),
                            }
                    )
                )
            )
        );
    }

    public static string BackgroundName(RoomDescription room) =>
        string.Format(CultureInfo.InvariantCulture, BackgroundFormat, room.ResourceId);

    /// <summary>The backdrop: its pictures as numbered children, drawn in the order written.</summary>
    public Yaml Background() => Parts(room.File.Start, room.Backdrop, nested: false);

    /// <summary>
    /// A piece: its pictures as the numbered children "01", "02" ..., each holding a part of the same name, so that
    /// the room finds them by the path "0k/0k".
    /// </summary>
    public Yaml Item(RoomPiece piece) => Parts(piece.Where, piece.Look, nested: true);

    /// <summary>
    /// Gives every part of a piece a hit shape around what its picture shows: the room tests taps against them. The
    /// backdrop's parts get none, since a tap on the bare room is no tap on furniture.
    /// </summary>
    public static void AddHitShapes(SceneObject template)
    {
        foreach (var child in template.Children)
        {
            if (child.Find(child.Name) is not { } part || part.Get<SpriteRenderer>() is not { Sprite: { } sprite })
                continue;
            var content = sprite.Content;
            var origin = sprite.Pivot * sprite.Size;
            var min = (content.Min - origin) / Sprite.PixelsPerUnit;
            var max = (content.Min + content.Size - origin) / Sprite.PixelsPerUnit;
            part.Add(new PolygonShape { Points = [min, new(max.X, min.Y), max, new(min.X, max.Y)] });
        }
    }

    private Yaml File(Func<RoomNodeSpec, Yaml> node)
    {
        var make = new YamlBuilder(room.File.Start);
        return make.Map(("nodes", make.List(room.Nodes.Select(node))));
    }

    private static Yaml Items(RoomNodeSpec node, Func<RoomPiece, (string, Yaml?)> member) =>
        Items(node, piece => new[] { member(piece) });

    private static Yaml Items(RoomNodeSpec node, Func<RoomPiece, (string, Yaml?)[]> members)
    {
        var make = new YamlBuilder(node.Where);
        return make.Map(
            ("id", make.Number(node.Id)),
            (
                "items",
                make.List(node.Pieces.Select(piece => make.Map([("id", make.Text(piece.ItemId)), .. members(piece)])))
            )
        );
    }

    /// <summary>
    /// The piece's anchors: its own (or the middle of its first picture) always, then those that hold while another
    /// node shows a named piece, which win when they hold.
    /// </summary>
    private IEnumerable<Yaml> Anchors(RoomPiece piece)
    {
        var make = new YamlBuilder(piece.Where);
        yield return Anchor(make, "", piece.Anchor ?? piece.Look[0].At);
        foreach (var (other, at, where) in piece.AnchorsOn)
        {
            var named =
                room.Pieces.FirstOrDefault(candidate => candidate.Name == other)
                ?? throw where.Error(
                    $"No piece '{other}' in this room",
                    Spelling.Cure(other, room.Pieces.Select(p => p.Name), "Name a piece of another node")
                );
            if (named.Node == piece.Node)
                throw where.Error($"'{other}' is a piece of the same node", "Name a piece of another node");
            yield return Anchor(new YamlBuilder(where), named.ItemId, new Vector2(at.Floats(2)));
        }
    }

    private static Yaml Anchor(YamlBuilder make, string key, Vector2 at) =>
        make.Map(("key", make.Text(key)), ("value", make.Map(("x", make.Number(at.X)), ("y", make.Number(at.Y)))));

    private static Yaml Parts(Location where, IReadOnlyList<RoomPart> parts, bool nested)
    {
        var make = new YamlBuilder(where);
        var children = new List<(string, Yaml?)>();
        foreach (var (index, part) in parts.Index())
        {
            var name = "0" + (index + 1).ToString(CultureInfo.InvariantCulture);
            var at = new YamlBuilder(part.Where).Point(part.At / DesignUnitsPerWorldUnit);
            var picture = new YamlBuilder(part.Where).Map(("sprite", part.Image));
            children.Add(
                (
                    name,
                    nested
                        ? make.Map(("at", at), ("children", make.Map((name, picture))))
                        : YamlBuilder.With(picture, ("at", at))
                )
            );
        }
        return make.Map(("children", make.Map(children)));
    }
}
