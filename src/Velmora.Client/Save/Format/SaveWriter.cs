using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>
/// Writes the save as compact JSON. It runs inside a frame, so it keeps its buffer from one save to the next, and
/// copies the JSON of each record inside a list or dictionary from the last save while nothing in it has changed.
/// </summary>
internal sealed class SaveWriter
{
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter output;
    private bool keepNulls;
    private int nullMembers;

    public SaveWriter() =>
        output = new(buffer, new() { SkipValidation = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>
    /// The UTF-8 text of the top-level records, valid until the next call. Members whose value is null are left out
    /// unless <paramref name="keepNulls"/> asks for them.
    /// </summary>
    public ReadOnlySpan<byte> Write(OrderedDictionary<string, StorageBase> records, bool keepNulls)
    {
        this.keepNulls = keepNulls;
        buffer.ResetWrittenCount();
        output.Reset();
        output.WriteStartObject();
        foreach (var (name, record) in records)
        {
            output.WritePropertyName(name);
            WriteRecord(record);
        }
        output.WriteEndObject();
        output.Flush();
        return buffer.WrittenSpan;
    }

    public void WriteRecord(StorageBase record)
    {
        output.WriteStartObject();
        foreach (var (key, field) in SavedField.Of(record.GetType()))
        {
            var value = field.GetValue(record);
            if (value is null)
            {
                nullMembers++;
                if (!keepNulls)
                    continue;
            }
            (value as SaveNode)?.HeldBy(record);
            output.WritePropertyName(key);
            WriteValue(value);
        }
        output.WriteEndObject();
    }

    public void WriteList<TValue>(SaveNode list, List<TValue> items)
    {
        output.WriteStartArray();
        foreach (var item in items)
            WriteElement(list, item);
        output.WriteEndArray();
    }

    public void WriteDictionary<TKey, TValue>(SaveNode dictionary, OrderedDictionary<TKey, TValue> entries)
        where TKey : notnull
    {
        output.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            WriteKey(key);
            WriteElement(dictionary, value);
        }
        output.WriteEndObject();
    }

    private void WriteKey<TKey>(TKey key)
    {
        if (key is string text)
        {
            output.WritePropertyName(text);
            return;
        }
        Span<char> digits = stackalloc char[20];
        var length = 0;
        var formatted =
            typeof(TKey) == typeof(int)
                ? Unsafe.As<TKey, int>(ref key).TryFormat(digits, out length, default, CultureInfo.InvariantCulture)
            : typeof(TKey) == typeof(long)
                ? Unsafe.As<TKey, long>(ref key).TryFormat(digits, out length, default, CultureInfo.InvariantCulture)
            : false;
        if (formatted)
            output.WritePropertyName(digits[..length]);
        else
            output.WritePropertyName(Convert.ToString(key, CultureInfo.InvariantCulture)!);
    }

    private void WriteElement<TValue>(SaveNode collection, TValue value)
    {
        if (value is not StorageBase record)
        {
            WriteValue(value);
            return;
        }
        // Also when the record's last JSON is reused: it may have moved here since.
        record.HeldBy(collection);
        WriteKeptRecord(record);
    }

    /// <summary>Writes a record in a collection, from its last JSON if that still holds.</summary>
    private void WriteKeptRecord(StorageBase record)
    {
        var kept = record.WrittenJson;
        if (kept != null && record.ChangedAt <= kept.WrittenAt && !(keepNulls && kept.HasNullMembers))
        {
            output.WriteRawValue(kept.Json, skipInputValidation: true);
            nullMembers += kept.HasNullMembers ? 1 : 0;
            return;
        }

        var nullsBefore = nullMembers;
        output.Flush();
        var start = buffer.WrittenCount;
        WriteRecord(record);
        output.Flush();
        // The writer puts a comma before the record when one is due.
        if (buffer.WrittenSpan[start] == (byte)',')
            start++;
        var hasNullMembers = nullMembers > nullsBefore;
        // The profile text holds the nulls that the local copy leaves out, so only the local copy's form is kept.
        if (!keepNulls || !hasNullMembers)
            record.WrittenJson = new([.. buffer.WrittenSpan[start..]], ChangeClock.Now, hasNullMembers);
    }

    private void WriteValue<TValue>(TValue value)
    {
        switch (value)
        {
            case int number:
                output.WriteNumberValue(number);
                break;
            case bool flag:
                output.WriteBooleanValue(flag);
                break;
            case long number:
                output.WriteNumberValue(number);
                break;
            case ulong number:
                output.WriteNumberValue(number);
                break;
            case uint number:
                output.WriteNumberValue(number);
                break;
            case float number:
                WriteFloat(number.ToString(CultureInfo.InvariantCulture), float.IsFinite(number));
                break;
            case double number:
                WriteFloat(number.ToString(CultureInfo.InvariantCulture), double.IsFinite(number));
                break;
            case string text:
                output.WriteStringValue(text);
                break;
            case SaveNode node:
                node.Write(this);
                break;
            case null:
                output.WriteNullValue();
                break;
            default:
                throw new NotSupportedException($"The save cannot hold a {value.GetType().Name}.");
        }
    }

    // The shortest text that reads back the same, with ".0" on whole numbers. JSON has no NaN or infinity, and one of
    // them must not cost the whole save, so it is written as 0.
    private void WriteFloat(string text, bool isFinite)
    {
        if (!isFinite)
            text = "0";
        output.WriteRawValue(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0", skipInputValidation: true);
    }
}
