using System.Globalization;
using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>The pictures of upgrade items: each row names its picture by path.</summary>
public static class UpgradeArt
{
    public const string Atlas = "UpgradeUIAtlas";

    /// <summary>
    /// An item's picture: the kitchen's own drawing of it, from the map's game atlas, where the row's picture path
    /// names it by its last part; else the map's atlas.
    /// </summary>
    public static Sprite? ItemSprite(UpgradeConfig row)
    {
        if (string.IsNullOrEmpty(row.Image))
            return null;
        var name = row.Image[(row.Image.LastIndexOf('/') + 1)..];
        var map = row.MapId.ToString(CultureInfo.InvariantCulture);
        var resources = ResourcesManager.Instance;
        return resources.GetSpriteVariant("Map" + map + "GameAtlas", name, ignoreErrorLog: true)
            ?? resources.GetSpriteVariant("Map" + map + "Atlas", name);
    }

    public static Sprite? Sprite(string name) => ResourcesManager.Instance.GetSpriteVariant(Atlas, name);
}
