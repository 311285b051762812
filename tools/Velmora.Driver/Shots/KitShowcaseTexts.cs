using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;

namespace Velmora.Driver.Shots;

/// <summary>
/// Turns the text keys of a window into the words of one language, from the packed locale table. The game's own
/// localization does this when it creates a window; until it exists, the showcase does it here, key for key.
/// </summary>
internal sealed class KitShowcaseTexts(string language, IReadOnlyDictionary<string, string> texts)
{
    private const string TablePath = "Configs/LocaleConfig/locale_";
    private const string KeyPrefix = "&key.";

    public static KitShowcaseTexts Load(string language)
    {
        var table = KitShowcase.LoadShipped<TextAsset>(TablePath + language);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in JsonSerializer.Deserialize<Row[]>(table.Text) ?? [])
            texts[row.Key] = row.Value;
        return new KitShowcaseTexts(language, texts);
    }

    /// <summary>Shows the text of every label that holds a key; a key with no text is reported, as in the game.</summary>
    public void Apply(SceneObject window)
    {
        foreach (var label in window.GetAllInChildren<Label>(includeInactive: true))
        {
            var key = label.Text.Trim();
            if (key.StartsWith(KeyPrefix, StringComparison.Ordinal))
                key = key[KeyPrefix.Length..];
            if (texts.TryGetValue(key, out var text))
                label.Text = text;
            else if (key.Any(char.IsLetter))
                Log.MissingContent($"text \"{key}\" in {language}, at {label.Owner.Path}");
        }
    }

    private sealed record Row(string Key, string Value);
}
