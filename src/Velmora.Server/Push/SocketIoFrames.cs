using System.Text;
using System.Text.Json;

namespace Velmora.Server.Push;

/// <summary>
/// The text frames of the push channel: Engine.IO 4 packets, whose message packets carry Socket.IO 5 packets on the
/// root namespace. A binary attachment follows its packet as a binary frame of its own.
/// </summary>
internal static class SocketIoFrames
{
    public const string Ping = "2";
    public const string Pong = "3";
    public const string Close = "1";

    /// <summary>The client joins the root namespace, or leaves it.</summary>
    public const string Connect = "40";
    public const string Disconnect = "41";

    public static string Open(string id, TimeSpan pingInterval, TimeSpan pingTimeout, int maxPayload) =>
        "0"
        + Json(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("sid", id);
            writer.WriteStartArray("upgrades");
            writer.WriteEndArray();
            writer.WriteNumber("pingInterval", (long)pingInterval.TotalMilliseconds);
            writer.WriteNumber("pingTimeout", (long)pingTimeout.TotalMilliseconds);
            writer.WriteNumber("maxPayload", maxPayload);
            writer.WriteEndObject();
        });

    public static string Connected(string id) =>
        Connect
        + Json(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("sid", id);
            writer.WriteEndObject();
        });

    public static string ConnectError(string message) =>
        "44"
        + Json(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("message", message);
            writer.WriteEndObject();
        });

    /// <summary>An event with one text argument and, when it has one, the placeholder of its binary attachment.</summary>
    public static string Event(string name, string argument, bool hasAttachment) =>
        (hasAttachment ? "451-" : "42")
        + Json(writer =>
        {
            writer.WriteStartArray();
            writer.WriteStringValue(name);
            writer.WriteStringValue(argument);
            if (hasAttachment)
            {
                writer.WriteStartObject();
                writer.WriteBoolean("_placeholder", true);
                writer.WriteNumber("num", 0);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        });

    private static string Json(Action<Utf8JsonWriter> write)
    {
        using var text = new MemoryStream();
        using (var writer = new Utf8JsonWriter(text))
            write(writer);
        return Encoding.UTF8.GetString(text.ToArray());
    }
}
