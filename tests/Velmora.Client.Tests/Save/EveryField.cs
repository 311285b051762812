/*
 * Fills saved records by reflection. Fill sends each record to FillRecord, which goes through the
 * fields that SavedField lists; FillNode and ValueOf call back into it for nested records and
 * collection entries. On the way it asserts the property conventions, so a field without the
 * property it needs fails the calling test.
 */
using System.Collections;
using System.Reflection;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Save;

/// <summary>
/// Gives every saved value of a record, and of everything inside it, a value other than its default, through the
/// record's own properties. Collections get two entries, added in an order that sorting would change.
/// </summary>
internal sealed class EveryField
{
    /// <summary>
    /// Shared by all records of one Fill, so that mixed-up fields show as different numbers.
    /// Starting at 1 keeps the integers made from it away from 0.
    /// </summary>
    private int next = 1;

    public static void Fill(params StorageBase[] records)
    {
        var filler = new EveryField();
        foreach (var record in records)
            filler.FillRecord(record);
    }

    /// <summary>The property that the conventions give a field: its name with a capital first letter.</summary>
    public static PropertyInfo? PropertyOf(Type record, string key) =>
        record.GetProperty(char.ToUpperInvariant(key[0]) + key[1..], BindingFlags.Public | BindingFlags.Instance);

    private void FillRecord(StorageBase record)
    {
        foreach (var (key, field) in SavedField.Of(record.GetType()))
        {
            var property = PropertyOf(record.GetType(), key.Value);
            // Nested records and collections are filled in place and may not have a setter. A null
            // field is no node and goes on to the setter branch.
            if (field.GetValue(record) is SaveNode node)
            {
                Assert.True(property is { CanWrite: false }, $"{record.GetType().Name}.{key} needs a getter only");
                FillNode(node);
            }
            else if (record is StorageBalance)
                Assert.Null(property);
            else
            {
                Assert.True(
                    property is { CanWrite: true },
                    $"{record.GetType().Name}.{key} needs a getter and a setter"
                );
                property.SetValue(record, ValueOf(field.FieldType));
            }
        }
        // A balance's parts have no properties, so its amount goes in through SetValue: with the
        // counter at 3 it becomes 3000.
        if (record is StorageBalance balance)
            balance.SetValue(next++ * 1000);
    }

    private void FillNode(SaveNode node)
    {
        var type = node.GetType();
        var arguments = type.GetGenericArguments();
        // Nested records are told apart first; then one type argument means a list and two mean a
        // dictionary.
        if (node is StorageBase nested)
            FillRecord(nested);
        else if (arguments.Length == 1)
        {
            var add = type.GetMethod("Add")!;
            for (var i = 0; i < 2; i++)
                add.Invoke(node, [ValueOf(arguments[0])]);
        }
        else
        {
            var add = type.GetMethod("Add", [arguments[0], arguments[1]])!;
            var first = ValueOf(arguments[0]);
            var second = ValueOf(arguments[0]);
            // The key made later is added first: of the keys 7 and 8, 8 goes in before 7.
            add.Invoke(node, [second, ValueOf(arguments[1])]);
            add.Invoke(node, [first, ValueOf(arguments[1])]);
        }
    }

    private object ValueOf(Type type)
    {
        var n = next++;
        // With n = 3 an int is -3 and a uint 4294967292; with n = 5 a float is 5.1. The 64-bit
        // values lie near the ends of their ranges, where a detour through double would lose
        // digits. The string needs escaping and has characters outside ASCII.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => n % 3 == 0 ? -n : n,
            TypeCode.UInt32 => uint.MaxValue - (uint)n,
            TypeCode.Int64 => long.MinValue + n,
            TypeCode.UInt64 => ulong.MaxValue - (ulong)n,
            TypeCode.Single => n % 2 == 0 ? n : n + 0.1f,
            TypeCode.Boolean => true,
            TypeCode.String => $"value {n}: \"quoted\", ünïcödé, 茶, ☕\n",
            _ => NewRecord(type),
        };
    }

    /// <summary>
    /// Needs a parameterless constructor. A record type that holds a collection of its own type
    /// would make this recursion endless.
    /// </summary>
    private StorageBase NewRecord(Type type)
    {
        var record = (StorageBase)Activator.CreateInstance(type)!;
        FillRecord(record);
        return record;
    }
}
