using System.Globalization;
using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>
/// Fills records in place from the save's JSON without counting changes. Members that are null or name no field are
/// passed over, lists are appended to, and whatever the JSON does not mention keeps its value. A null inside a list or
/// dictionary stays, so that positions and keys come back as they were written.
/// </summary>
internal static class SaveReader
{
    public static void Read(IEnumerable<StorageBase> records, string json)
    {
        using var document = JsonDocument.Parse(json);
        foreach (var record in records)
        {
            if (TryGetMember(document.RootElement, record.GetType().Name, out var member))
                ReadRecord(record, member);
        }
    }

    public static void ReadRecord(StorageBase record, JsonElement json)
    {
        foreach (var (key, field) in SavedField.Of(record.GetType()))
        {
            if (!TryGetMember(json, key.Value, out var member))
                continue;
            if (field.GetValue(record) is SaveNode nested)
                nested.Read(member);
            else
                field.SetValue(record, ReadValue(field.FieldType, member));
        }
    }

    public static void ReadList<TValue>(List<TValue> items, JsonElement json)
    {
        foreach (var item in json.EnumerateArray())
            items.Add(ReadElement<TValue>(item));
    }

    public static void ReadDictionary<TKey, TValue>(OrderedDictionary<TKey, TValue> entries, JsonElement json)
        where TKey : IParsable<TKey>
    {
        foreach (var entry in json.EnumerateObject())
            entries[TKey.Parse(entry.Name, CultureInfo.InvariantCulture)] = ReadElement<TValue>(entry.Value);
    }

    private static bool TryGetMember(JsonElement json, string name, out JsonElement member) =>
        json.TryGetProperty(name, out member) && member.ValueKind != JsonValueKind.Null;

    // A null where a number or flag belongs is damage, which the value's reader reports.
    private static TValue ReadElement<TValue>(JsonElement json) =>
        json.ValueKind == JsonValueKind.Null && default(TValue) == null
            ? default!
            : (TValue)ReadValue(typeof(TValue), json);

    private static object ReadValue(Type type, JsonElement json) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => json.GetInt32(),
            TypeCode.UInt32 => json.GetUInt32(),
            TypeCode.Int64 => json.GetInt64(),
            TypeCode.UInt64 => json.GetUInt64(),
            TypeCode.Single => json.GetSingle(),
            TypeCode.Double => json.GetDouble(),
            TypeCode.Boolean => json.GetBoolean(),
            TypeCode.String => json.GetString()!,
            _ => ReadNewRecord(type, json),
        };

    private static StorageBase ReadNewRecord(Type type, JsonElement json)
    {
        var record = (StorageBase)Activator.CreateInstance(type)!;
        ReadRecord(record, json);
        return record;
    }
}
