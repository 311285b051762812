/*
 * Turns a tagged string into a flat list of characters and, beside it, the number of the style
 * that each one has. Read makes one pass: a tag that TryApply accepts adds a style to the end of a
 * list, whose last entry is the current style, and other characters are appended under that entry.
 * Colours and sizes also keep stacks of outer values for their closing tags to restore. ShapedText
 * calls Read first, then looks characters and styles up by their index in the untagged text, until
 * the next Read replaces them.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Text;

/// <summary>
/// Splits tagged text into the characters to show and the style of each. The tags are <c>color=#rrggbb</c>,
/// <c>size=30</c> (or <c>+4</c>, <c>150%</c>), <c>b</c>, <c>u</c> and <c>link=id</c>, each closed by its name after a
/// slash, and <c>br</c> and <c>gap=1.5</c> (room for a picture, in ems). Anything else is shown as written.
/// </summary>
internal sealed class Markup
{
    /// <summary>The character that stands for a gap tag.</summary>
    public const char Gap = '\uFFFC';

    /// <summary>
    /// Mail and server texts are tagged by others, whose slip must not fill the glyph atlas nor make a line endless:
    /// no size is larger, and no gap wider in ems.
    /// </summary>
    private const float LargestScale = 8;

    private readonly List<char> characters = [];
    private readonly List<int> styleOfCharacter = [];
    /// <summary>
    /// Grows with each applied tag, closing ones too, and is not popped, because characters already
    /// read still point at their entries.
    /// </summary>
    private readonly List<TextStyle> styles = [];
    private readonly List<Color?> outerColors = [];
    private readonly List<float> outerScales = [];

    public ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(characters);

    public TextStyle StyleAt(int index) => styles[styleOfCharacter[index]];

    /// <summary>
    /// Compares entries, not their contents: in "a&lt;b&gt;&lt;/b&gt;c" the two letters look alike
    /// but count as different, so they are shaped in separate runs.
    /// </summary>
    public bool SameStyle(int first, int second) => styleOfCharacter[first] == styleOfCharacter[second];

    public void Read(ReadOnlySpan<char> text, bool hasTags, float fontSize)
    {
        characters.Clear();
        styleOfCharacter.Clear();
        outerColors.Clear();
        outerScales.Clear();
        styles.Clear();
        // TryApply builds on the last entry, so the list must not start empty.
        styles.Add(TextStyle.Plain);

        for (var i = 0; i < text.Length; i++)
        {
            var tagLength = hasTags && text[i] == '<' ? text[(i + 1)..].IndexOf('>') : -1;
            // For "<b>x" the length is 1, so i goes from 0 to 2, the closing bracket, and the loop
            // steps on to x. A refused tag gives up only its '<': in "1 < 2 <b>" the first bracket
            // is shown and the later tag is still found.
            if (tagLength > 0 && TryApply(text.Slice(i + 1, tagLength), fontSize))
                i += tagLength + 1;
            else
                Append(text[i]);
        }
    }

    private void Append(char character)
    {
        characters.Add(character);
        styleOfCharacter.Add(styles.Count - 1);
    }

    private bool TryApply(ReadOnlySpan<char> tag, float fontSize)
    {
        var equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        var style = styles[^1];
        switch (name)
        {
            // Bold, underline and link are switches without a stack, so one closing tag ends them
            // however many were opened.
            case "b" or "/b":
                style = style with { Bold = name is "b" };
                break;
            case "u" or "/u":
                style = style with { Underline = name is "u" };
                break;
            case "link" or "/link":
                style = style with { Link = name is "link" ? value.ToString() : null };
                break;
            case "color" when TryReadColor(value, out var color):
                outerColors.Add(style.Color);
                style = style with { Color = color };
                break;
            case "/color":
                style = style with { Color = Pop(outerColors, null) };
                break;
            case "size" when TryReadScale(value, fontSize, out var scale):
                outerScales.Add(style.Scale);
                style = style with { Scale = scale };
                break;
            case "/size":
                style = style with { Scale = Pop(outerScales, 1) };
                break;
            case "br":
                Append('\n');
                break;
            case "gap" when TryReadNumber(value, out var width) && width >= 0:
                // The width gets an entry of its own, used by this one character; the style added
                // after the switch is again without it.
                styles.Add(style with { GapWidth = Math.Min(width, LargestScale) });
                Append(Gap);
                break;
            default:
                return false;
        }
        styles.Add(style);
        return true;
    }

    private static T Pop<T>(List<T> stack, T whenEmpty)
    {
        // A closing tag with no opening one falls back to the plain look.
        if (stack.Count == 0)
            return whenEmpty;
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return top;
    }

    private static bool TryReadColor(ReadOnlySpan<char> value, out Color color) =>
        Color.TryParse(
            value switch
            {
                "black" => "#000000",
                "white" => "#ffffff",
                "red" => "#ff0000",
                "green" => "#008000",
                "blue" => "#0000ff",
                "yellow" => "#ffff00",
                "orange" => "#ffa500",
                _ => value,
            },
            out color
        );

    private static bool TryReadScale(ReadOnlySpan<char> value, float fontSize, out float scale)
    {
        var isNumber = TryReadNumber(value.TrimEnd('%'), out var number);
        // At a font size of 20, "30" gives 1.5, "+4" gives 24 / 20 = 1.2 and "150%" gives 1.5. The
        // percent case comes first, so "+50%" is 0.5. All are relative to the label's size, not to
        // an enclosing size tag.
        scale = value switch
        {
            [.., '%'] => number / 100,
            ['+' or '-', ..] => (fontSize + number) / fontSize,
            _ => number / fontSize,
        };
        scale = Math.Min(scale, LargestScale);
        // A size that comes to nothing, such as "-20" at 20, is refused, and the tag is shown as
        // written.
        return isNumber && scale > 0;
    }

    /// <summary>
    /// The parser also accepts "NaN" and turns too large a number into infinity, hence the second
    /// test.
    /// </summary>
    private static bool TryReadNumber(ReadOnlySpan<char> value, out float number) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);
}
