namespace Velmora.Config;

/// <summary>One text in several languages. The sale texts arrive as added texts instead; nothing makes these.</summary>
public sealed class SaleI18nConfig
{
    public string? Key { get; set; }
    public string? Cn { get; set; }
    public string? En { get; set; }
    public string? De { get; set; }
    public string? Fr { get; set; }
    public string? Kr { get; set; }
    public string? Jp { get; set; }

    /// <summary>The text in the language of that code, compared exactly; the empty text for any other code.</summary>
    public string GetI18nString(string? lauage) =>
        lauage switch
        {
            "cn" => Cn,
            "en" => En,
            "de" => De,
            "fr" => Fr,
            "kr" => Kr,
            "jp" => Jp,
            _ => null,
        } ?? "";
}
