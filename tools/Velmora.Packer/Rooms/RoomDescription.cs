using System.Globalization;

namespace Velmora.Packer;

/// <summary>One picture of a look: an art name and where its middle stands in the room's design space.</summary>
internal sealed record RoomPart(Yaml Image, Vector2 At, Location Where);

/// <summary>A piece of furniture of a node, old or new, as its node lists it.</summary>
internal sealed record RoomPiece(RoomNodeSpec Node, int Index, string Name, Yaml Source, IReadOnlyList<RoomPart> Look)
{
    public const string NameMark = "###";

    /// <summary>The item id: the node's id, an underscore, the piece's place in its node, the mark and its name.</summary>
    public string ItemId =>
        $"{Node.Id.ToString(CultureInfo.InvariantCulture)}_{Index.ToString(CultureInfo.InvariantCulture)}{NameMark}{Name}";

    public bool IsOld => Index == 0;

    public Location Where => Source.Where;

    /// <summary>Where the node's bubble and the camera's focus stand while the piece is shown.</summary>
    public Vector2? Anchor => Source["anchor"] is { } at ? new Vector2(at.Floats(2)) : null;

    /// <summary>Anchors that hold while another node shows the named piece, in the order written.</summary>
    public IReadOnlyList<YamlEntry> AnchorsOn => Source["anchors"]?.Entries ?? [];

    public string Controller => Source["controller"]?.Text ?? Node.Controller;
}

/// <summary>A furniture place of a room, with the piece it starts with and the pieces a player chooses from.</summary>
internal sealed class RoomNodeSpec
{
    public static readonly string[] Keys =
    [
        "id",
        "name",
        "type",
        "price",
        "next",
        "tap",
        "change",
        "controller",
        "bi",
        "old",
        "items",
    ];
    public static readonly string[] PieceKeys =
    [
        "name",
        "look",
        "anchor",
        "anchors",
        "controller",
        "price",
        "rv",
        "exp",
        "time",
        "unlock",
    ];

    public RoomNodeSpec(Yaml source, string defaultController)
    {
        Source = source.Allow(Keys);
        Id = source.Require("id").Int;
        Name = source.Require("name").Text;
        Controller = source["controller"]?.Text ?? defaultController;
        Pieces.Add(Piece(source.Require("old"), 0));
        foreach (var (index, item) in source.Require("items").Items.Index())
            Pieces.Add(Piece(item, index + 1));
    }

    public Yaml Source { get; }
    public int Id { get; }
    public string Name { get; }
    public string Controller { get; }
    public Location Where => Source.Where;

    /// <summary>The old piece first, then the new ones in the order written.</summary>
    public List<RoomPiece> Pieces { get; } = [];

    public IEnumerable<RoomPiece> NewPieces => Pieces.Skip(1);

    public int TapQueue => Source["tap"]?.Int ?? 0;

    private RoomPiece Piece(Yaml source, int index)
    {
        source.Allow(PieceKeys);
        var look = source.Require("look");
        var parts = look.IsList ? look.Items.Select(Part).ToList() : [Part(look)];
        return new RoomPiece(this, index, source.Require("name").Text, source, parts);
    }

    private static RoomPart Part(Yaml part)
    {
        part.Allow("image", "at");
        var at = part["at"] is { } point ? new Vector2(point.Floats(2)) : Vector2.Zero;
        return new RoomPart(part.Require("image"), at, part.Where);
    }
}

/// <summary>
/// A room as its author writes it in <c>content/rooms/NAME/room.yaml</c>: its id and art resource, the backdrop, and
/// its furniture nodes with their old and new pieces. The packer derives from it the room's view files, its
/// background and item templates, and its rows of the node and item tables.
/// </summary>
internal sealed class RoomDescription
{
    private static readonly string[] Keys = ["room", "resource", "controller", "backdrop", "nodes", "download"];

    private RoomDescription(SourceFile file, Yaml root)
    {
        (File, Root) = (file, root.Allow(Keys));
        RoomId = root.Require("room").Int;
        ResourceId = root.Require("resource").Int;
        var controller = root["controller"]?.Text ?? "";
        var backdrop = root.Require("backdrop");
        Backdrop = backdrop.IsList ? [.. backdrop.Items.Select(BackdropPart)] : [BackdropPart(backdrop)];
        foreach (var node in root.Require("nodes").Items)
            Nodes.Add(new RoomNodeSpec(node, controller));
    }

    public SourceFile File { get; }
    public Yaml Root { get; }
    public int RoomId { get; }
    public int ResourceId { get; }

    /// <summary>Left out of the initial package: players download the room when they first go there.</summary>
    public bool IsDownloadOnly => Root["download"]?.Bool ?? false;
    public IReadOnlyList<RoomPart> Backdrop { get; }

    /// <summary>In the order written, which is the order the room creates and draws them.</summary>
    public List<RoomNodeSpec> Nodes { get; } = [];

    public IEnumerable<RoomPiece> Pieces => Nodes.SelectMany(node => node.Pieces);

    /// <summary>The folder of the room's templates.</summary>
    public string TemplateFolder => $"RoomRes/Prefabs/Room/Room{ResourceId.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The folder of the room's view files.</summary>
    public string ViewFolder => $"RoomRes/Configs/Room/Room{ResourceId.ToString(CultureInfo.InvariantCulture)}";

    public static RoomDescription Read(SourceFile file) => new(file, file.ReadYaml());

    private static RoomPart BackdropPart(Yaml part)
    {
        part.Allow("image", "at");
        var at = part["at"] is { } point ? new Vector2(point.Floats(2)) : Vector2.Zero;
        return new RoomPart(part.Require("image"), at, part.Where);
    }
}
