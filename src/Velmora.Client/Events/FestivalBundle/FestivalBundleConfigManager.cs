namespace Velmora.Config;

/// <summary>The config of the festival bundle event: which festival's bundles the shop offers, and its two chains.</summary>
public sealed class FestivalBundleConfigManager : Manager<FestivalBundleConfigManager>
{
    public List<FestivalBundleConfig> festivalBundleConfigs { get; private set; } = [];
    public List<Bundle1Config> bundle1Configs { get; private set; } = [];
    public List<Bundle2Config> bundle2Configs { get; private set; } = [];

    /// <summary>The id of the festival config in force; 0 when none is.</summary>
    public int BundleId { get; private set; }
    public Activityconfig? activityConfig { get; private set; }

    /// <summary>
    /// Reads the event's config text; a member that the text lacks keeps what an earlier text gave. A festival whose
    /// windows or atlas would lead out of the resources is not taken. A malformed text is an error to the event model.
    /// </summary>
    public void InitConfigs(string? configJson)
    {
        using var text = ConfigText.Open(configJson, "festivalbundle activity config error!");
        if (text == null)
            return;
        if (text.Has(ConfigConst.C_ActivityTableName))
        {
            var settings = text.List<Activityconfig>(ConfigConst.C_ActivityTableName);
            if (settings.Count > 0)
            {
                activityConfig = settings[0];
                BundleId = activityConfig.BundleId;
            }
        }
        festivalBundleConfigs = text.ListOr(ConfigConst.C_festivalbundle, festivalBundleConfigs);
        festivalBundleConfigs.RemoveAll(festival => !festival.NamesSafeResources());
        bundle1Configs = text.ListOr(ConfigConst.C_festivalbundle1, bundle1Configs);
        bundle2Configs = text.ListOr(ConfigConst.C_festivalbundle2, bundle2Configs);
    }

    /// <summary>The festival config in force, or none.</summary>
    public FestivalBundleConfig? GetCurrentConfig() =>
        BundleId == 0 ? null : festivalBundleConfigs.Find(festival => festival.Id == BundleId);

    public Bundle1Config? GetBundle1(int id) => bundle1Configs.Find(entry => entry.Id == id);

    public Bundle2Config? GetBundle2(int id) => bundle2Configs.Find(entry => entry.Id == id);
}
