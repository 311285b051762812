namespace Velmora.Config;

/// <summary>The config of the win-streak event.</summary>
public sealed class WinStreakConfigManager : Manager<WinStreakConfigManager>
{
    public List<WinStreakConfig> WinStreakConfigs { get; private set; } = [];

    /// <summary>Reads the event's config text. A malformed text is an error to the event model.</summary>
    public void InitConfigs(string? configJson)
    {
        using var text = ConfigText.Open(configJson, "WinStreakConfig activity config error!");
        if (text == null)
            return;
        WinStreakConfigs = text.List<WinStreakConfig>(ConfigConst.C_ActivityTableName);
        text.AddTexts();
    }

    public WinStreakConfig? GetWinStreakConfig() => WinStreakConfigs.FirstOrDefault();
}
