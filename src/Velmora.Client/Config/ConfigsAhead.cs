namespace Velmora.Config;

/// <summary>
/// Config texts parsed on other threads ahead of the loading screen's config step, while the screen waits for the
/// server's answers, so that the step finds its largest files parsed. A parse is taken only by the reader of the same
/// file and only for the very text that the reader finds there then: a file that a download replaced meanwhile, or
/// a folder that the save chose otherwise, is parsed again, as it would have been. A parse that failed fails its
/// reader, as reading it then would have.
/// </summary>
public sealed class ConfigsAhead
{
    private readonly Dictionary<string, (string Text, Lazy<object?> Parsed)> ahead = new(StringComparer.Ordinal);

    /// <summary>The running game's.</summary>
    public static ConfigsAhead Instance => RunSlot<ConfigsAhead>.Get(static () => new ConfigsAhead());

    /// <summary>Starts parsing a file's text on another thread, for the file's reader to take.</summary>
    public void Begin<T>(string path, string text, Func<string, T> parse)
    {
        // The reader waits for a parse under way, or makes one not yet begun itself.
        var parsed = new Lazy<object?>(() => parse(text), LazyThreadSafetyMode.ExecutionAndPublication);
        ahead[path] = (text, parsed);
        ThreadPool.UnsafeQueueUserWorkItem(Make, parsed, preferLocal: false);
    }

    /// <summary>The parse of a file's text: the one made ahead when it was of this very text, else one made now.</summary>
    public T Parse<T>(string path, string text, Func<string, T> parse) =>
        ahead.Remove(path, out var made) && string.Equals(made.Text, text, StringComparison.Ordinal)
            ? (T)made.Parsed.Value!
            : parse(text);

    /// <summary>Lets go of the parses that no reader took.</summary>
    public void Clear() => ahead.Clear();

    private static void Make(Lazy<object?> parsed)
    {
        try
        {
            _ = parsed.Value;
        }
        catch (Exception)
        {
            // Kept by the parse, for its reader to meet.
        }
    }
}
