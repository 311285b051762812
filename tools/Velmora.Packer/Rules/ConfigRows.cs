using System.Globalization;
using System.Text.Json;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// Checks config rows against the records that the game reads them into, more strictly than the game does: the game
/// passes over a key it does not know and gives up on a whole table at a value of the wrong kind.
/// </summary>
internal static class ConfigRows
{
    /// <summary>Checks every row of a list, each on its own, so that all mistakes show at once.</summary>
    public static void CheckList(PackContext context, Yaml list, Type rowType, bool isTableRow)
    {
        if (JsonText.KindOf(list) != JsonValueKind.Array)
            throw list.Error(
                $"Found {list} where a list of {rowType.Name} rows belongs",
                "Write a list, one row a line"
            );
        foreach (var row in list.Items)
            context.Try(() => CheckValue(context, row, rowType, isTableRow));
    }

    /// <summary>The value of a row's key, matched as the game matches it, or null.</summary>
    public static Yaml? Member(Yaml row, string name, bool isTableRow = false) =>
        row.IsMap
            ? row
                .Entries.FirstOrDefault(entry =>
                    entry.Key.Equals(name, isTableRow ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase)
                )
                ?.Value
            : null;

    /// <summary>A whole number that a row holds under the key, or null when it holds none.</summary>
    public static int? Int(Yaml row, string name, bool isTableRow = false) =>
        Member(row, name, isTableRow) is { IsScalar: true, IsQuoted: false } value
        && int.TryParse(value.Text, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    private static void CheckValue(PackContext context, Yaml value, Type type, bool isTableRow)
    {
        var kind = JsonText.KindOf(value);
        if (kind == JsonValueKind.Null)
        {
            if (type.IsValueType)
                throw value.Error(
                    $"Found nothing where {Describe(type)} belongs",
                    $"Write {Describe(type)}, or leave the key out"
                );
            return;
        }
        var element =
            type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        if (element != null)
        {
            if (kind != JsonValueKind.Array)
                throw Wrong(value, type);
            foreach (var item in value.Items)
                CheckValue(context, item, element, isTableRow);
            return;
        }
        var fits = Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => kind == JsonValueKind.Number
                && int.TryParse(value.Text, CultureInfo.InvariantCulture, out _),
            TypeCode.UInt32 => kind == JsonValueKind.Number
                && uint.TryParse(value.Text, CultureInfo.InvariantCulture, out _),
            TypeCode.Int64 => kind == JsonValueKind.Number
                && long.TryParse(value.Text, CultureInfo.InvariantCulture, out _),
            TypeCode.Single or TypeCode.Double => kind == JsonValueKind.Number,
            TypeCode.Boolean => kind is JsonValueKind.True or JsonValueKind.False,
            TypeCode.String => kind == JsonValueKind.String,
            _ => kind == JsonValueKind.Object,
        };
        if (!fits)
            throw Wrong(value, type);
        if (kind == JsonValueKind.Object)
            CheckRecord(context, value, type, isTableRow);
    }

    private static void CheckRecord(PackContext context, Yaml row, Type type, bool isTableRow)
    {
        var members = ConfigJson.MembersOf(type, isTableRow);
        var comparison = isTableRow ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        // Each key on its own, so that every mistake of a row shows.
        foreach (var entry in row.Entries)
            context.Try(() =>
            {
                var member = members.FirstOrDefault(member => member.Name.Equals(entry.Key, comparison));
                if (member.Name == null)
                    throw entry.Where.Error(
                        $"{type.Name} has no key '{entry.Key}'{(isTableRow ? " (the names of record tables match exactly)" : "")}",
                        Spelling.Cure(entry.Key, members.Select(each => each.Name), $"See {type.Name} for its keys")
                    );
                CheckValue(context, entry.Value, member.Type, isTableRow);
            });
    }

    private static ContentException Wrong(Yaml value, Type type) =>
        value.Error(
            $"Found {(JsonText.KindOf(value) == JsonValueKind.String && value.IsScalar ? $"the text {value}" : value.ToString())} where {Describe(type)} belongs",
            value.IsQuoted ? $"Write {Describe(type)} without quotes" : $"Write {Describe(type)}"
        );

    private static string Describe(Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 => "a whole number",
            TypeCode.Single or TypeCode.Double => "a number",
            TypeCode.Boolean => "true or false",
            TypeCode.String => "a text (in quotes if it looks like a number)",
            _ when type.IsArray || type.IsGenericType => "a list",
            _ => $"a {type.Name} row",
        };
}
