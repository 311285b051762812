using System.Text.Json;

namespace Velmora.Config;

/// <summary>
/// The config text that the server sends with a live event or a sale: one JSON object whose members are arrays of
/// records. Every config manager reads it the same way and only names its members.
/// </summary>
internal sealed class ConfigText : IDisposable
{
    private readonly JsonDocument document;

    private ConfigText(JsonDocument document) => this.document = document;

    public JsonElement Root => document.RootElement;

    /// <summary>The parsed text; null, with the error logged, when there is no text.</summary>
    /// <exception cref="JsonException">The text is not one JSON object.</exception>
    public static ConfigText? Open(string? json, string emptyError)
    {
        if (string.IsNullOrEmpty(json))
        {
            Log.Error(emptyError);
            return null;
        }
        var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind == JsonValueKind.Object)
            return new ConfigText(document);
        document.Dispose();
        throw new JsonException("A config text must be one JSON object.");
    }

    public bool Has(string key) => Root.TryGetProperty(key, out _);

    /// <summary>The records under the key; an empty list when the text lacks it.</summary>
    public List<T> List<T>(string key) => ConfigJson.ReadList<T>(ConfigJson.Member(Root, key)) ?? [];

    /// <summary>The records under the key, or those kept so far when the text lacks it.</summary>
    public List<T> ListOr<T>(string key, List<T> kept) => Has(key) ? List<T>(key) : kept;

    /// <summary>
    /// Hands the texts that the config brings under "i18n" to the localization, so that the feature's own windows
    /// speak every language; a config without them adds none.
    /// </summary>
    public void AddTexts()
    {
        if (Has(ConfigConst.C_I18nTableName))
        {
            Velmora.Client.App.Localization.ReplaceLocalConfigManager.Instance.AddedI18nConfigs(
                List<Velmora.Client.App.Localization.AddedI18nConfig>(ConfigConst.C_I18nTableName)
            );
        }
    }

    public void Dispose() => document.Dispose();

    /// <summary>Whether an error says that a server's text is malformed, rather than that the game's code is wrong.</summary>
    public static bool IsMalformed(Exception error) => error is JsonException or FormatException or OverflowException;
}
