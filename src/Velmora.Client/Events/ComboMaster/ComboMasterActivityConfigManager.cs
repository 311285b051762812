using System.Globalization;

namespace Velmora.Config;

/// <summary>
/// The config of the combo event: its levels, read from "map1config", "map2config" and on until the first that is
/// missing, its chests in order of their spoon targets, and the lowest highest-level at which it opens.
/// </summary>
public sealed class ComboMasterActivityConfigManager : Manager<ComboMasterActivityConfigManager>
{
    private const string MapKeyFormat = "map{0}config";
    private const string ChestKey = "chestconfig";

    /// <summary>The event's own settings: one row, of which the first counts.</summary>
    public sealed class ActivityConfig
    {
        public int PlayerMinLevel { get; set; }
    }

    public Dictionary<int, ComboMasterActivityLevelConfig> LevelConfigDict { get; private set; } = [];

    public List<ComboMasterActivityChestConfig> ChestConfigs { get; private set; } = [];

    public int PlayerMinLevel { get; private set; }

    /// <summary>
    /// Reads the event's config text. An empty text is logged and the config before it stays; a malformed one is an
    /// error to the event model, which ends the reading of the server's list there.
    /// </summary>
    public void InitConfigs(string? configJson)
    {
        using var text = ConfigText.Open(configJson, "ComboMasterActivityConfigManager config error!");
        if (text == null)
            return;
        LevelConfigDict = [];
        for (var map = 1; ; map++)
        {
            var key = string.Format(CultureInfo.InvariantCulture, MapKeyFormat, map);
            if (!text.Has(key))
                break;
            foreach (var level in text.List<ComboMasterActivityLevelConfig>(key))
                LevelConfigDict[level.LevelId] = level;
        }
        ChestConfigs = text.List<ComboMasterActivityChestConfig>(ChestKey);
        text.AddTexts();
        PlayerMinLevel = 0;
        if (text.List<ActivityConfig>(ConfigConst.C_ActivityTableName) is [var settings, ..])
            PlayerMinLevel = settings.PlayerMinLevel;
    }

    public ComboMasterActivityLevelConfig? GetLevelConfig(int levelId) => LevelConfigDict.GetValueOrDefault(levelId);
}
