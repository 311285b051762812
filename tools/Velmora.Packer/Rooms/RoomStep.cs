/*
 * Turns each room description into the files and table rows that the game loads. Run reads the
 * descriptions first, then takes the rooms by RoomId; for each one Pack adds the view files and
 * templates, and RoomTables yields the rows. The rows of all the rooms gather in two shared lists,
 * which AddTable writes once after the loop. Paths are built from the room's own folders and
 * ResourceId, while RoomId only sets the order here.
 */
using Velmora.Client.Download;

namespace Velmora.Packer;

/// <summary>
/// Packs <c>content/rooms</c>: each folder's <c>room.yaml</c> becomes the room's four view files, its background and
/// one template per piece of furniture, old pieces too, and its rows of the node and item tables.
/// </summary>
internal sealed class RoomStep : IPackStep
{
    public const string Folder = "rooms";
    public const string Description = "room";
    public const string NodeTable = "Home/room_node";
    public const string ItemTable = "Home/room_item";

    /// <summary>The view files are read under this project name first.</summary>
    public const string ProjectName = "qm5";

    public void Run(PackContext context)
    {
        var rooms = new List<RoomDescription>();
        // A description whose reading throws is never added to the list, so nothing below sees
        // that room.
        foreach (var file in context.Sources.Find(Folder, ".yaml").Where(file => file.BareName == Description))
            context.Try(() => rooms.Add(RoomDescription.Read(file)));
        var nodes = new List<Yaml>();
        var items = new List<Yaml>();
        foreach (var room in rooms.OrderBy(room => room.RoomId))
        {
            // ViewFiles is lazy, so an anchor naming an unknown piece throws here after the Base
            // file is added but before any template is.
            context.Try(() => Pack(context, room));
            var tables = new RoomTables(room);
            nodes.AddRange(tables.NodeRows());
            items.AddRange(tables.ItemRows());
        }
        var where = rooms.Count > 0 ? rooms[0].File.Start : new Location(context.Sources.Root, 1);
        AddTable(context, NodeTable, Yaml.List(where, nodes));
        AddTable(context, ItemTable, Yaml.List(where, items));
    }

    private static void AddTable(PackContext context, string name, Yaml rows)
    {
        // The rows go to the context's tables as well as into the package, where each config set
        // gets the same JSON text.
        context.Tables.Add(name, rows);
        var json = JsonText.From(rows);
        foreach (var set in TableStep.ConfigSets)
            context.Package.AddText($"Configs/{set}/{name}", rows.Where, json);
    }

    private static void Pack(PackContext context, RoomDescription room)
    {
        if (room.IsDownloadOnly)
            foreach (var folder in DownloadFolders(room.ResourceId))
                context.Package.DownloadOnly(folder);
        var scene = new RoomScene(room);
        foreach (var (kind, json) in scene.ViewFiles())
            context.Package.AddText($"{room.ViewFolder}/{kind}_{ProjectName}", room.File.Start, json);
        AddTemplate(
            context,
            $"{room.TemplateFolder}/{RoomScene.BackgroundName(room)}",
            room.File.Start,
            scene.Background()
        );
        foreach (var piece in room.Pieces)
            AddTemplate(context, $"{room.TemplateFolder}/{piece.ItemId}", piece.Where, scene.Item(piece));
    }

    /// <summary>The resource folders of a room's own bundles, which the game downloads together.</summary>
    public static IEnumerable<string> DownloadFolders(int resourceId) =>
        [
            Format(PathManager.ROOM_PREFAB_PATH, resourceId),
            Format(PathManager.ROOM_CONFIG_PATH, resourceId),
            Format(PathManager.ROOM_MATERIAL_PATH, resourceId),
        ];

    private static string Format(string format, int id) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, id);

    private static void AddTemplate(PackContext context, string path, Location where, Yaml node) =>
        context.Package.Add(
            path,
            where,
            () =>
            {
                // The template's name is the last segment of its path: "a/b/room2d_Room3" gives
                // "room2d_Room3". Reading waits until the package calls this function.
                var template = context.ReadTemplate(path.Split('/')[^1], node);
                // Backgrounds pass through here too but get no shapes, as their numbered children
                // hold the picture directly and have no inner part of the same name.
                RoomScene.AddHitShapes(template);
                return template;
            }
        );
}
