using System.Text;
using Velmora.Client.App.Localization;
using Velmora.Engine.Text;

namespace Velmora.Client.App;

/// <summary>
/// Draws the letters of the player's language into the glyph atlas while the loading cover stands, at the font sizes
/// the kit's labels are given most and at the scale that the home screen's canvas will have, so that a window's first
/// frame finds most of its letters drawn already.
/// </summary>
internal static class LettersAhead
{
    /// <summary>The outline of the kit's words on colour. Letters drawn with it are drawn plain as well.</summary>
    private const float KitOutline = 3.5f;

    /// <summary>Characters drawn at one size in one frame, so that the loading screen keeps moving.</summary>
    private const int CharactersAFrame = 64;

    /// <summary>
    /// Chunks of words drawn at most: a language's words are many more than its characters, and the cover would stand
    /// long before their rarest filled the atlas.
    /// </summary>
    private const int MostChunksOfWords = 4;

    /// <summary>The font sizes of the kit's labels, the commonest first.</summary>
    private static readonly float[] FontSizes = [24, 22, 26, 36, 28, 20, 40, 30];

    /// <summary>
    /// The commonest characters, or the words of a language whose letters take other forms in words, at every size
    /// first, until all are drawn or the atlas has no room to spare.
    /// </summary>
    public static IEnumerator<Wait> Draw(string locale)
    {
        var canvasScale = UIRoot.CanvasScaleOf(UIRoot.ECanvasScaler.S1334_750);
        var texts = Manager<LocaleConfigManager>.Instance.TextsAheadOf(locale);
        var chunks = Chunks(texts);
        if (texts.Any(text => text.EnumerateRunes().Skip(1).Any()))
            chunks = chunks.Take(MostChunksOfWords);
        foreach (var text in chunks)
        {
            foreach (var size in FontSizes)
            {
                if (!Label.DrawAhead(text, size, KitOutline, canvasScale))
                    yield break;
                yield return Wait.EndOfFrame;
            }
        }
    }

    /// <summary>The texts in turn, as many in each chunk as make up about a frame's characters; words apart.</summary>
    internal static IEnumerable<string> Chunks(IReadOnlyList<string> texts)
    {
        var chunk = new StringBuilder();
        var characters = 0;
        foreach (var text in texts)
        {
            var isWord = text.EnumerateRunes().Skip(1).Any();
            if (isWord && chunk.Length > 0)
                chunk.Append(' ');
            chunk.Append(text);
            characters += text.EnumerateRunes().Count();
            if (characters < CharactersAFrame)
                continue;
            yield return chunk.ToString();
            (chunk, characters) = (chunk.Clear(), 0);
        }
        if (chunk.Length > 0)
            yield return chunk.ToString();
    }
}
