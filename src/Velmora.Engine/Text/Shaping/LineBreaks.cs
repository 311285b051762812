using System.Buffers;

namespace Velmora.Engine.Text;

/// <summary>How willingly a line ends at a place.</summary>
internal enum BreakKind : byte
{
    Never,

    /// <summary>
    /// Between Thai syllables, which may or may not be the end of a word: only where a phrase that no line holds must
    /// be cut.
    /// </summary>
    Reluctant,
    Allowed,
}

/// <summary>Where lines may end in the scripts that the game is written in.</summary>
internal static class LineBreaks
{
    private const char ZeroWidthSpace = '\u200B';

    private static readonly SearchValues<char> NeverStartLine = SearchValues.Create(
        "!%),.:;?]}»’”…‥、。，．：；！？）］｝〉》」』】〕・ー～〜々ゝゞヽヾ％ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶๆฯ।॥"
    );

    private static readonly SearchValues<char> NeverEndLine = SearchValues.Create("([{«‘“（［｛〈《「『【〔¿¡$￥");

    public static bool IsBlank(char c) => c is ' ' or '\t' or '\r' or '\n' or '\u3000' or ZeroWidthSpace;

    /// <summary>Whether a line may end just before <paramref name="index"/>, which starts a grapheme.</summary>
    public static BreakKind Before(ReadOnlySpan<char> text, int index)
    {
        if (index == 0 || IsBlank(text[index]) || IsClosing(text[index..]))
            return BreakKind.Never;

        var (before, after) = (text[index - 1], text[index]);
        if (IsBlank(before))
        {
            // French sets a blank inside its quotation marks.
            return index > 1 && text[index - 2] == '«' ? BreakKind.Never : BreakKind.Allowed;
        }
        if (NeverEndLine.Contains(before) || NeverStartLine.Contains(after))
            return BreakKind.Never;
        // A word in katakana is mostly a borrowed one, such as "upgrade", and reads badly split; a line that
        // cannot hold it still cuts it.
        if (IsKatakana(before) && IsKatakana(after))
            return BreakKind.Never;
        if (IsIdeographic(before) || IsIdeographic(after))
            return BreakKind.Allowed;
        if (before is '-' or '–' or '—' or '/' && index > 1 && char.IsLetter(text[index - 2]) && char.IsLetter(after))
            return BreakKind.Allowed;
        return IsThai(before) && IsThai(after) && StartsThaiSyllable(before, text[index..])
            ? BreakKind.Reluctant
            : BreakKind.Never;
    }

    /// <summary>Closing punctuation stays with its word even across a blank, unless it begins one, as in ".5".</summary>
    private static bool IsClosing(ReadOnlySpan<char> rest) =>
        NeverStartLine.Contains(rest[0]) && (rest.Length == 1 || !char.IsLetterOrDigit(rest[1]));

    /// <summary>Ideographs, kana and their punctuation. Korean is left out: it keeps its words whole.</summary>
    private static bool IsIdeographic(char c) =>
        c
            is (>= '\u2E80' and <= '\u312F')
                or (>= '\u3190' and <= '\u9FFF')
                or (>= '\uF900' and <= '\uFAFF')
                or (>= '\uFF00' and <= '\uFF9F');

    private static bool IsThai(char c) => c is >= 'ก' and <= '๛';

    /// <summary>Katakana and its long vowel mark, full and half width; the middle dot between words is not.</summary>
    private static bool IsKatakana(char c) =>
        c is (>= '\u30A1' and <= '\u30FA') or '\u30FC' or (>= '\uFF66' and <= '\uFF9F');

    /// <summary>
    /// Thai puts no blank between words, only between phrases, and its lines end at those blanks. Without a
    /// dictionary, these are the places where the spelling alone shows that a syllable begins, to cut a phrase too
    /// long for its line.
    /// </summary>
    private static bool StartsThaiSyllable(char before, ReadOnlySpan<char> rest)
    {
        const string leadingVowels = "เแโใไ";
        const string closingSigns = "ะำๆฯ์";
        const string vowelsAfterInitial = "ะัาำีึืู";
        const string joinThePreviousConsonant = "รลวงญนมยอ";

        if (leadingVowels.Contains(before))
            return false;
        if (leadingVowels.Contains(rest[0]))
            return true;
        if (rest is not [>= 'ก' and <= 'ฮ', var next, ..] || next == '์')
            return false;
        var mayBeCluster = before <= 'ฮ' && joinThePreviousConsonant.Contains(rest[0]);
        return closingSigns.Contains(before) || (vowelsAfterInitial.Contains(next) && !mayBeCluster);
    }
}
