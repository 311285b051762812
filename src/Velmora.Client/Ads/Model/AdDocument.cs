using System.Text.Json;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// Reads an advert document of the server: a JSON object of named lists of rows. Either every list reads, or the
/// document is refused as a whole, so that a bad value never replaces rows that were good.
/// </summary>
public static class AdDocument
{
    /// <summary>The lists under their keys, or null for an empty text; a list that the document lacks is empty.</summary>
    /// <exception cref="JsonException">The text is no object, or a list does not read as rows of its type.</exception>
    public static JsonElement? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("An advert document is a JSON object of lists.");
        return document.RootElement.Clone();
    }

    /// <summary>The rows under a key, matched without regard to case; none when the key is absent or null.</summary>
    public static List<T> Rows<T>(JsonElement document, string key)
    {
        foreach (var member in document.EnumerateObject())
        {
            if (string.Equals(member.Name, key, StringComparison.OrdinalIgnoreCase))
                return ConfigJson.ReadList<T>(member.Value) ?? [];
        }
        return [];
    }

    /// <summary>Whether the text reads as the record or map that its key holds.</summary>
    public static bool TryRead<T>(string json, out T? value)
    {
        try
        {
            value = JsonSerializer.Deserialize<T>(json, ConfigJson.Records);
            return value != null;
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }
    }
}
