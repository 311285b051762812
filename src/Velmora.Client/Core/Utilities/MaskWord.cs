namespace VelmSDK;

/// <summary>Finds and masks listed words in a text, in any letter case. The longest word at a place wins.</summary>
public static class MaskWord
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        /// <summary>True for a listed word, false for the mere beginning of one.</summary>
        public readonly Dictionary<string, bool> WordDict = [];
    }

    private static RunState Run => PerRun<RunState>.Current;

    public static void SetWord(string word)
    {
        word = word.ToLowerInvariant();
        for (var length = 1; length < word.Length; length++)
            Run.WordDict.TryAdd(word[..length], false);
        Run.WordDict[word] = true;
    }

    public static void SetWords(IEnumerable<string> words)
    {
        foreach (var word in words)
            SetWord(word);
    }

    /// <summary>Whether the text is free of listed words.</summary>
    public static bool Check(string text)
    {
        var lower = text.ToLowerInvariant();
        return Enumerable.Range(0, lower.Length).All(start => LongestWord(lower.AsSpan(start)) == 0);
    }

    public static string Format(string text, char mask = '*')
    {
        var (lower, masked) = (text.ToLowerInvariant(), text.ToCharArray());
        for (var start = 0; start < text.Length; )
        {
            var length = LongestWord(lower.AsSpan(start));
            masked.AsSpan(start, length).Fill(mask);
            start += Math.Max(1, length);
        }
        return new string(masked);
    }

    private static int LongestWord(ReadOnlySpan<char> text)
    {
        var words = Run.WordDict.GetAlternateLookup<ReadOnlySpan<char>>();
        var longest = 0;
        for (var length = 1; length <= text.Length && words.TryGetValue(text[..length], out var isWord); length++)
        {
            if (isWord)
                longest = length;
        }
        return longest;
    }
}
