using System.Globalization;

namespace Velmora;

/// <summary>
/// Reads the opening film's subtitles, numbered cues in the manner of SubRip files: a number line, a time line
/// "00:00:01,000 --> 00:00:03,500", the text lines and an empty line. Lines that break the order are skipped.
/// </summary>
public sealed class CGSubtitleParser(TextAsset? textAsset)
{
    private const string Arrow = "-->";
    private const string LineBreak = "\r\n";

    private readonly List<SubtitleBlock>? m_Subtitles = Load(textAsset);

    public enum ReadState
    {
        Index = 0,
        Time = 1,
        Text = 2,
    }

    /// <summary>The cues of the text, in its order; none without a text.</summary>
    public static List<SubtitleBlock>? Load(TextAsset? textAsset) => textAsset == null ? null : Parse(textAsset.Text);

    /// <inheritdoc cref="Load"/>
    public static List<SubtitleBlock> Parse(string source)
    {
        var cues = new List<SubtitleBlock>();
        var lines = source.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        var (state, index, from, to, text) = (ReadState.Index, 0, 0.0, 0.0, "");
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            switch (state)
            {
                case ReadState.Index:
                    if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                        (index, state) = (number, ReadState.Time);
                    break;
                case ReadState.Time:
                    var times = line.Replace(',', '.').Split(Arrow, StringSplitOptions.RemoveEmptyEntries);
                    if (
                        times.Length == 2
                        && TimeSpan.TryParse(times[0], CultureInfo.InvariantCulture, out var start)
                        && TimeSpan.TryParse(times[1], CultureInfo.InvariantCulture, out var end)
                    )
                        (from, to, state) = (start.TotalSeconds, end.TotalSeconds, ReadState.Text);
                    break;
                default:
                    if (text.Length > 0)
                        text += LineBreak;
                    text += line;
                    if (line.Length == 0 || i == lines.Length - 1)
                    {
                        cues.Add(new SubtitleBlock(index, from, to, text));
                        (text, state) = ("", ReadState.Index);
                    }
                    break;
            }
        }
        return cues;
    }

    /// <summary>
    /// The cue to show at that second of the film: the blank cue before the next one starts, none once all have
    /// ended. A cue that has ended is dropped, one a call, so time must only grow.
    /// </summary>
    public SubtitleBlock? GetForTime(float time)
    {
        if (m_Subtitles is not { Count: > 0 } cues)
            return null;
        if (cues[0].To <= time)
        {
            cues.RemoveAt(0);
            if (cues.Count == 0)
                return null;
        }
        return time < cues[0].From ? SubtitleBlock.Blank : cues[0];
    }
}
