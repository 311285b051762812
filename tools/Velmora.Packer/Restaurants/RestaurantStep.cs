/*
 * Turns each restaurant description into package content. Run pairs a description with the levels
 * file of its folder, and Pack derives everything from that pair: first the download marks, then
 * the tables, then the text keys its upgrades need, and last the templates. Tables go both to the
 * shared table set and, as JSON, into the package, while templates are handed over as callbacks.
 */
using Velmora.Client.Download;

namespace Velmora.Packer;

/// <summary>
/// Packs <c>content/restaurants</c>: each folder's <c>restaurant.yaml</c>, with the <c>levels.yaml</c> beside it,
/// becomes the map object, its order pictures, its prewarm list and the map's ten tables.
/// </summary>
internal sealed class RestaurantStep : IPackStep
{
    public const string Folder = "restaurants";
    public const string Description = "restaurant";
    public const string LevelsFile = "levels";

    public void Run(PackContext context) =>
        context.Each(
            context.Sources.Find(Folder, ".yaml").Where(file => file.BareName == Description),
            file =>
            {
                // The path follows the description's own folder, so a folder "cafe" is paired with
                // "restaurants/cafe/levels.yaml".
                var levels = context.Sources.Get($"{Folder}/{file.Folder}/{LevelsFile}.yaml");
                Pack(context, Restaurant.Read(file, levels));
            }
        );

    private static void Pack(PackContext context, Restaurant restaurant)
    {
        if (restaurant.IsDownloadOnly)
            foreach (var folder in DownloadFolders(restaurant.MapId))
                context.Package.DownloadOnly(folder);
        // Constructing the tables numbers the recipes before any row is built, so the food and
        // cooker rows can refer to recipe ids.
        foreach (var (table, rows) in new RestaurantTables(restaurant).All())
        {
            var name = ConfigFiles.MapTableName(restaurant.MapId, table);
            context.Tables.Add(name, rows);
            // Serialized once per table, since every config set receives the same text.
            var json = JsonText.From(rows);
            foreach (var set in TableStep.ConfigSets)
                context.Package.AddText($"Configs/{set}/{name}", rows.Where, json);
        }
        // The upgrade shop shows these names.
        foreach (var item in restaurant.Root["upgrades"]?.Items ?? [])
            if (item["name"] is { } name)
                context.Names.Require(NameKind.TextKey, name.Text, name.Where);
        var scene = new RestaurantScene(restaurant);
        // The map and the prewarm list are put together from the whole description, so they report
        // its start; each order picture keeps its own line.
        var where = restaurant.File.Start;
        AddTemplate(context, $"{restaurant.TemplateFolder}/map{restaurant.MapId}", where, scene.Map());
        foreach (var (name, template) in scene.Orders())
            AddTemplate(context, $"{restaurant.TemplateFolder}/{name}", template.Where, template);
        AddTemplate(
            context,
            $"{restaurant.TemplateFolder}/AnimatorPrewarmPoolMap{restaurant.MapId}",
            where,
            scene.Prewarm()
        );
    }

    /// <summary>The resource folders of a restaurant's levels, whose bundles the game downloads together.</summary>
    public static IEnumerable<string> DownloadFolders(int mapId) =>
        [
            Format(PathManager.MAP_CONFIG_ORIGINAL_PATH, mapId),
            Format(PathManager.MAP_CONFIG_UPGRADE_PATH, mapId),
            PathManager.MapPath(mapId),
            PathManager.MapAudioPath(mapId),
        ];

    private static string Format(string format, int id) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, id);

    /// <summary>
    /// The template takes its name from the last path segment, so ".../map3" is read as "map3".
    /// Reading waits until the package invokes the callback.
    /// </summary>
    private static void AddTemplate(PackContext context, string path, Location where, Yaml node) =>
        context.Package.Add(path, where, () => context.ReadTemplate(path.Split('/')[^1], node));
}
