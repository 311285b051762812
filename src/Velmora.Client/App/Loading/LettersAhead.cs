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

    /// <summary>The font sizes of the kit's labels, the commonest first.</summary>
    private static readonly float[] FontSizes = [24, 22, 26, 36, 28, 20, 40, 30];

    /// <summary>The commonest characters at every size first, until all are drawn or the atlas has no room to spare.</summary>
    public static IEnumerator<Wait> Draw(string locale)
    {
        var characters = Manager<LocaleConfigManager>.Instance.CharactersOf(locale);
        var runes = characters.EnumerateRunes().Select(rune => rune.ToString()).ToArray();
        var canvasScale = UIRoot.CanvasScaleOf(UIRoot.ECanvasScaler.S1334_750);
        foreach (var chunk in runes.Chunk(CharactersAFrame))
        {
            var text = string.Concat(chunk);
            foreach (var size in FontSizes)
            {
                if (!Label.DrawAhead(text, size, KitOutline, canvasScale))
                    yield break;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
