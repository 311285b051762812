namespace Velmora.Packer;

/// <summary>The languages that the game speaks, by the codes of its locale tables, in the order that it loads them.</summary>
internal static class Languages
{
    public const string English = "en";

    public static readonly string[] Codes =
    [
        "en",
        "de",
        "fr",
        "pt",
        "es",
        "it",
        "id",
        "ru",
        "vi",
        "tr",
        "th",
        "kr",
        "jp",
        "zh",
        "zht",
        "hi",
        "nl",
        "ms",
    ];
}
