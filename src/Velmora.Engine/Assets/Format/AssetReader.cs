using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Assets;

/// <summary>Reads what <see cref="AssetWriter"/> stored, and throws when that does not fit this program's classes.</summary>
/// <param name="place">
/// Where the stream begins in its file, when it is read from one: a clip's samples too long to read whole then stay
/// there.
/// </param>
internal sealed class AssetReader(Stream stream, Func<AssetAddress, EngineObject?> resolve, FilePlace? place = null)
    : BinaryReader(stream)
{
    private readonly List<string> words = [];
    private readonly List<EngineObject> tree = [];

    // A template names the same picture of another bundle again and again, for every cell and button that shows it:
    // each address is looked up once a read.
    private readonly Dictionary<AssetAddress, EngineObject> resolved = [];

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
        (place is { } file ? LeaveInFile(file) : Texture.Decode(ReadValue<byte[]>()))
        ?? throw new InvalidDataException("The picture is damaged.");

    /// <summary>
    /// A picture whose packed file stays in the bundle, which it reads again whenever it is unpacked, read up to its
    /// size; the reader moves past the rest.
    /// </summary>
    private Texture? LeaveInFile(FilePlace file)
    {
        if (!ReadBoolean())
            throw new InvalidDataException("The picture has no file.");
        var length = ReadCount();
        var start = BaseStream.Position;
        Span<byte> head = stackalloc byte[Texture.HeadLength];
        head = head[..BaseStream.ReadAtLeast(head[..Math.Min(length, head.Length)], Math.Min(length, head.Length))];
        BaseStream.Position = start + length;
        return Texture.Decode(new StoredRange(file.Handle, file.Offset + start, length), head);
    }

    private Sprite ReadSprite()
    {
        var texture = ReadValue<Texture?>() ?? throw new InvalidDataException("The sprite has no texture.");
        // Its place is written as a tuple, read a field at a time as the nodes' are.
        var (uv, size) = (ReadValue<Rect>(), ReadValue<Vector2>());
        return new Sprite(texture, uv, size)
        {
            Content = ReadValue<Rect>(),
            Border = ReadValue<Edges>(),
            Pivot = ReadValue<Vector2>(),
        };
    }

    private SceneObject ReadNode(SceneObject? parent)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        // Written as tuples, whose fields follow one another as values of their own: read so, a template's many
        // nodes need no tuple built field by field.
        // Each read as its declared type is, without a box: a template has a dozen of them a node.
        var name = ReadText()!;
        var node = parent == null ? SceneObject.CreateTemplate(name) : new SceneObject(name, parent);
        tree.Add(node);
        (node.Tag, node.Layer) = (ReadText()!, checked((int)Read7BitEncodedInt64()));
        node.SetActive(Read7BitEncodedInt64() != 0);
        (node.AnchorMin, node.AnchorMax) = (ReadVector2(), ReadVector2());
        (node.Pivot, node.SizeDelta) = (ReadVector2(), ReadVector2());
        var position = ReadVector3();
        (node.LocalEulerAngles, node.LocalScale) = (ReadVector3(), ReadVector3());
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
            if (owner is AudioClip clip && member.Name == nameof(AudioClip.Samples) && LeftInFile(clip))
                continue;
            member.Set(owner, ReadValue(member.Type));
        }
        return owner;
    }

    /// <summary>
    /// Leaves the clip's samples that follow in the file, and moves past them, when they are too long to read whole;
    /// false, with nothing read, for samples to be read as any array is.
    /// </summary>
    private bool LeftInFile(AudioClip clip)
    {
        if (place is not { } file)
            return false;
        var start = BaseStream.Position;
        if (ReadBoolean() && ReadCount() is var count && (long)count * sizeof(float) > BundleFile.LongestReadWhole)
        {
            var bytes = (long)count * sizeof(float);
            if (bytes > BaseStream.Length - BaseStream.Position)
                throw new EndOfStreamException();
            clip.StayInFile(new StoredSamples(new StoredRange(file.Handle, file.Offset + BaseStream.Position, bytes)));
            BaseStream.Seek(bytes, SeekOrigin.Current);
            return true;
        }
        BaseStream.Position = start;
        return false;
    }

    private T ReadValue<T>() => (T)ReadValue(typeof(T))!;

    private string? ReadText() => ReadBoolean() ? ReadWord() : null;

    private Vector2 ReadVector2() => new(ReadSingle(), ReadSingle());

    private Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    /// <summary>A whole number or truth value boxed once, as its type; rarer types are converted as before.</summary>
    private object ReadPrimitive(Type type)
    {
        var whole = Read7BitEncodedInt64();
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => checked((int)whole),
            TypeCode.Boolean => whole != 0,
            _ => Convert.ChangeType(whole, type, CultureInfo.InvariantCulture),
        };
    }

    private object? ReadValue(Type type)
    {
        var shape = ValueShape.Of(type);
        if (shape.CanBeNull && !ReadBoolean())
            return null;
        type = shape.Type;
        return shape.Kind switch
        {
            ValueKind.String => ReadWord(),
            ValueKind.Float => ReadSingle(),
            ValueKind.Double => ReadDouble(),
            ValueKind.ULong => ReadUInt64(),
            ValueKind.Enum => Enum.ToObject(type, Read7BitEncodedInt64()),
            ValueKind.Primitive => ReadPrimitive(type),
            ValueKind.Vector2 => ReadVector2(),
            ValueKind.Vector3 => ReadVector3(),
            ValueKind.Color => new Color(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle()),
            ValueKind.Rect => new Rect(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle()),
            ValueKind.Edges => new Edges(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle()),
            ValueKind.Struct => ReadStruct(type),
            ValueKind.Reference => ReadReference(),
            ValueKind.Array => ReadArray(shape.Element!),
            ValueKind.Collection => ReadCollection(type, shape.Element!),
            _ => ReadMembers(AuthoredType.Of(ReadWord() is not "" and var name ? FindClass(name) : type).Create()),
        };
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
                var address = ReadAddress();
                if (resolved.TryGetValue(address, out var known))
                    return known;
                var asset = resolve(address);
                // One that is missing is told again at each reference, as it was.
                if (asset != null)
                    resolved[address] = asset;
                return asset;
            case ReferenceKind.ComponentOfTemplate:
                var (template, index) = (ReadReference() as SceneObject, Read7BitEncodedInt());
                return template?.Components[index];
            default:
                return ReadAsset(ReadWord());
        }
    }

    /// <summary>An address as its struct is written, a field at a time in their order, without reflection.</summary>
    private AssetAddress ReadAddress() => new(ReadText()!, ReadText()!, ReadText()!);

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

    private enum ValueKind
    {
        String,
        Float,
        Double,
        ULong,
        Enum,
        Primitive,
        Vector2,
        Vector3,
        Color,
        Rect,
        Edges,
        Struct,
        Reference,
        Array,
        Collection,
        Class,
    }

    /// <summary>How a value of a declared type is read, worked out once a type: templates hold many thousands.</summary>
    private sealed record ValueShape(bool CanBeNull, Type Type, ValueKind Kind, Type? Element)
    {
        private static readonly ConcurrentDictionary<Type, ValueShape> Shapes = new();

        public static ValueShape Of(Type declared) => Shapes.GetOrAdd(declared, Find);

        private static ValueShape Find(Type declared)
        {
            var type = Nullable.GetUnderlyingType(declared) ?? declared;
            var element = AuthoredType.ElementType(type);
            var kind =
                type == typeof(string) ? ValueKind.String
                : type == typeof(float) ? ValueKind.Float
                : type == typeof(double) ? ValueKind.Double
                : type == typeof(ulong) ? ValueKind.ULong
                : type.IsEnum ? ValueKind.Enum
                : type.IsPrimitive ? ValueKind.Primitive
                // A vector's fields are its floats in their order, as a struct's are written.
                : type == typeof(Vector2) && IsFloats(type, "X", "Y") ? ValueKind.Vector2
                : type == typeof(Vector3) && IsFloats(type, "X", "Y", "Z") ? ValueKind.Vector3
                // These are four floats each, their fields in the order of their constructors' arguments.
                : type == typeof(Color) && IsFloats(type, 4) ? ValueKind.Color
                : type == typeof(Rect) && IsFloats(type, 4) ? ValueKind.Rect
                : type == typeof(Edges) && IsFloats(type, 4) ? ValueKind.Edges
                : type.IsValueType ? ValueKind.Struct
                : type.IsAssignableTo(typeof(EngineObject)) ? ValueKind.Reference
                : element == null ? ValueKind.Class
                : type.IsArray ? ValueKind.Array
                : ValueKind.Collection;
            return new ValueShape(AssetFormat.CanBeNull(declared), type, kind, element);
        }

        private static bool IsFloats(Type type, int count) =>
            AssetFormat.FieldsOf(type) is var fields
            && fields.Length == count
            && fields.All(field => field.FieldType == typeof(float));

        private static bool IsFloats(Type type, params string[] names)
        {
            var fields = AssetFormat.FieldsOf(type);
            return fields.Length == names.Length
                && fields
                    .Select(field => (field.Name, field.FieldType))
                    .SequenceEqual(names.Select(name => (name, typeof(float))));
        }
    }
}
