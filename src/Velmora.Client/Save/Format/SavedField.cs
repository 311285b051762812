using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>A field of a record and its key in the save. Going by fields keeps loading clear of the counting setters.</summary>
internal sealed record SavedField(JsonEncodedText Key, FieldInfo Field)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SavedField[]> ByRecordType = new();

    /// <summary>The fields of a record type in declaration order, inherited ones first.</summary>
    public static SavedField[] Of(Type recordType) => ByRecordType.GetOrAdd(recordType, Collect);

    private static SavedField[] Collect(Type type) =>
        type == typeof(StorageBase)
            ? []
            :
            [
                .. Collect(type.BaseType!),
                .. type.GetFields(Declared).OrderBy(field => field.MetadataToken).Select(Checked),
            ];

    // A nested record or collection that could be swapped would take the JSON of the old one with it.
    private static SavedField Checked(FieldInfo field) =>
        typeof(SaveNode).IsAssignableFrom(field.FieldType) && !field.IsInitOnly
            ? throw new NotSupportedException(
                $"{field.DeclaringType!.Name}.{field.Name} holds a nested record or collection, so it must be read-only."
            )
            : new SavedField(JsonEncodedText.Encode(KeyOf(field.Name)), field);

    // The compiler names the field behind a property "<Name>k__BackingField".
    private static string KeyOf(string name) =>
        name[0] == '<' ? char.ToLowerInvariant(name[1]) + name[2..name.IndexOf('>')] : name;
}
