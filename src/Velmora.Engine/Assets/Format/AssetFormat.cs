using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Assets;

/// <summary>Where an asset is stored.</summary>
public readonly record struct AssetAddress(string Bundle, string Name, string ClassName);

/// <summary>How a reference to an engine object is stored.</summary>
internal enum ReferenceKind : byte
{
    /// <summary>An asset that has no address of its own follows in full.</summary>
    Inline,
    Address,
    InOwnTree,
    ComponentOfTemplate,
}

/// <summary>
/// What <see cref="AssetWriter"/> and <see cref="AssetReader"/> agree on. A value is stored by its declared type:
/// a class by the names and values of its authored members, a struct by all its fields.
/// </summary>
internal static class AssetFormat
{
    public const int DeepestNesting = 64;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> StructFields = new();

    public static FieldInfo[] FieldsOf(Type structType) =>
        StructFields.GetOrAdd(
            structType,
            static type =>
                [
                    .. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                        .OrderBy(field => field.MetadataToken),
                ]
        );

    public static bool CanBeNull(Type type) => !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
}
