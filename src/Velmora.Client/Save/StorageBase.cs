using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>
/// A record of the save. Each field is stored under its name, which for the field behind a property is the property's
/// name with a small first letter, in declaration order, so renaming one loses the players' values. Values change only
/// through <see cref="Set"/>, <see cref="SetAndSave"/> or <see cref="CountChange"/>, which the writer relies on to
/// know what to write again; nested records and collections are created with the record and never replaced.
/// </summary>
public abstract class StorageBase : SaveNode
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> PropertiesByType = new();

    /// <summary>This record's JSON as the writer last wrote it, which holds while nothing inside it changes.</summary>
    internal SavedJson? WrittenJson { get; set; }

    /// <summary>
    /// Resets every property in place through its setter, so that what really changes is counted: texts become
    /// empty, numbers 0 and flags false, and nested records and collections clear themselves.
    /// </summary>
    public override void Clear()
    {
        foreach (var property in PropertiesByType.GetOrAdd(GetType(), ClearedProperties))
        {
            if (IsNode(property.PropertyType))
                (property.GetValue(this) as SaveNode)?.Clear();
            else
                property.SetValue(this, ResetValue(property.PropertyType));
        }
    }

    internal override void Write(SaveWriter writer) => writer.WriteRecord(this);

    /// <summary>Called on a top-level record once a save has been loaded into it, to mend what no game could write.</summary>
    protected internal virtual void OnLoaded() { }

    /// <summary>The value brought inside 0 to <paramref name="most"/>, with a warning when it was outside.</summary>
    protected static int KeptInRange(int value, string name, int most)
    {
        var kept = Math.Clamp(value, 0, most);
        if (kept != value)
            Log.Warning($"The save held {value} {name}; kept as {kept}.");
        return kept;
    }

    internal override void Read(JsonElement json)
    {
        SaveReader.ReadRecord(this, json);
        Touch();
    }

    /// <summary>Stores a value; a real change is saved within a second.</summary>
    protected void Set<T>(ref T stored, T value) => Store(ref stored, value, syncForce: false);

    /// <summary>Stores a value; a real change is saved in the next frame.</summary>
    protected void SetAndSave<T>(ref T stored, T value) => Store(ref stored, value, syncForce: true);

    /// <summary>Counts a change made to a field of this record other than through <see cref="Set"/>.</summary>
    protected void CountChange(bool syncForce)
    {
        Touch();
        StorageManager.Instance.CountChange(syncForce);
    }

    private void Store<T>(ref T stored, T value, bool syncForce)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        CountChange(syncForce);
    }

    private static object ResetValue(Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.String => "",
            TypeCode.Int32 => 0,
            TypeCode.Int64 => 0L,
            TypeCode.UInt32 => 0U,
            TypeCode.UInt64 => 0UL,
            TypeCode.Single => 0f,
            TypeCode.Double => 0d,
            _ => false,
        };

    /// <summary>The properties that <see cref="Clear"/> resets, inherited ones first, each in declaration order.</summary>
    private static PropertyInfo[] ClearedProperties(Type type) =>
        type == typeof(StorageBase)
            ? []
            :
            [
                .. ClearedProperties(type.BaseType!),
                .. type.GetProperties(Declared)
                    .Where(property => property.GetIndexParameters().Length == 0 && IsCleared(property))
                    .OrderBy(property => property.MetadataToken),
            ];

    private static bool IsNode(Type type) => typeof(SaveNode).IsAssignableFrom(type);

    // Other types, and values that cannot be set, are left as they are.
    private static bool IsCleared(PropertyInfo property)
    {
        var type = property.PropertyType;
        if (IsNode(type))
            return property.GetMethod != null;
        return property.SetMethod != null
            && !type.IsEnum
            && Type.GetTypeCode(type)
                is TypeCode.String
                    or TypeCode.Int32
                    or TypeCode.Int64
                    or TypeCode.UInt32
                    or TypeCode.UInt64
                    or TypeCode.Single
                    or TypeCode.Double
                    or TypeCode.Boolean;
    }
}
