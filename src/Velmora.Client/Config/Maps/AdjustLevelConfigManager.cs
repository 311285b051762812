/*
 * Reads the difficulty, standard and shuffle tables from one file and answers lookups on them.
 * InitConfigs has to run first: it passes the file's root element to each entry of the member
 * list, whose setter stores the rows in the matching property. Until then the lists are null, and
 * the lookups return null instead of throwing.
 */
using Velmora.Config;

namespace Velmora;

/// <summary>The three tables that the difficulty adjustment reads, loaded once per config load.</summary>
public sealed class AdjustLevelConfigManager : Manager<AdjustLevelConfigManager>
{
    /// <summary>The file, below the home config folder.</summary>
    public const string ConfigPath = "/adjustlevel";

    private static readonly ConfigMember<AdjustLevelConfigManager>[] members =
    [
        ConfigMember<AdjustLevelConfigManager>.Of<DifficultyConfig>(
            ConfigConst.C_DifficultyTableName,
            (m, rows) => m.DifficultyConfigs = rows
        ),
        ConfigMember<AdjustLevelConfigManager>.Of<StandardConfig>(
            ConfigConst.C_StandardTableName,
            (m, rows) => m.StandardConfigs = rows
        ),
        ConfigMember<AdjustLevelConfigManager>.Of<ShuffleConfig>(
            ConfigConst.C_ShuffleTableName,
            (m, rows) => m.ShuffleConfigs = rows
        ),
    ];

    public static IReadOnlyList<IConfigMember> Members => members;

    public List<DifficultyConfig>? DifficultyConfigs { get; private set; }
    public List<StandardConfig>? StandardConfigs { get; private set; }
    public List<ShuffleConfig>? ShuffleConfigs { get; private set; }

    public void InitConfigs()
    {
        var path = ConfigResources.Source.HomeFolder + ConfigPath;
        using (var file = ConfigFile.Open(path, "Load adjustlevel config error!"))
        {
            // Leaves the three lists as they were, so rows from an earlier load stay in use, and
            // skips the release below.
            if (file == null)
                return;
            foreach (var member in members)
                member.Read(this, file.RootElement);
        }
        // Comes after the using block, so the file is disposed before its resource is released.
        ReleaseRes(path);
    }

    public StandardConfig? GetStandardConfig(int mode) => StandardConfigs?.Find(row => row.Standard == mode);

    /// <summary>The row of the mode for the level's pass type and for whether it has a time limit.</summary>
    public DifficultyConfig? GetDifficultyConfig(CookLevelConfig levelConfig, int mode) =>
        DifficultyConfigs?.Find(row =>
            row.Standard == mode
            && row.LevelPassType == levelConfig.LevelPassType
            && row.HasTimelimit == levelConfig.TimeOut >= 1
        );

    /// <summary>
    /// Both ends count and the first match wins: with "[1,10]" before "[10,20]", 10 customers get
    /// the first row. Ranges are parsed again on each lookup, and reaching a row without one throws
    /// a FormatException.
    /// </summary>
    public ShuffleConfig? GetShuffleConfig(int customers) =>
        ShuffleConfigs?.Find(row => row.MinCustomerCount <= customers && customers <= row.MaxCustomerCount);

    public void ReleaseRes(string path) => ConfigResources.Source.Release(path);
}
