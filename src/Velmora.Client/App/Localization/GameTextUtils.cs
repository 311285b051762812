namespace Velmora.Client.App.Localization;

/// <summary>The tips of the loading screen, in every language.</summary>
public static class GameTextUtils
{
    public const int TipCount = 12;

    public static readonly IReadOnlyList<string> tips =
    [
        .. Enumerable.Range(1, TipCount).Select(number => $"{LocalizationManager.KeyPrefix}UI_tips_text{number}"),
    ];

    private static Dictionary<string, List<string>> LocalTipsDict => Stage.Current.System<TipTable>().Tips;

    /// <summary>Resolves the tips again in every language; runs after each load of the tables.</summary>
    public static void PickupLocale()
    {
        var table = LocalTipsDict;
        table.Clear();
        var localization = LocalizationManager.Instance;
        foreach (var code in Locales.Codes)
            table[code] = [.. tips.Select(key => localization.GetLocalizedString(key, code))];
    }

    /// <summary>One tip in the current language; empty before any table has loaded.</summary>
    public static string GetRandomTip()
    {
        var table = LocalTipsDict;
        if (table.Count == 0)
            return "";
        var list = table.GetValueOrDefault(LocalizationManager.Instance.current_locale) ?? table[Locales.English];
        return list[Dice.Range(0, list.Count)];
    }

    private sealed class TipTable : StageSystem
    {
        public Dictionary<string, List<string>> Tips { get; } = [];
    }
}
