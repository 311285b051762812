namespace Velmora.Config;

/// <summary>The config of the mystery-box event: the box, and the draws it may take its boosts from.</summary>
public sealed class MysteryBoxConfigManager : Manager<MysteryBoxConfigManager>
{
    private const string RandomConfigKey = "randomconfig";

    public List<MysteryBoxConfig> MysteryBoxConfigs { get; private set; } = [];
    public List<MysteryBoxRandomConfig> MysteryBoxRandomConfigs { get; private set; } = [];

    /// <summary>
    /// Reads the event's config text. An empty text is logged and changes nothing; a malformed one is an error to the
    /// event model, which ends the reading of the server's list there.
    /// </summary>
    public void InitConfigs(string? configJson)
    {
        using var text = ConfigText.Open(configJson, "MysteryBoxConfig activity config error!");
        if (text == null)
            return;
        MysteryBoxConfigs = text.List<MysteryBoxConfig>(ConfigConst.C_ActivityTableName);
        MysteryBoxRandomConfigs = text.List<MysteryBoxRandomConfig>(RandomConfigKey);
        text.AddTexts();
    }

    public MysteryBoxConfig? GetMysteryBoxConfig() => MysteryBoxConfigs.FirstOrDefault();

    /// <summary>The draw of the box in force, or none.</summary>
    public MysteryBoxRandomConfig? GetMysteryBoxRandomConfig() =>
        GetMysteryBoxConfig() is { } box ? GetMysteryBoxRandomConfig(box.RandomConfigId) : null;

    public MysteryBoxRandomConfig? GetMysteryBoxRandomConfig(int id) =>
        MysteryBoxRandomConfigs.Find(draw => draw.Id == id);
}
