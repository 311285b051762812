using System.Text;
using System.Text.Json;
using Google.Protobuf;
using Velmora.Server.Api;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// Keeps the game's analytics batches as a readable log: one JSON line per event, with its envelope's common part and
/// the event itself decoded by its type. An event whose type is unknown keeps its bytes in Base64.
/// </summary>
internal sealed class AnalyticsLog(string dataFolder)
{
    public const string FileName = "analytics.log";

    private readonly Lock writing = new();

    public void Register(ApiRoutes routes) =>
        routes.Add<CSendEvents>(
            (request, call) =>
            {
                Append(request, call.Now);
                return ApiReply.Ok(new SSendEvents());
            }
        );

    private void Append(CSendEvents batch, ulong now)
    {
        var lines = new StringBuilder();
        foreach (var envelope in batch.BiEvents)
            lines.Append(Line(envelope, batch.SentAt, now)).Append('\n');
        lock (writing)
            File.AppendAllText(Path.Combine(dataFolder, FileName), lines.ToString());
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
