using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Assets;

/// <summary>Reads what <see cref="AssetWriter"/> stored, and throws when that does not fit this program's classes.</summary>
internal sealed class AssetReader(Stream stream, Func<AssetAddress, EngineObject?> resolve) : BinaryReader(stream)
{
    private readonly List<string> words = [];
    private readonly List<EngineObject> tree = [];

    public EngineObject ReadAsset(string className)
    {
        var type = FindClass(className);
        if (type == typeof(SceneObject))
        {
            var root = ReadNode(parent: null);
            foreach (var component in tree.OfType<Component>())
                ReadMembers(component);
            return root;
        }
        return (EngineObject)ReadMembers(
            type == typeof(Texture) ? ReadTexture()
            : type == typeof(Sprite) ? ReadSprite()
            : AuthoredType.Of(type).Create()
        );
    }

    private static Type FindClass(string name) =>
        TypeCatalog.Find(name) ?? throw new InvalidDataException($"There is no class {name}.");

    private Texture ReadTexture() =>
        Texture.Decode(ReadValue<byte[]>()) ?? throw new InvalidDataException("The picture is damaged.");

    private Sprite ReadSprite()
    {
        var texture = ReadValue<Texture?>() ?? throw new InvalidDataException("The sprite has no texture.");
        var (uv, size, content, border, pivot) = ReadValue<(Rect, Vector2, Rect, Edges, Vector2)>();
        return new Sprite(texture, uv, size)
        {
            Content = content,
            Border = border,
            Pivot = pivot,
        };
    }

    private SceneObject ReadNode(SceneObject? parent)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var (name, tag, layer, active) = ReadValue<(string, string, int, bool)>();
        var node = parent == null ? SceneObject.CreateTemplate(name) : new SceneObject(name, parent);
        tree.Add(node);
        (node.Tag, node.Layer) = (tag, layer);
        node.SetActive(active);
        (node.AnchorMin, node.AnchorMax, node.Pivot, node.SizeDelta) = ReadValue<(
            Vector2,
            Vector2,
            Vector2,
            Vector2
        )>();
        (var position, node.LocalEulerAngles, node.LocalScale) = ReadValue<(Vector3, Vector3, Vector3)>();
        node.LocalPosition = position;
        node.AnchoredPosition = position.XY();
        for (var left = ReadCount(); left > 0; left--)
            tree.Add(node.Add(FindClass(ReadWord())));
        for (var left = ReadCount(); left > 0; left--)
            ReadNode(node);
        return node;
    }

    private object ReadMembers(object owner)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var type = AuthoredType.Of(owner.GetType());
        for (var left = ReadCount(); left > 0; left--)
        {
            var name = ReadWord();
            var member = type.Find(name) ?? throw new InvalidDataException($"{type.Type.Name} has no {name}.");
            member.Set(owner, ReadValue(member.Type));
        }
        return owner;
    }

    private T ReadValue<T>() => (T)ReadValue(typeof(T))!;

    private object? ReadValue(Type type)
    {
        if (AssetFormat.CanBeNull(type) && !ReadBoolean())
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return ReadWord();
        if (type == typeof(float))
            return ReadSingle();
        if (type == typeof(double))
            return ReadDouble();
        if (type == typeof(ulong))
            return ReadUInt64();
        if (type.IsEnum)
            return Enum.ToObject(type, Read7BitEncodedInt64());
        if (type.IsPrimitive)
            return Convert.ChangeType(Read7BitEncodedInt64(), type, CultureInfo.InvariantCulture);
        if (type.IsValueType)
            return ReadStruct(type);
        if (type.IsAssignableTo(typeof(EngineObject)))
            return ReadReference();
        if (AuthoredType.ElementType(type) is { } element)
            return type.IsArray ? ReadArray(element) : ReadCollection(type, element);
        return ReadMembers(AuthoredType.Of(ReadWord() is not "" and var name ? FindClass(name) : type).Create());
    }

    private object ReadStruct(Type type)
    {
        var value = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in AssetFormat.FieldsOf(type))
            field.SetValue(value, ReadValue(field.FieldType));
        return value;
    }

    private Array ReadArray(Type element)
    {
        var array = Array.CreateInstance(element, ReadCount());
        if (element.IsPrimitive)
            BaseStream.ReadExactly(
                MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(array), Buffer.ByteLength(array))
            );
        else
            for (var i = 0; i < array.Length; i++)
                array.SetValue(ReadValue(element), i);
        return array;
    }

    private object ReadCollection(Type type, Type element)
    {
        var collection = Activator.CreateInstance(type)!;
        for (var left = ReadCount(); left > 0; left--)
        {
            if (collection is IDictionary map)
                map.Add(ReadValue(type.GenericTypeArguments[0])!, ReadValue(element));
            else
                ((IList)collection).Add(ReadValue(element));
        }
        return collection;
    }

    private EngineObject? ReadReference()
    {
        switch (ReadValue<ReferenceKind>())
        {
            case ReferenceKind.InOwnTree:
                return tree[Read7BitEncodedInt()];
            case ReferenceKind.Address:
                return resolve(ReadValue<AssetAddress>());
            case ReferenceKind.ComponentOfTemplate:
                var (template, index) = (ReadReference() as SceneObject, Read7BitEncodedInt());
                return template?.Components[index];
            default:
                return ReadAsset(ReadWord());
        }
    }

    private string ReadWord()
    {
        var index = Read7BitEncodedInt();
        if (index == words.Count)
            words.Add(ReadString());
        return words[index];
    }

    /// <summary>Every item takes a byte at least, which keeps a wrong count from asking for all memory.</summary>
    private int ReadCount() =>
        Read7BitEncodedInt() is >= 0 and var count && count <= BaseStream.Length - BaseStream.Position
            ? count
            : throw new EndOfStreamException();
}
