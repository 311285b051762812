using System.Text;
using System.Text.Json;
using Google.Protobuf;
using Velmora.Server.Api;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// Keeps the game's analytics batches as a readable log: one JSON line per event, with its envelope's common part and
/// the event itself decoded by its type. An event whose type is unknown keeps its bytes in Base64. Anyone may send
/// a batch, so a batch is small and the log has a size: when full, it becomes the older log, replacing the one before.
/// </summary>
internal sealed class AnalyticsLog(string dataFolder)
{
    public const string FileName = "analytics.log";
    public const string OlderFileName = "analytics.log.1";

    /// <summary>Many times the game's largest batch.</summary>
    public const int MaxBatchBytes = 1 << 20;

    public const long MaxFileBytes = 16 << 20;

    private readonly Lock writing = new();

    public void Register(ApiRoutes routes) =>
        routes.Add<CSendEvents>(
            (request, call) =>
            {
                Append(request, call.Now);
                return ApiReply.Ok(new SSendEvents());
            },
            MaxBatchBytes
        );

    private void Append(CSendEvents batch, ulong now)
    {
        var lines = new StringBuilder();
        foreach (var envelope in batch.BiEvents)
            lines.Append(Line(envelope, batch.SentAt, now)).Append('\n');
        var text = Encoding.UTF8.GetBytes(lines.ToString());
        var path = Path.Combine(dataFolder, FileName);
        lock (writing)
        {
            var held = new FileInfo(path) is { Exists: true } file ? file.Length : 0;
            if (held > 0 && held + text.Length > MaxFileBytes)
                File.Move(path, Path.Combine(dataFolder, OlderFileName), overwrite: true);
            using var log = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            log.Write(text);
        }
    }

    private static string Line(BiEvent envelope, ulong sentAt, ulong now)
    {
        using var text = new MemoryStream();
        using (var line = new Utf8JsonWriter(text))
        {
            line.WriteStartObject();
            line.WriteNumber("received_at", now);
            line.WriteNumber("sent_at", sentAt);
            line.WriteString("type", envelope.PayloadType);
            if (envelope.Common != null)
                line.WriteRaw("common", JsonFormatter.Default.Format(envelope.Common));
            if (Decode(envelope) is { } decoded)
                line.WriteRaw("event", JsonFormatter.Default.Format(decoded));
            else
                line.WriteBase64String("payload", envelope.Payload.Span);
            line.WriteEndObject();
        }
        return Encoding.UTF8.GetString(text.ToArray());
    }

    private static IMessage? Decode(BiEvent envelope)
    {
        try
        {
            return MessageTypes.FindParser(envelope.PayloadType)?.ParseFrom(envelope.Payload);
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }
}

file static class JsonLines
{
    public static void WriteRaw(this Utf8JsonWriter line, string name, string json)
    {
        line.WritePropertyName(name);
        line.WriteRawValue(json);
    }
}
