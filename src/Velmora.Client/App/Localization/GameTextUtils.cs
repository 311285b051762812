namespace Velmora.Client.App.Localization;

/// <summary>The tips of the loading screen, in each language as it is shown.</summary>
public static class GameTextUtils
{
    public const int TipCount = 12;

    public static readonly IReadOnlyList<string> tips =
    [
        .. Enumerable.Range(1, TipCount).Select(number => $"{LocalizationManager.KeyPrefix}UI_tips_text{number}"),
    ];

    private static TipTable Tips => Stage.Current.System<TipTable>();

    /// <summary>
    /// Resolves the tips again, in the current language now and in another when it is first shown; runs after each
    /// load of the tables.
    /// </summary>
    public static void PickupLocale()
    {
        var table = Tips;
        table.ByLocale.Clear();
        table.IsPickedUp = true;
        TipsIn(LocalizationManager.Instance.current_locale);
    }

    /// <summary>One tip in the current language; empty before any table has loaded.</summary>
    public static string GetRandomTip()
    {
        if (!Tips.IsPickedUp)
            return "";
        var list = TipsIn(LocalizationManager.Instance.current_locale);
        return list[Dice.Range(0, list.Count)];
    }

    private static List<string> TipsIn(string locale)
    {
        var table = Tips.ByLocale;
        if (!table.TryGetValue(locale, out var list))
        {
            var localization = LocalizationManager.Instance;
            table[locale] = list = [.. tips.Select(key => localization.GetLocalizedString(key, locale))];
        }
        return list;
    }

    private sealed class TipTable : StageSystem
    {
        public Dictionary<string, List<string>> ByLocale { get; } = [];

        /// <summary>Some table has loaded since the run began.</summary>
        public bool IsPickedUp { get; set; }
    }
}
