namespace Velmora.Client.UI;

/// <summary>
/// What the windows take from the application shell: the texts of the player's language and the interface sounds.
/// Start-up connects both; until it does, templates keep the words they were written with and windows are silent.
/// </summary>
public static class UIShell
{
    /// <summary>The mark with which texts in data name a key instead of holding words.</summary>
    public const string KeyPrefix = "&key.";

    public const string DefaultLocale = "en";

    /// <summary>The text of a key in the current language; false, with the bare key, when it has none.</summary>
    public delegate bool TextLookup(string key, out string text);

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public TextLookup? TryLocalize;
        public Action<string>? PlaySound;
        public Func<string>? CurrentLocale;
    }

    private static RunState Run => PerRun<RunState>.Current;

    public static TextLookup? TryLocalize
    {
        get => Run.TryLocalize;
        set => Run.TryLocalize = value;
    }

    /// <summary>Plays an interface sound by its name, at full volume.</summary>
    public static Action<string>? PlaySound
    {
        get => Run.PlaySound;
        set => Run.PlaySound = value;
    }

    /// <summary>The code of the player's language, such as "en" or "jp".</summary>
    public static Func<string>? CurrentLocale
    {
        get => Run.CurrentLocale;
        set => Run.CurrentLocale = value;
    }

    public static string Locale => CurrentLocale?.Invoke() ?? DefaultLocale;

    /// <inheritdoc cref="TextLookup"/>
    public static bool TryGetText(string key, out string text)
    {
        if (TryLocalize is { } lookup)
            return lookup(key, out text);
        text = Bare(key);
        return false;
    }

    /// <summary>The text of a key, or the bare key when it has none.</summary>
    public static string GetText(string key)
    {
        TryGetText(key, out var text);
        return text;
    }

    public static void Play(string sound) => Log.Guard(PlaySound, sound);

    private static string Bare(string key) =>
        key.StartsWith(KeyPrefix, StringComparison.Ordinal) ? key[KeyPrefix.Length..] : key;
}
