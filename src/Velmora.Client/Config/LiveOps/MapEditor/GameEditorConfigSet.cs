using System.Text.Json;
using Velmora.Client.Download;
using Velmora.Config;
using VelmSDK.Asset;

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

    /// <summary>Reads the map's layout file. A list that the file lacks is left absent.</summary>
    public void InitConfigs(int mapId)
    {
        MapId = mapId;
        var path = PathManager.ConfigsCooking + LayoutPath + mapId;
        var text = ResourcesManager.Instance.LoadResource<TextAsset>(path)?.Text;
        if (string.IsNullOrEmpty(text))
        {
            Log.Error($"Load map config error! ({path})");
            return;
        }
        try
        {
            using var layout = JsonDocument.Parse(text);
            Decorations = ConfigJson.ReadList<Decoration>(ConfigJson.Member(layout.RootElement, "decorationList"));
            CustomerEntrances = ConfigJson.ReadList<MapCoord>(
                ConfigJson.Member(layout.RootElement, "customerEntrances")
            );
            TakeoutAreas = ConfigJson.ReadList<MapCoord>(ConfigJson.Member(layout.RootElement, "takeoutAreas"));
            SupplyAreas = ConfigJson.ReadList<SupplyArea>(ConfigJson.Member(layout.RootElement, "supplyAreas"));
        }
        catch (Exception error) when (ConfigText.IsMalformed(error) || error is InvalidOperationException)
        {
            Log.Error($"The map layout {path} cannot be read: {error.Message}");
            return;
        }
        ResourcesManager.Instance.ReleaseRes(path, free: true);
    }
}
