using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VelmSDK.Storage;

/// <summary>Writes the save as compact JSON. It runs inside a frame, so it keeps its buffer from one save to the next.</summary>
internal sealed class SaveWriter
{
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter output;
    private bool keepNulls;

    public SaveWriter() =>
        output = new(buffer, new() { SkipValidation = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>The UTF-8 text of the top-level records, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(OrderedDictionary<string, StorageBase> records, bool keepNulls)
    {
        this.keepNulls = keepNulls;
        buffer.ResetWrittenCount();
        output.Reset();
        WriteDictionary(records);
        output.Flush();
        return buffer.WrittenSpan;
    }

    public void WriteRecord(StorageBase record)
    {
        output.WriteStartObject();
        foreach (var (key, field) in SavedField.Of(record.GetType()))
        {
            var value = field.GetValue(record);
            if (value is null && !keepNulls)
                continue;
            output.WritePropertyName(key);
            WriteValue(value);
        }
        output.WriteEndObject();
    }

    public void WriteList<TValue>(List<TValue> items)
    {
        output.WriteStartArray();
        foreach (var item in items)
            WriteValue(item);
        output.WriteEndArray();
    }

    public void WriteDictionary<TKey, TValue>(OrderedDictionary<TKey, TValue> entries)
        where TKey : notnull
    {
        output.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            output.WritePropertyName(key as string ?? Convert.ToString(key, CultureInfo.InvariantCulture)!);
            WriteValue(value);
        }
        output.WriteEndObject();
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
                WriteFloat(number);
                break;
            case string text:
                output.WriteStringValue(text);
                break;
            case IStorageNode node:
                node.Write(this);
                break;
            case null:
                output.WriteNullValue();
                break;
            default:
                throw new NotSupportedException($"The save cannot hold a {value.GetType().Name}.");
        }
    }

    private void WriteFloat(float number)
    {
        // JSON has no NaN or infinity, and one of them must not cost the whole save.
        var text = (float.IsFinite(number) ? number : 0f).ToString(CultureInfo.InvariantCulture);
        output.WriteRawValue(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0", skipInputValidation: true);
    }
}
