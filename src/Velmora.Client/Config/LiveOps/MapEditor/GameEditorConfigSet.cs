using System.Globalization;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// Where, on one restaurant map, the decorations stand, the kitchen's supply areas lie with their touch regions, and
/// customers come in and take-out orders wait.
/// </summary>
public sealed class GameEditorConfigSet
{
    /// <summary>Below the cooking config folder; the map id follows.</summary>
    public const string LayoutPath = "/MapEditor/map";

    private const string DecorationsMember = "decorationList";
    private const string CustomerEntrancesMember = "customerEntrances";
    private const string TakeoutAreasMember = "takeoutAreas";
    private const string SupplyAreasMember = "supplyAreas";

    /// <summary>The record of each list of a layout file, by its member.</summary>
    public static IReadOnlyDictionary<string, Type> ListTypes { get; } =
        new Dictionary<string, Type>
        {
            [DecorationsMember] = typeof(Decoration),
            [CustomerEntrancesMember] = typeof(MapCoord),
            [TakeoutAreasMember] = typeof(MapCoord),
            [SupplyAreasMember] = typeof(SupplyArea),
        };

    public int MapId { get; set; }
    public List<Decoration>? Decorations { get; set; }
    public List<SupplyArea>? SupplyAreas { get; set; }
    public List<MapCoord>? TakeoutAreas { get; set; }
    public List<MapCoord>? CustomerEntrances { get; set; }

    /// <summary>
    /// Reads the map's layout file; a list that the file lacks is left absent. A file that is missing or cannot be
    /// read is logged, and the set keeps what it had.
    /// </summary>
    public void InitConfigs(int mapId)
    {
        MapId = mapId;
        var path = ConfigResources.Source.CookingFolder + LayoutPath + mapId.ToString(CultureInfo.InvariantCulture);
        try
        {
            using var layout = ConfigFile.Open(path, "Load map config error!");
            if (layout == null)
                return;
            var root = layout.RootElement;
            Decorations = ConfigJson.ReadList<Decoration>(ConfigJson.Member(root, DecorationsMember));
            CustomerEntrances = ConfigJson.ReadList<MapCoord>(ConfigJson.Member(root, CustomerEntrancesMember));
            TakeoutAreas = ConfigJson.ReadList<MapCoord>(ConfigJson.Member(root, TakeoutAreasMember));
            SupplyAreas = ConfigJson.ReadList<SupplyArea>(ConfigJson.Member(root, SupplyAreasMember));
        }
        catch (Exception error)
            when (ConfigText.IsMalformed(error) || error is InvalidOperationException or FileNotFoundException)
        {
            Log.Error($"The map layout {path} cannot be read: {error.Message}");
            return;
        }
        ConfigResources.Source.Release(path);
    }
}
