namespace VelmSDK;

/// <summary>Finds and masks listed words in a text, in any letter case. The longest word at a place wins.</summary>
public static class MaskWord
{
    /// <summary>True for a listed word, false for the mere beginning of one.</summary>
    private static readonly Dictionary<string, bool> wordDict = [];

    public static void SetWord(string word)
    {
        word = word.ToLowerInvariant();
        for (var length = 1; length < word.Length; length++)
            wordDict.TryAdd(word[..length], false);
        wordDict[word] = true;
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
        var words = wordDict.GetAlternateLookup<ReadOnlySpan<char>>();
        var longest = 0;
        for (var length = 1; length <= text.Length && words.TryGetValue(text[..length], out var isWord); length++)
        {
            if (isWord)
                longest = length;
        }
        return longest;
    }
}
