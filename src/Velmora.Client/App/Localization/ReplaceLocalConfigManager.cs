namespace Velmora.Client.App.Localization;

/// <summary>
/// The texts that the server delivers with live events and sales. They win over every table, and are only ever
/// added or replaced while the game runs, so the latest delivery of a key wins.
/// </summary>
public sealed class ReplaceLocalConfigManager
{
    private readonly Dictionary<string, Dictionary<string, string>> localeConfigs = [];

    public static ReplaceLocalConfigManager Instance => Stage.Current.System<Holder>().Manager;

    public Dictionary<string, Dictionary<string, string>> GetLocaleConfigs() => localeConfigs;

    /// <summary>Takes a list of server rows; a language whose text is empty keeps the text of its tables.</summary>
    public void AddedI18nConfigs(IEnumerable<AddedI18nConfig>? addedI18nConfigs)
    {
        foreach (var row in addedI18nConfigs ?? [])
        {
            foreach (var code in Locales.Codes)
            {
                if (!localeConfigs.TryGetValue(code, out var table))
                    localeConfigs[code] = table = [];
                var text = row.GetI18nString(code);
                if (string.IsNullOrEmpty(text) || row.Key == null)
                {
                    DebugUtil.LogError("Added text failed: " + code + "," + row.Key);
                    continue;
                }
                DebugUtil.Log("Added text: " + code + "," + row.Key + "," + text);
                table[row.Key] = text;
            }
        }
    }

    private sealed class Holder : StageSystem
    {
        public ReplaceLocalConfigManager Manager { get; } = new();
    }
}
