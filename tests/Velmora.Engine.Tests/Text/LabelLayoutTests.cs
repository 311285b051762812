/*
 * Checks how text becomes laid-out lines: where lines may break, which face each character gets,
 * how labels shrink, how spacing and tags count, and where links are hit. Most expectations are
 * relative, with one label measured to give another its width, so they do not hang on the exact
 * widths of letters. Arranged gives the layout with its lines and clusters, while properties such
 * as PreferredWidth and ShownFontSize give the outcome. Markup is also read directly, without a
 * label.
 */
using CsCheck;
using Velmora.Engine.Text;

namespace Velmora.Engine.Tests;

public class LabelLayoutTests : LabelTest
{
    [Theory]
    [InlineData("one two  three", "one |two  |three")]
    [InlineData("well-done 3-4", "well-|done |3-4")]
    [InlineData("« Oui ! » dit-il", "« Oui ! » |dit-|il")]
    [InlineData("「はい」、シェフ。", "「は|い」、|シェフ。")]
    [InlineData("アップグレードをタップ", "アップグレード|を|タップ")]
    [InlineData("コンボ・ツイスターのかけら", "コンボ・|ツイスター|の|か|け|ら")]
    [InlineData("获得120金币！", "获|得|120|金|币！")]
    [InlineData("어서 오세요", "어서 |오세요")]
    [InlineData("ทำอาหารได้เร็ว", "ทำ|อา|หาร|ได้|เร็ว")]
    [InlineData("กลับบ้านกัน", "กลับบ้าน|กัน")]
    public void LinesMayEndWhereTheScriptAllows(string text, string expected)
    {
        var shaped = AddLabel(text).Arranged().Text;
        // Going from the last cluster to the first keeps the indexes of earlier clusters valid
        // while bars are put into the text.
        foreach (var cluster in shaped.Clusters.ToArray().Reverse().Where(c => c.BreakBefore != BreakKind.Never))
            text = text.Insert(cluster.Index, "|");
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The second text only supplies the width at which the first must wrap.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two |three")]
    [InlineData("one\r\n\ntwo\n", "one two", "one\r\n|\n|two\n|")]
    [InlineData("mmmmm", "mm", "mm|mm|m")]
    [InlineData("ยินดีต้อนรับ เชฟเก่ง", "ยินดีต้อนรับ เชฟ", "ยินดีต้อนรับ |เชฟเก่ง")]
    // Thai lines end between phrases, even when the line before the blank is short: "food" here is two syllables.
    [InlineData(
        "พลังงานของคุณเต็มแล้ว กลับมาใหม่เมื่อทำอาหารไปสักพัก!",
        "พลังงานของคุณเต็มแล้ว กลับมาใหม่เมื่อทำอา",
        "พลังงานของคุณเต็มแล้ว |กลับมาใหม่เมื่อทำอาหารไปสักพัก!"
    )]
    public void WrapsAtTheWidth(string text, string asWideAs, string expected)
    {
        var label = AddLabel(text, AddLabel(asWideAs).PreferredWidth);
        // With shrinking on, the text could fit by getting smaller instead of wrapping.
        label.Shrink = false;
        var layout = label.Arranged();
        // The end of the last line is one past the last cluster, so it maps to the end of the
        // text. After a final newline the last line both starts and ends there and comes out
        // empty.
        int IndexOf(int cluster) => cluster < label.CharacterCount ? layout.Text.Clusters[cluster].Index : text.Length;

        var lines = layout.Lines.ToArray().Select(line => text[IndexOf(line.Start)..IndexOf(line.End)]);
        Assert.Equal(expected, string.Join('|', lines));
    }

    [Theory]
    [InlineData("Aя", "en", "Comfortaa")]
    [InlineData("น้ำ", "en", "Noto Sans Thai")]
    [InlineData("क्षि", "en", "Noto Sans Devanagari")]
    [InlineData("직直", "ko", "Noto Sans CJK KR")]
    [InlineData("直", "ja", "Noto Sans CJK JP")]
    [InlineData("直", "zh-Hans", "Noto Sans CJK SC")]
    [InlineData("直", "zh-Hant", "Noto Sans CJK TC")]
    public void EachCharacterFallsBackToTheFaceOfItsScriptAndLanguage(string text, string language, string family)
    {
        var label = AddLabel("1" + text);
        label.Arranged();
        // The label has already been arranged once, so the second arrangement must notice the new
        // language. The leading "1" shows that faces are chosen per character and not for the
        // label as a whole.
        Label.DefaultLanguage = language;

        var families = label.Arranged().Text.Clusters.ToArray().Select(cluster => cluster.Face.Family).ToArray();
        Assert.Equal("Comfortaa", families[0]);
        Assert.Equal([family], families[1..].Distinct());
    }

    [Fact]
    public void AMissingGlyphIsAFaultOfContentButNotOfTyping()
    {
        var typed = AddLabel("\U0010FFFD");
        // Plain text stands for typing, where a character without a glyph is no problem to report.
        // The surrogate pair still counts as one character.
        typed.RichText = false;
        Assert.Equal(1, typed.CharacterCount);
        // The tab, the zero-width space, the newline and the gap count as characters beside the
        // "a", yet none is reported as a missing glyph.
        Assert.Equal(5, AddLabel("a\t\u200B\n<gap=1>").CharacterCount);
        Assert.Empty(TakeProblems());

        var authored = AddLabel("\U0010FFFD");
        Step();
        Assert.Empty(TakeProblems());
        // The problem is reported on rendering, not on the step before it, and it names the
        // label's path.
        Stage.Render();
        Assert.Contains(authored.Owner.Path, Assert.Single(TakeProblems()));
    }

    /// <summary>A Thai phrase is kept whole as a word is, though the spelling shows where its syllables begin.</summary>
    [Theory]
    [InlineData("Ausgezeichnet")]
    [InlineData("ทำอาหารต่อ")]
    public void ShrinksToTheLargestSizeThatFitsAndKeepsWordsWhole(string word)
    {
        var label = AddLabel(word, AddLabel(word, fontSize: 17.5f).PreferredWidth, 200, 30);
        // The width was measured at 17.5, so 17 is the largest whole size that fits, down from 30.
        Assert.Equal((17, 1, false), (label.ShownFontSize, label.LineCount, label.Overflows));

        label.Wrap = false;
        // Size 18 is wider than the box, so the lower limit wins and the label overflows.
        label.MinFontSize = 18;
        Assert.Equal((18, true), (label.ShownFontSize, label.Overflows));

        label.Text = "Gut";
        label.Owner.Size = new Vector2(200, 30);
        Assert.Equal((30, false), (label.ShownFontSize, label.Overflows));
    }

    [Fact]
    public void AnyTextFitsItsPreferredSizeUnshrunk()
    {
        // Broken and unclosed tags are among the pieces, so random joins also cover markup that is
        // shown as text.
        string[] pieces = ["word", " ", "\n", "料理", "。", "ได้", "क्षि", "<b>", "<size=150%>", "</size>", "<", "-"];
        Gen.Select(Gen.Int[0, pieces.Length - 1].Select(i => pieces[i]).Array[0, 12], Gen.Float[0, 20])
            .Sample(
                (text, spacing) =>
                {
                    var label = AddLabel(string.Concat(text));
                    label.CharacterSpacing = label.WordSpacing = label.LineSpacing = spacing;
                    var unwrappedLines = label.LineCount;
                    // The width is set before the preferred height is read, because the height
                    // depends on how the lines wrap at that width.
                    label.Owner.Size = new Vector2(label.PreferredWidth, 0);
                    label.Owner.Size = label.Owner.Size with { Y = label.PreferredHeight };
                    Assert.Equal((20, unwrappedLines, false), (label.ShownFontSize, label.LineCount, label.Overflows));
                },
                threads: 1
            );
    }

    [Fact]
    public void SpacingsAddHundredthsOfTheFontSize()
    {
        var label = AddLabel("ab c\nd");
        var width = label.PreferredWidth;
        (label.CharacterSpacing, label.WordSpacing, label.LineSpacing, label.ParagraphSpacing) = (10, 50, 20, 100);

        // At size 20, a spacing of 10 adds 2 and a word spacing of 50 adds 10. "ab c" has three
        // gaps between characters and one space, so it grows by 3 * 2 + 10 = 16, with nothing
        // added after the last letter.
        Assert.Equal(width + 3 * 2 + 10, label.PreferredWidth, tolerance: 0.001f);
        // Two lines of 25, plus 4 for the line spacing and 20 for the paragraph.
        Assert.Equal(2 * 25 + 4 + 20, label.PreferredHeight, tolerance: 0.001f);
    }

    [Fact]
    public void TagsNestAndWhatIsNoTagIsShown()
    {
        var markup = new Markup();
        markup.Read("<color=#f00>a<color=green><size=+10>b</size></color>c</color></color>1<2 <x><size=big>", true, 20);

        Assert.Equal("abc1<2 <x><size=big>", markup.Characters.ToString());
        // The base size is 20, so "+10" gives 30 / 20 = 1.5. Closing a tag brings back the style
        // around it, and the surplus closing tag is dropped without being shown.
        Assert.Equal(
            [(Color.Red, 1), (Color.FromRgb(0x008000), 1.5f), (Color.Red, 1), (null, 1)],
            Enumerable.Range(0, 4).Select(i => (markup.StyleAt(i).Color, markup.StyleAt(i).Scale))
        );
    }

    // Mail and event texts come from the server's operator, whose slip must leave a label that lays out and draws.
    [Theory]
    [InlineData("<gap=1e30>a")]
    [InlineData("a <size=1e30>b</size> <gap=3e38>")]
    [InlineData("<size=-5>a</size><size=0%>b")]
    public void AServersHugeOrBrokenTagsLeaveALabelOfAFiniteSize(string text)
    {
        var label = AddLabel(text, 300, 60);

        // The value 3e38 is close to the largest float, so plain sums or products with it would
        // become infinite.
        Assert.True(float.IsFinite(label.PreferredWidth) && float.IsFinite(label.PreferredHeight));
        Assert.True(label.CharacterCount > 0);
    }

    [Fact]
    public void ALinkIsFoundOnlyUnderItsOwnCharacters()
    {
        var label = AddLabel("see <link=\"https://a.example/?x=1\">this</link>\nand more", 400, 100);
        (label.Align, label.VAlign) = (TextAlign.Left, TextVAlign.Top);

        // Points count from the label's centre, so its top left corner is (-200, 50) and this
        // point is 60 in and 10 down. The points below lie on "see", past the end of the line, on
        // the second line and above the label.
        Assert.Equal("https://a.example/?x=1", label.LinkAt(new Vector2(-140, 40)));
        Assert.All<Vector2>(
            [new(-190, 40), new(0, 40), new(-140, 10), new(-140, 60)],
            p => Assert.Null(label.LinkAt(p))
        );
    }
}
