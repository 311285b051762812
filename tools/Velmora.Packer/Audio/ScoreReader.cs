/*
 * Turns one sound source into a Score whose notes are in seconds and hertz. Read parses the
 * patterns, reads the rest of the YAML as a Tune, then for each track picks an instrument, gets
 * its bars from BarsOf and has Lay set them out in time. Tracks stay paired with their bar count
 * and location until the end, because a loop can be checked and measured only once all of them are
 * known.
 */
using System.Globalization;

namespace Velmora.Packer;

/// <summary>Reads a source of <c>content/audio</c> into a <see cref="Score"/>, checking every name and bar.</summary>
internal static class ScoreReader
{
    private const string Patterns = "patterns";

    public static Score Read(SourceFile file, IReadOnlyDictionary<string, Instrument> shared, PackContext context)
    {
        var source = file.ReadYaml();
        var patterns = new Dictionary<string, List<Step[]>>();
        // Each pattern is parsed here, so a mistake in one that no track plays still throws.
        foreach (var entry in source[Patterns]?.Entries ?? [])
            patterns[entry.Key] = PatternReader.Read(entry.Value.Text, entry.Key, entry.Where);
        // Tune has no member for the patterns, so they are taken out before the rest is read into
        // it.
        var tune = context.Read<Tune>(source.Without(Patterns));
        // Max over the tracks below would throw on an empty list without a location.
        if (tune.Tracks.Count == 0)
            throw file.Start.Error("The sound has no tracks", "Add 'tracks:' with at least one track");

        // A copy, because other sources use the shared dictionary too, several at once; a tune's
        // own instrument replaces a shared one only here.
        var instruments = new Dictionary<string, Instrument>(shared);
        foreach (var (name, instrument) in tune.Instruments)
            instruments[name] = instrument;

        var tracks = new List<(ScoreTrack Track, int Bars, Location Where)>();
        foreach (var (name, track) in tune.Tracks)
        {
            var where = context.LocationOf(track);
            var instrument =
                instruments.GetValueOrDefault(track.Instrument)
                ?? throw context
                    .LocationOf(track, nameof(Track.Instrument))
                    .Error(
                        $"Track '{name}' has no instrument '{track.Instrument}'",
                        Spelling.Cure(track.Instrument, instruments.Keys, "Add it to 'instruments:'")
                    );
            var bars = BarsOf(name, track, patterns, context);
            var notes = Lay(bars, instrument, track, tune, where);
            // Beats become seconds: 0.75 beats at tempo 120 is 0.75 * 60 / 120 = 0.375.
            var echo = track.Echo is { } repeat ? repeat.Beats * 60 / tune.Tempo : 0;
            tracks.Add((new ScoreTrack(instrument, track, notes, echo), bars.Count, where));
        }

        var longest = tracks.Max(track => track.Bars);
        // When all tracks are equally long, Find gives a default tuple whose Track is null, so the
        // pattern fails and nothing is thrown.
        if (tune.Loop && tracks.Find(track => track.Bars != longest) is { Track: not null } shorter)
            throw shorter.Where.Error(
                $"The track lasts {shorter.Bars} bars and the loop {longest}",
                "Give every track of a loop the same number of bars"
            );
        // A loop lasts its full bars, rests included: 8 bars of 4 beats at tempo 120 are 16
        // seconds. Otherwise the last note's end counts, and a track of rests alone gives 0.
        var length = tune.Loop
            ? longest * tune.Beats * 60.0 / tune.Tempo
            : tracks.Max(track => track.Track.Notes.Select(note => note.Start + note.Length).DefaultIfEmpty().Max());
        return new Score([.. tracks.Select(track => track.Track)], length, tune.Loop, tune.Level, tune.Room);
    }

    private static List<Step[]> BarsOf(
        string name,
        Track track,
        Dictionary<string, List<Step[]>> patterns,
        PackContext context
    )
    {
        // Equal sides mean that both were given or neither.
        if ((track.Notes != "") == (track.Play.Length > 0))
            throw context
                .LocationOf(track)
                .Error($"Track '{name}' needs either 'notes:' or 'play:'", "Write its notes, or the patterns it plays");
        if (track.Notes != "")
            return PatternReader.Read(track.Notes, name, context.LocationOf(track, nameof(Track.Notes)));

        var bars = new List<Step[]>();
        foreach (var item in track.Play)
        {
            var star = item.IndexOf('*');
            var pattern = star < 0 ? item : item[..star];
            // "verse*2" gives 2 and a plain "verse" 1. A count that is no whole number above zero,
            // as in "verse*0" or "verse*x", gives 0, which is refused below.
            var times =
                star < 0 ? 1
                : int.TryParse(item[(star + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
                && count > 0
                    ? count
                : 0;
            var where = context.LocationOf(track, nameof(Track.Play));
            if (times == 0)
                throw where.Error($"'{item}' repeats no whole number of times", $"Write it as {pattern}*2");
            var steps =
                patterns.GetValueOrDefault(pattern)
                ?? throw where.Error(
                    $"Track '{name}' plays no pattern '{pattern}'",
                    Spelling.Cure(pattern, patterns.Keys, "Add it to 'patterns:'")
                );
            // Repeats add the same step arrays again, not copies, so the bars must only be read.
            for (var i = 0; i < times; i++)
                bars.AddRange(steps);
        }
        return bars;
    }

    /// <summary>Turns steps into notes: a hold lengthens what sounds, a rest or a new strike ends it.</summary>
    private static ScoreNote[] Lay(List<Step[]> bars, Instrument instrument, Track track, Tune tune, Location where)
    {
        var notes = new List<ScoreNote>();
        // The pitch that x stands for; it is parsed even if no step is a hit, so the instrument's
        // Note must be a valid one.
        var hit = Pitch.Parse(instrument.Note)!.Value;
        (Step Step, double Start, double End)? sounding = null;
        for (var bar = 0; bar < bars.Count; bar++)
        {
            // A bar lasts tune.Beats however many steps it has: 8 steps in 4 beats are 0.5 each,
            // so step 3 of bar 1, both from zero, starts at beat 5.5.
            var beatsPerStep = (double)tune.Beats / bars[bar].Length;
            for (var index = 0; index < bars[bar].Length; index++)
            {
                var step = bars[bar][index];
                var start = bar * tune.Beats + index * beatsPerStep;
                if (step.Kind == StepKind.Hold)
                {
                    // Only the end moves. What sounds is kept across bar lines, so a bar may open
                    // with a hold.
                    sounding = sounding is { } held
                        ? held with
                        {
                            End = start + beatsPerStep,
                        }
                        : throw where.Error(
                            $"Bar {bar + 1} holds '-' where nothing sounds",
                            "Strike a note before holding it, or write . for a rest"
                        );
                    continue;
                }
                // A note is written out only now, when no further hold can lengthen it.
                End(sounding);
                sounding = step.Kind == StepKind.Strike ? (step, start, start + beatsPerStep) : null;
            }
        }
        // No step follows the last note to end it.
        End(sounding);
        return [.. notes];

        void End((Step Step, double Start, double End)? note)
        {
            if (note is not var (step, start, end))
                return;
            // Both ends are swung, so lengths change too: at swing 0.6 and tempo 120, a note from
            // beat 0.5 to 1 lasts from 0.3 to 0.5 seconds.
            var (from, to) = (Seconds(start), Seconds(end));
            foreach (var number in step.Notes)
                notes.Add(
                    new ScoreNote(
                        from,
                        to - from,
                        Pitch.Hertz((number == PatternReader.Hit ? hit : number) + track.Transpose),
                        step.Velocity
                    )
                );
        }

        // Swing moves the second half of each beat later, and squeezes it to fit.
        double Seconds(double beats)
        {
            var beat = Math.Floor(beats);
            var part = beats - beat;
            // Whole beats stay in place, so bars keep their length, and both halves meet at Swing.
            // With 0.6, a part of 0.25 becomes 0.3 and 0.75 becomes 0.8.
            var swung = part < 0.5 ? part / 0.5 * tune.Swing : tune.Swing + (part - 0.5) / 0.5 * (1 - tune.Swing);
            return (beat + swung) * 60 / tune.Tempo;
        }
    }
}
