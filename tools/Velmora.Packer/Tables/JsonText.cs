/*
 * Turns parsed YAML into JSON text and checks hand-written JSON before it is read as YAML. From
 * walks a value through Write, which calls itself for list items and map entries and asks KindOf
 * how each value is to be written. Both From and Rows go through Written, which owns the stream
 * and the writer.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Velmora.Packer;

/// <summary>Writes YAML as compact JSON: a bare number or truth value stays one, anything quoted is text.</summary>
internal static partial class JsonText
{
    private static readonly JsonWriterOptions Compact = new()
    {
        // Letters of every script stay readable in the package, as the game's reader takes them either way.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    /// <summary>
    /// Follows JSON's own number grammar, because a match is written out raw. So -0.5e3 is a
    /// number, while 007, +5 and .5 become strings.
    /// </summary>
    [GeneratedRegex(@"^-?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)?$")]
    private static partial Regex JsonNumber { get; }

    public static string From(Yaml value) => Written(writer => Write(writer, value));

    /// <summary>An array of objects with the text members <c>Key</c> and <c>Value</c>.</summary>
    public static string Rows(IEnumerable<(string Key, string Value)> rows) =>
        Written(writer =>
        {
            writer.WriteStartArray();
            foreach (var (key, value) in rows)
            {
                writer.WriteStartObject();
                writer.WriteString("Key", key);
                writer.WriteString("Value", value);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        });

    /// <summary>
    /// Runs the given calls against a fresh writer and returns what they wrote; they must close
    /// each array and object that they open.
    /// </summary>
    private static string Written(Action<Utf8JsonWriter> write)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it must be disposed, which flushes it, before the stream is read
        // below.
        using (var writer = new Utf8JsonWriter(stream, Compact))
            write(writer);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Refuses text that a strict JSON reader refuses, naming the line.</summary>
    public static void Check(SourceFile file)
    {
        try
        {
            // Parsed only for the exception that it may throw; the document is dropped at once.
            using var _ = JsonDocument.Parse(file.Text);
        }
        catch (JsonException error)
        {
            var line = (int)(error.LineNumber ?? 0) + 1;
            // The message ends with the parser's own zero-based position, which is cut off so that
            // it does not contradict the line named here.
            throw file.Line(line)
                .Error(
                    $"Broken JSON: {error.Message.Split(" LineNumber")[0].TrimEnd('.')}",
                    "Check the commas, brackets and quotes here and just above"
                );
        }
    }

    /// <summary>What the value becomes in the JSON.</summary>
    public static JsonValueKind KindOf(Yaml value) =>
        value.IsNull ? JsonValueKind.Null
        : value.IsList ? JsonValueKind.Array
        : value.IsMap ? JsonValueKind.Object
        : value.IsQuoted ? JsonValueKind.String
        : value.Text is "true" ? JsonValueKind.True
        : value.Text is "false" ? JsonValueKind.False
        : JsonNumber.IsMatch(value.Text) ? JsonValueKind.Number
        : JsonValueKind.String;

    private static void Write(Utf8JsonWriter writer, Yaml value)
    {
        // The same KindOf that others can ask decides the output, so both always agree. A number
        // is copied digit for digit, so 1.50 stays 1.50 and loses no precision.
        var kind = KindOf(value);
        if (kind == JsonValueKind.Null)
            writer.WriteNullValue();
        else if (kind == JsonValueKind.Array)
        {
            writer.WriteStartArray();
            foreach (var item in value.Items)
                Write(writer, item);
            writer.WriteEndArray();
        }
        else if (kind == JsonValueKind.Object)
        {
            writer.WriteStartObject();
            // Entries keep the order in which the map gives them.
            foreach (var entry in value.Entries)
            {
                writer.WritePropertyName(entry.Key);
                Write(writer, entry.Value);
            }
            writer.WriteEndObject();
        }
        else if (kind is JsonValueKind.True or JsonValueKind.False)
            writer.WriteBooleanValue(kind == JsonValueKind.True);
        else if (kind == JsonValueKind.Number)
            writer.WriteRawValue(value.Text);
        else
            writer.WriteStringValue(value.Text);
    }
}
