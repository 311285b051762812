using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.Home.Story;

/// <summary>The opening film's subtitle files, read as translators write them, and handed out cue by cue.</summary>
public sealed class SubtitleTests
{
    private const string Two = "1|00:00:01,000 --> 00:00:03,000|Hello||2|00:00:03,000 --> 00:00:04,500|World";

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void CuesKeepTheirTimesAndTextWhateverTheLineEnds(string end)
    {
        var cues = CGSubtitleParser.Parse(Two.Replace("|", end, StringComparison.Ordinal));

        Assert.Equal(
            [(1, 1.0, 3.0, 2.0, "Hello\r\n"), (2, 3.0, 4.5, 1.5, "World")],
            cues.Select(cue => (cue.Index, cue.From, cue.To, cue.Length, cue.Text))
        );
    }

    [Fact]
    public void AMalformedLineIsSkippedAndTheNextTriedInItsPlace()
    {
        // A time line with position tags after it does not parse; the next good time line takes the cue's number.
        var cues = CGSubtitleParser.Parse(
            "x\n3\n00:00:01,000 --> 00:00:02,000 X1:40\nFirst\n00:00:05,000 --> 00:00:06,000\nTwo\nlines\n"
        );

        Assert.Equal([(3, 5.0, 6.0, "Two\r\nlines\r\n")], cues.Select(cue => (cue.Index, cue.From, cue.To, cue.Text)));
    }

    [Fact]
    public void TheBlankShowsBeforeACueAndNoneAfterTheLastOneCueDroppedACall()
    {
        var parser = new CGSubtitleParser(new TextAsset(Two.Replace("|", "\n", StringComparison.Ordinal)));

        Assert.Same(SubtitleBlock.Blank, parser.GetForTime(0.5f));
        Assert.Equal(1, parser.GetForTime(1)!.Index);
        // A jump past both cues drops one: the second is handed out although it has ended too.
        Assert.Equal(2, parser.GetForTime(10)!.Index);
        Assert.Null(parser.GetForTime(10));
        Assert.Null(parser.GetForTime(11));
        Assert.Null(new CGSubtitleParser(null).GetForTime(0));
    }
}
