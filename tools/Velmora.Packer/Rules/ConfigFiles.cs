using System.Globalization;
using System.Text.RegularExpressions;
using Velmora;
using Velmora.Config;
using VelmSDK.Config;

namespace Velmora.Packer;

/// <summary>The config files that the game reads, by their names in <see cref="PackContext.Tables"/>.</summary>
internal static partial class ConfigFiles
{
    /// <summary>The folders below "Configs/Upgrade" and "Configs/Original" that the game's two config folders name.</summary>
    public const string Cooking = "Cooking";

    public const string Home = "Home";

    public const string Global = Cooking + CookingGlobalConfigManager.ConfigPath;
    public const string World = Cooking + WorldConfigManager.ConfigPath;
    public const string Npc = Cooking + NPCConfigManager.ConfigPath;
    public const string AdjustLevel = Home + AdjustLevelConfigManager.ConfigPath;
    public const string GameGuide = Cooking + GGConfigManager.ConfigPath;

    /// <summary>Everything that the player can hold, by item id.</summary>
    public const string Items = Home + "/global_item";

    /// <summary>The rewarded-video document that the server sends in its remote config, authored with the game.</summary>
    public const string AdRewardDocument = "Ads/reward_video_group";

    /// <summary>The offer-wall document that the server sends in its remote config, authored with the game.</summary>
    public const string OfferWallDocument = "Ads/offer_wall_group";

    /// <summary>The windows that may stay open under a newly opened one.</summary>
    public const string Conflict = Cooking + "/CommonConfig/conflict";

    /// <summary>The member of the conflict file that lists the windows.</summary>
    public const string ConflictOrderMember = "order";

    /// <summary>The tables that a map's folder may hold although the game reads none of them.</summary>
    public static IReadOnlySet<string> UnreadMapTables { get; } =
        new HashSet<string>
        {
            MapNameConst.C_AnimAreaConfig,
            MapNameConst.C_CombineNameTB,
            MapNameConst.C_FoodGroup,
            MapNameConst.C_UpgradeExpectation,
        };

    /// <summary>The row type of each record table, by its file below the home folder.</summary>
    public static IReadOnlyDictionary<string, Type> RecordTables { get; } =
        typeof(TableBase)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(TableBase)) && !type.IsAbstract)
            .ToDictionary(type => Home + "/" + TableManager.ResourceName(type));

    /// <summary>The game reads the layouts of the maps 1 to 4, "Cooking/MapEditor/map1" to "map4".</summary>
    public static bool IsMapLayout(string name) => MapLayout.IsMatch(name);

    [GeneratedRegex(@"^Cooking/MapEditor/map[1-4]$")]
    private static partial Regex MapLayout { get; }

    [GeneratedRegex(@"^Cooking/Map(?<map>[0-9]+)Config/(?<table>[^/]+)$")]
    private static partial Regex MapTable { get; }

    /// <summary>The map id and table of a file of a map's set.</summary>
    public static bool IsMapTable(string name, out int mapId, out string table)
    {
        var match = MapTable.Match(name);
        (mapId, table) = match.Success
            ? (int.Parse(match.Groups["map"].Value, CultureInfo.InvariantCulture), match.Groups["table"].Value)
            : (0, "");
        return match.Success;
    }

    public static string MapTableName(int mapId, string table) =>
        Cooking
        + string.Format(System.Globalization.CultureInfo.InvariantCulture, MapConfigSet.FolderFormat, mapId)
        + table;

    /// <summary>The ids of the item table's rows, which every reward must name; null without the table.</summary>
    public static IReadOnlySet<int>? ItemIds(PackContext context) =>
        context.Tables.Find(Items) is { IsList: true } rows
            ? rows.Items.Select(row => ConfigRows.Int(row, "id", isTableRow: true)).OfType<int>().ToHashSet()
            : null;
}
