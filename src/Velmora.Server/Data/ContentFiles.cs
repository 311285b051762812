using System.Text;
using System.Text.Json;
using Google.Protobuf;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Platform;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Data;

/// <summary>
/// The live content that the operator keeps as files in the data folder: the lists that the game shows, the client
/// configurations by route and the coupons. A missing file is an empty list; a broken one is logged and empty too.
/// </summary>
internal sealed class ContentFiles(string folder, ILogger log)
{
    /// <summary>The client configurations, one "route.json" each; the empty route is "default.json".</summary>
    public const string ConfigFolder = "config";

    /// <summary>Each list is the JSON form of its answer, such as announcements.json for the announcements.</summary>
    public const string ListFolder = "lists";

    public const string CouponFile = "coupons.json";

    private const string DefaultRoute = "default";

    private static readonly JsonFormatter Formatter = new(JsonFormatter.Settings.Default.WithIndentation());

    public string Folder => folder;

    /// <summary>A list for the game: a broken file is logged and answered as an empty list.</summary>
    public T ReadList<T>(string name)
        where T : IMessage<T>, new()
    {
        try
        {
            return ReadListOrFail<T>(name);
        }
        catch (InvalidOperationException failure)
        {
            log.LogError("{Reason} It is answered as empty.", failure.Message);
            return new T();
        }
    }

    /// <summary>
    /// A list for the game, read an entry at a time when the whole cannot be: an entry that cannot be read, such as
    /// one that a hand gave a config as an object or a time below zero, is left out and named to the caller with the
    /// reason, so that it leaves the other entries of its file to go out. A file that is no JSON object is empty.
    /// </summary>
    /// <param name="leftOut">Told of each entry left out: which, as "list[index] of file", and why.</param>
    public T ReadEntries<T>(string name, Action<string, string> leftOut)
        where T : IMessage<T>, new()
    {
        var path = Path.Combine(folder, ListFolder, name);
        var list = new T();
        try
        {
            if (!File.Exists(path))
                return list;
            var text = File.ReadAllText(path);
            if (TryParse<T>(text, out var whole, out _))
                return whole;
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("It is no JSON object.");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Array)
                {
                    Merge(list, member.Name, member.Value.GetRawText(), $"{member.Name} of {name}", leftOut);
                    continue;
                }
                var index = 0;
                foreach (var entry in member.Value.EnumerateArray())
                    Merge(list, member.Name, $"[{entry.GetRawText()}]", $"{member.Name}[{index++}] of {name}", leftOut);
            }
        }
        catch (Exception failure) when (failure is IOException or JsonException)
        {
            log.LogError("The list {File} cannot be read: {Reason} It is answered as empty.", path, failure.Message);
            return new T();
        }
        return list;
    }

    private static void Merge<T>(T list, string member, string value, string what, Action<string, string> leftOut)
        where T : IMessage<T>, new()
    {
        if (TryParse<T>($"{{{JsonSerializer.Serialize(member)}:{value}}}", out var entry, out var reason))
            list.MergeFrom(entry);
        else
            leftOut(what, reason);
    }

    private static bool TryParse<T>(string json, out T parsed, out string reason)
        where T : IMessage<T>, new()
    {
        try
        {
            parsed = JsonParser.Default.Parse<T>(json);
            reason = "";
            return true;
        }
        // Both kinds of parse failure are I/O exceptions too.
        catch (IOException failure) when (failure is InvalidJsonException or InvalidProtocolBufferException)
        {
            parsed = new T();
            reason = failure.Message;
            return false;
        }
    }

    /// <summary>A list to change, which must not be taken as empty when it is only unreadable.</summary>
    /// <exception cref="InvalidOperationException">The file cannot be read.</exception>
    public T ReadListOrFail<T>(string name)
        where T : IMessage<T>, new()
    {
        var path = Path.Combine(folder, ListFolder, name);
        try
        {
            return File.Exists(path) ? JsonParser.Default.Parse<T>(File.ReadAllText(path)) : new T();
        }
        // Both kinds of parse failure are I/O exceptions too.
        catch (IOException failure)
        {
            throw new InvalidOperationException($"The list {path} cannot be read: {failure.Message}", failure);
        }
    }

    public void WriteList(string name, IMessage list)
    {
        var lists = Directory.CreateDirectory(Path.Combine(folder, ListFolder)).FullName;
        AtomicFile.Write(Path.Combine(lists, name), Encoding.UTF8.GetBytes(Formatter.Format(list)));
    }

    /// <summary>The configuration of a route as a JSON object, or null when there is none that can be used.</summary>
    public string? ReadConfig(string route)
    {
        if (
            !SafePath.TryConfine(Path.Combine(folder, ConfigFolder), ConfigName(route), out var path)
            || !File.Exists(path)
        )
            return null;
        return ReadJsonObject(path, log);
    }

    /// <summary>
    /// The configuration of a route to change, or null when there is none: one that cannot be used is no reason to
    /// write another over it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The file is there and holds no JSON object.</exception>
    public string? ReadConfigOrFail(string route)
    {
        if (!SafePath.TryConfine(Path.Combine(folder, ConfigFolder), ConfigName(route), out var path))
            throw new InvalidOperationException($"'{route}' can name no configuration.");
        if (!File.Exists(path))
            return null;
        return TryReadJsonObject(path, out var text, out var reason)
            ? text
            : throw new InvalidOperationException(
                $"The configuration {path} {reason}: mend it or remove it, so that nothing in it is lost."
            );
    }

    /// <summary>A file's text when it holds a JSON object; otherwise null, and the reason is logged.</summary>
    public static string? ReadJsonObject(string path, ILogger log)
    {
        if (TryReadJsonObject(path, out var text, out var reason))
            return text;
        log.LogError("The configuration {File} {Reason}", path, reason);
        return null;
    }

    private static bool TryReadJsonObject(string path, out string text, out string reason)
    {
        try
        {
            text = File.ReadAllText(path);
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                reason = "";
                return true;
            }
            reason = "is no JSON object";
        }
        catch (Exception failure) when (failure is IOException or JsonException)
        {
            reason = $"cannot be read: {failure.Message}";
        }
        text = "";
        return false;
    }

    public void WriteConfig(string route, string json)
    {
        var configs = Directory.CreateDirectory(Path.Combine(folder, ConfigFolder)).FullName;
        if (!SafePath.TryConfine(configs, ConfigName(route), out var path))
            throw new ArgumentException($"'{route}' can name no configuration.", nameof(route));
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(json));
    }

    /// <summary>The coupons for the game: a file that cannot be read is logged, and holds none.</summary>
    public List<Coupon> ReadCoupons()
    {
        try
        {
            return ReadCouponsOrFail();
        }
        catch (InvalidOperationException failure)
        {
            log.LogError("{Reason} So there are none.", failure.Message);
            return [];
        }
    }

    /// <summary>The coupons to change, which must not be taken for none when they are only unreadable.</summary>
    /// <exception cref="InvalidOperationException">The file cannot be read.</exception>
    public List<Coupon> ReadCouponsOrFail()
    {
        var path = Path.Combine(folder, CouponFile);
        try
        {
            if (!File.Exists(path))
                return [];
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return
            [
                .. document
                    .RootElement.EnumerateArray()
                    .Select(coupon => JsonParser.Default.Parse<Coupon>(coupon.GetRawText())),
            ];
        }
        catch (Exception failure) when (failure is IOException or JsonException or InvalidOperationException)
        {
            throw new InvalidOperationException($"The coupons in {path} cannot be read: {failure.Message}", failure);
        }
    }

    /// <summary>Replaces the coupons with the list.</summary>
    public void WriteCoupons(IEnumerable<Coupon> coupons)
    {
        Directory.CreateDirectory(folder);
        var text = "[" + string.Join(",", coupons.Select(coupon => Formatter.Format(coupon))) + "]";
        AtomicFile.Write(Path.Combine(folder, CouponFile), Encoding.UTF8.GetBytes(text));
    }

    private static string ConfigName(string route) => (route.Length == 0 ? DefaultRoute : route) + ".json";
}
