/*
 * Flattens an asset, or a template with its nodes and components, into a stream that is read back
 * strictly in the order written, so a changed write here needs the same change in its matching
 * read. WriteAsset starts it, WriteMembers walks the authored members, and WriteValue picks the
 * form of each value, leading back to the other two for references and nested objects. Word
 * numbers and tree indexes build up over that whole recursion, so one instance stores one asset.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Assets;

/// <summary>Stores one asset or template. <see cref="AssetReader"/> mirrors it method for method.</summary>
internal sealed class AssetWriter(Stream stream, Func<EngineObject, AssetAddress?> locate) : BinaryWriter(stream)
{
    private readonly Dictionary<string, int> words = [];
    /// <summary>
    /// An entry's position is the number that references use; the bool carries nothing.
    /// </summary>
    private readonly OrderedDictionary<EngineObject, bool> tree = [];
    private int nesting;

    public void WriteAsset(EngineObject asset)
    {
        switch (asset)
        {
            case SceneObject root:
                WriteNode(root);
                // Members wait until the whole tree is numbered, so that a component can refer to
                // a node or component that comes after it.
                foreach (var component in tree.Keys.OfType<Component>())
                    WriteMembers(component);
                return;
            case Texture texture:
                WriteValue(texture.PackedFile() ?? texture.EncodePng());
                break;
            case Sprite sprite:
                WriteValue(sprite.Texture);
                WriteValue((sprite.Uv, sprite.Size, sprite.Content, sprite.Border, sprite.Pivot));
                break;
        }
        WriteMembers(asset);
    }

    private void WriteNode(SceneObject node)
    {
        // A node is numbered first, then its components, then its children in depth: a root with
        // two components and one child gives 0, then 1 and 2, then 3. ReadNode counts the same
        // way.
        tree.Add(node, true);
        WriteValue((node.Name, node.Tag, node.Layer, node.ActiveSelf));
        WriteValue((node.AnchorMin, node.AnchorMax, node.Pivot, node.SizeDelta));
        // X and Y are the anchored position and only Z is the local one; ReadNode sets both
        // positions from this vector.
        WriteValue((new Vector3(node.AnchoredPosition, node.LocalPosition.Z), node.LocalEulerAngles, node.LocalScale));
        Write7BitEncodedInt(node.Components.Length);
        foreach (var component in node.Components)
        {
            tree.Add(component, true);
            WriteWord(component.GetType().Name);
        }
        Write7BitEncodedInt(node.ChildCount);
        foreach (var child in node.Children)
            WriteNode(child);
    }

    private void WriteMembers(object owner)
    {
        // 64 open calls pass and the 65th throws, which ends a loop of objects that would
        // otherwise recurse until the stack ran out.
        if (++nesting > AssetFormat.DeepestNesting)
            throw new InvalidDataException($"{owner.GetType().Name} contains itself");
        var members = AuthoredType.Of(owner.GetType()).Members;
        Write7BitEncodedInt(members.Length);
        foreach (var member in members)
        {
            WriteWord(member.Name);
            WriteValue(member.Get(owner), member.Type);
        }
        nesting--;
    }

    private void WriteValue<T>(T value) => WriteValue(value, typeof(T));

    private void WriteValue(object? value, Type type)
    {
        // An int? of 5 is stored as true and then 5, a null one as false alone; a plain int has no
        // flag.
        if (AssetFormat.CanBeNull(type))
            Write(value != null);
        switch (value)
        {
            case null:
                break;
            case string text:
                WriteWord(text);
                break;
            case float number:
                Write(number);
                break;
            case double number:
                Write(number);
                break;
            case ulong number:
                Write(number);
                break;
            // Float, double and ulong must come before this case: ToInt64 would round the first
            // two and overflow on a ulong above long.MaxValue.
            case IConvertible whole when whole is Enum || whole.GetType().IsPrimitive:
                Write7BitEncodedInt64(whole.ToInt64(CultureInfo.InvariantCulture));
                break;
            case ValueType:
                foreach (var field in AssetFormat.FieldsOf(value.GetType()))
                    WriteValue(field.GetValue(value), field.FieldType);
                break;
            case EngineObject reference:
                WriteReference(reference);
                break;
            case Array block when type.GetElementType() is { IsPrimitive: true }:
                // The count is of items, not bytes: a float[3] stores 3 and then 12 raw bytes.
                Write7BitEncodedInt(block.Length);
                Write(
                    MemoryMarshal.CreateReadOnlySpan(
                        ref MemoryMarshal.GetArrayDataReference(block),
                        Buffer.ByteLength(block)
                    )
                );
                break;
            case ICollection collection when AuthoredType.ElementType(type) is { } element:
                WriteCollection(collection, type, element);
                break;
            default:
                WriteClassName(value.GetType(), type);
                WriteMembers(value);
                break;
        }
    }

    private void WriteCollection(ICollection collection, Type type, Type element)
    {
        Write7BitEncodedInt(collection.Count);
        if (collection is not IDictionary map)
        {
            foreach (var item in collection)
                WriteValue(item, element);
            return;
        }
        foreach (DictionaryEntry entry in map)
        {
            WriteValue(entry.Key, type.GenericTypeArguments[0]);
            WriteValue(entry.Value, element);
        }
    }

    private void WriteReference(EngineObject reference)
    {
        if (tree.IndexOf(reference) is >= 0 and var index)
        {
            WriteValue(ReferenceKind.InOwnTree);
            Write7BitEncodedInt(index);
        }
        else if (locate(reference) is { } address)
        {
            WriteValue(ReferenceKind.Address);
            WriteValue(address);
        }
        else if (reference is Component component)
        {
            WriteValue(ReferenceKind.ComponentOfTemplate);
            // The owner goes first, in whichever form fits it, as the reader needs it before it
            // can pick the component by index.
            WriteReference(component.Owner);
            Write7BitEncodedInt(Array.IndexOf(component.Owner.Components.ToArray(), component));
        }
        else if (reference is Asset)
        {
            // The asset does not join the tree, so a second reference to it stores it in full
            // again.
            WriteValue(ReferenceKind.Inline);
            WriteWord(reference.GetType().Name);
            WriteAsset(reference);
        }
        else
            throw new InvalidDataException($"\"{reference}\" is neither in this template nor a template itself");
    }

    private void WriteClassName(Type actual, Type declared)
    {
        if (!actual.IsDefined(typeof(AuthoredAttribute), inherit: true))
            throw new InvalidDataException($"{actual.Name} is not marked [Authored]");
        WriteWord(actual == declared ? "" : actual.Name);
    }

    /// <summary>A text is spelt out once; later it is a number.</summary>
    private void WriteWord(string word)
    {
        // A new word's number is the count of words before it: "A", "B", "A" gives 0 and its text,
        // 1 and its text, then 0 alone. The reader knows a new word by a number equal to its own
        // count.
        var isNew = words.TryAdd(word, words.Count);
        Write7BitEncodedInt(words[word]);
        if (isNew)
            Write(word);
    }
}
