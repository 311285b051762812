namespace Velmora.Client.App.Localization;

/// <summary>One row of a locale table: a key and its text.</summary>
public sealed class LocaleItemConfig
{
    public string? Key { get; set; }
    public string? Value { get; set; }
}

/// <summary>A text that the server delivers with a live event or a sale, in every language at once.</summary>
public sealed class AddedI18nConfig
{
    public string? Key { get; set; }
    public string? En { get; set; }
    public string? De { get; set; }
    public string? Fr { get; set; }
    public string? Kr { get; set; }
    public string? Jp { get; set; }
    public string? Pt { get; set; }
    public string? Es { get; set; }
    public string? It { get; set; }
    public string? Id { get; set; }
    public string? Ru { get; set; }
    public string? Vi { get; set; }
    public string? Tr { get; set; }
    public string? Th { get; set; }
    public string? Nl { get; set; }
    public string? Zh { get; set; }
    public string? Zht { get; set; }
    public string? Ms { get; set; }
    public string? Ar { get; set; }
    public string? Hi { get; set; }

    /// <summary>The text of a language code; English for none and for a code it does not know.</summary>
    public string? GetI18nString(string? lauage) =>
        lauage switch
        {
            "de" => De,
            "fr" => Fr,
            "kr" => Kr,
            "jp" => Jp,
            "pt" => Pt,
            "es" => Es,
            "it" => It,
            "id" => Id,
            "ru" => Ru,
            "vi" => Vi,
            "tr" => Tr,
            "th" => Th,
            "nl" => Nl,
            "zh" => Zh,
            "zht" => Zht,
            "ms" => Ms,
            "ar" => Ar,
            "hi" => Hi,
            _ => En,
        };
}
