using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Config;

/// <summary>
/// The two ways the game reads its config JSON. Record tables fill public fields whose names match exactly; every
/// other config fills properties, ignoring the case of names. Both skip unknown keys, leave what a row does not
/// mention at its default and keep a missing list null, which some readers tell apart from an empty one.
/// </summary>
public static class ConfigJson
{
    /// <summary>For config records: properties, names in any case.</summary>
    public static JsonSerializerOptions Records { get; } = Frozen(new() { PropertyNameCaseInsensitive = true });

    /// <summary>For the rows of record tables: public fields, names exactly as written.</summary>
    public static JsonSerializerOptions Tables { get; } = Frozen(new() { IncludeFields = true });

    /// <summary>A JSON array of records, or null for JSON null.</summary>
    public static List<T>? ReadList<T>(string json) => JsonSerializer.Deserialize<List<T>>(json, Records);

    /// <summary>The records of an array, or null when the member is absent or null.</summary>
    public static List<T>? ReadList<T>(JsonElement? member) =>
        member is { ValueKind: not JsonValueKind.Null } array ? array.Deserialize<List<T>>(Records) : null;

    /// <summary>The member of an object by its exact name, or null when the object has none.</summary>
    public static JsonElement? Member(JsonElement json, string name) =>
        json.TryGetProperty(name, out var member) ? member : null;

    /// <summary>The JSON member names of a record type as the game reads them, with the type each one holds.</summary>
    public static IReadOnlyList<(string Name, Type Type)> MembersOf(Type record, bool isTableRow)
    {
        var info = (isTableRow ? Tables : Records).GetTypeInfo(record);
        return
        [
            .. info.Properties.Where(member => member.Set != null).Select(member => (member.Name, member.PropertyType)),
        ];
    }

    private static JsonSerializerOptions Frozen(JsonSerializerOptions options)
    {
        options.TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ReadingOnly } };
        options.NumberHandling = JsonNumberHandling.Strict;
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// Lets go of the getter that the resolver makes for each member of a plain value: the game only ever reads its
    /// configs with these options, which read such a member by its setter alone, and the getters, code made for each
    /// member of the many records, would stay in memory for the run. A list or record member keeps its getter.
    /// </summary>
    private static void ReadingOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (var member in info.Properties)
        {
            if (IsPlain(member.PropertyType))
                member.Get = null;
        }
    }

    private static bool IsPlain(Type type) =>
        (Nullable.GetUnderlyingType(type) ?? type) is { IsPrimitive: true } or { IsEnum: true }
        || type == typeof(string);
}
