/*
 * Holds the ranking event's settings and rivals as lists parsed from config text, which the event
 * model loads through InitConfigs before it builds the ranking.
 */
using System.Globalization;

namespace Velmora.Config;

/// <summary>The config of the collection ranking: the event, and the robots that compete in it.</summary>
public sealed class CollectionRankActivityConfigManager : Manager<CollectionRankActivityConfigManager>
{
    public List<CollectionRankActivityConfig> CollectionRankActivityConfigs { get; private set; } = [];
    /// <summary>
    /// A rival's user id is its place here counted from 1, so id 3 takes its name from index 2.
    /// </summary>
    public List<RobotConfig> CollectionRankRobotConfigs { get; private set; } = [];
    /// <summary>
    /// A saved BehaviorId of 2 reads index 1, so a row's Id has to equal its place from 1.
    /// </summary>
    public List<RobotBehaviorConfig> CollectionRankRobotBehaviorConfigs { get; private set; } = [];

    /// <summary>Reads the event's config text. A malformed text is logged and ends the reading.</summary>
    public void InitConfigs(string? configJson)
    {
        try
        {
            using var text = ConfigText.Open(configJson, "activity config error!");
            // Without a text, the lists keep what an earlier load gave them.
            if (text == null)
                return;
            CollectionRankActivityConfigs = text.List<CollectionRankActivityConfig>(ConfigConst.C_ActivityTableName);
            // JSON skips the ratio, so it is set here; the invariant culture reads "0.5" as a half
            // even where decimals take a comma.
            foreach (var config in CollectionRankActivityConfigs)
                config.CollectionSmileRatio = float.Parse(
                    config.CollectionParam ?? throw new FormatException("The ranking has no CollectionParam."),
                    NumberStyles.Float,
                    CultureInfo.InvariantCulture
                );
            CollectionRankRobotConfigs = text.List<RobotConfig>(ConfigConst.C_RobotTableName);
            CollectionRankRobotBehaviorConfigs = text.List<RobotBehaviorConfig>(ConfigConst.C_RobotBehaviorTableName);
            text.AddTexts();
        }
        catch (Exception error) when (ConfigText.IsMalformed(error))
        {
            Log.Error($"The collection rank config cannot be read: {error.Message}");
        }
    }

    public CollectionRankActivityConfig? GetCollectionRankConfig()
    {
        if (CollectionRankActivityConfigs.Count > 0)
            return CollectionRankActivityConfigs[0];
        Log.Error("CollectionRankActivityConfigs do not hava config !");
        return null;
    }
}
