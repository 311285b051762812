using System.Collections.Concurrent;
using System.Reflection;
using Google.Protobuf;

namespace VelmSDK.Network.API.Protocol;

/// <summary>Finds the parser of a top-level message by its name, for answers and pushes.</summary>
public static class MessageTypes
{
    private const string Prefix = "VelmSDK.Network.API.Protocol.";

    private static readonly Dictionary<string, Type> Types = typeof(MessageTypes)
        .Assembly.GetExportedTypes()
        .Where(type => !type.IsNested && type.IsAssignableTo(typeof(IMessage)))
        .ToDictionary(type => type.Name);

    // Filled on demand: taking a parser runs its class's initialiser, and most messages are never used.
    private static readonly ConcurrentDictionary<Type, MessageParser> Parsers = new();

    /// <summary>The parser of a message, by plain or full class name; null when there is no such message.</summary>
    public static MessageParser? FindParser(string name)
    {
        var plain = name.StartsWith(Prefix, StringComparison.Ordinal) ? name[Prefix.Length..] : name;
        return Types.TryGetValue(plain, out var type) ? Parsers.GetOrAdd(type, ParserOf) : null;
    }

    /// <summary>The name of the message that answers a request: <c>CLogin</c> gives <c>SLogin</c>.</summary>
    public static string AnswerName(string requestName) => "S" + requestName[1..];

    private static MessageParser ParserOf(Type type) =>
        (MessageParser)
            type.GetProperty(nameof(CLogin.Parser), BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
}
