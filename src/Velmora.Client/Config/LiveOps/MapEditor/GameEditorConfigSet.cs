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
            Decorations = ConfigJson.ReadList<Decoration>(ConfigJson.Member(root, "decorationList"));
            CustomerEntrances = ConfigJson.ReadList<MapCoord>(ConfigJson.Member(root, "customerEntrances"));
            TakeoutAreas = ConfigJson.ReadList<MapCoord>(ConfigJson.Member(root, "takeoutAreas"));
            SupplyAreas = ConfigJson.ReadList<SupplyArea>(ConfigJson.Member(root, "supplyAreas"));
        }
        catch (Exception error) when (ConfigText.IsMalformed(error) || error is InvalidOperationException)
        {
            Log.Error($"The map layout {path} cannot be read: {error.Message}");
            return;
        }
        ConfigResources.Source.Release(path);
    }
}
