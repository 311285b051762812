/*
 * Packs each subtitle file under the name of its language, after checking that the language is
 * known and that its cues can be shown in turn. The text is parsed only for these checks and is
 * packed as written. Once the files are done, languages without one are reported.
 */
using Velmora;

namespace Velmora.Packer;

/// <summary>
/// Packs the opening film's subtitles, <c>content/story/subtitles/&lt;language&gt;.srt</c>, as the built-in texts
/// that the film reads in the player's language. Each file must hold cues that the game's reader takes.
/// </summary>
internal sealed class SubtitleStep : IPackStep
{
    public const string Folder = "story/subtitles";

    public void Run(PackContext context)
    {
        var files = context.Sources.Find(Folder, ".srt");
        context.Each(
            files,
            file =>
            {
                if (!Languages.Codes.Contains(file.Name))
                    throw file.Start.Error($"No language '{file.Name}'", Spelling.Cure(file.Name, Languages.Codes));
                if (CGSubtitleParser.Parse(file.Text) is not { Count: > 0 } cues)
                    throw file.Start.Error(
                        "The subtitles hold no cue that the film can show",
                        "Write numbered cues: a number, a line '00:00:01,000 --> 00:00:03,000', the text and an empty line"
                    );
                // Compares each cue with the one before it, so a single cue passes. After a cue
                // ending at 3.0 seconds, a start at 2.5 is refused and one at exactly 3.0 is
                // accepted.
                for (var i = 1; i < cues.Count; i++)
                {
                    if (cues[i].From < cues[i - 1].To)
                        throw file.Start.Error(
                            $"Cue {cues[i].Index} starts before cue {cues[i - 1].Index} ends, so it would never show",
                            "Keep the cues in order, each after the last has ended"
                        );
                }
                context.Package.AddText(
                    CGSubtitleDisplayer.SubtitlePrefix + file.Name,
                    file.Start,
                    file.Text,
                    builtIn: true
                );
            }
        );
        // Having no subtitles at all is allowed; the first file makes all the languages required,
        // and lends its place to the reports.
        if (files.Count > 0)
            foreach (var missing in Languages.Codes.Except(files.Select(file => file.Name)))
                context.Report(
                    files[0].Start,
                    $"The film has no subtitles in '{missing}'",
                    $"Add {Folder}/{missing}.srt"
                );
    }
}
