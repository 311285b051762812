using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Velmora.Engine.Audio;

namespace Velmora.Packer.Tests.Audio;

/// <summary>Sound sources: what they mean, how their mistakes are reported, and what the game's own sound like.</summary>
[Collection(OneStage.Name)]
public sealed class SoundStepTests : IDisposable
{
    private const double StepSeconds = 1.0 / 60;

    private const string Tone = "instruments:\n  tone: { envelope: { attack: 0.01, release: 0.01 } }\n";

    /// <summary>
    /// The game's own sounds as the build packed them, for the tests that only listen to them: packed once, from the
    /// build's cache, where making them anew is each time a minute of a core's work and a quarter of a gigabyte.
    /// </summary>
    private static readonly Lazy<PackContext> Shipped = new(() =>
        PackSounds(ContentFolder, Path.Combine(ShippedContent.Artifacts, "cache"))
    );

    private readonly TempFolder folder = new();
    private int caches;

    public static TheoryData<string, string, string, int> Mistakes =>
        new()
        {
            { "sound/a.yaml", "tempo: 120\ncolour: red\n", "Tune has no member 'colour'", 2 },
            { "sound/a.yaml", "tempo: 2000\n", "'2000' is refused: it must be from 20 to 960", 1 },
            { "sound/a.yaml", "tempo: 120\n", "The sound has no tracks", 1 },
            { "sound/a.yaml", "tracks:\n  a: { instrument: tune, notes: C4 }\n", "no instrument 'tune'", 2 },
            { "sound/a.yaml", Tone + "tracks:\n  a: { instrument: tone }\n", "needs either 'notes:' or 'play:'", 4 },
            { "sound/a.yaml", Tone + "tracks:\n  a: { instrument: tone, play: [verse] }\n", "no pattern 'verse'", 4 },
            { "sound/a.yaml", Tone + "tracks:\n  a: { instrument: tone, notes: \"C4 H4\" }\n", "'H4' in bar 1", 4 },
            {
                "sound/a.yaml",
                Tone + "tracks:\n  a: { instrument: tone, notes: \"C4 | C4 D4 E4 F4 G4\" }\n",
                "Bar 2 of 'a' has 5",
                4
            },
            {
                "sound/a.yaml",
                Tone + "tracks:\n  a: { instrument: tone, notes: \". - C4 -\" }\n",
                "Bar 1 holds '-' where nothing",
                4
            },
            {
                "music/a.yaml",
                Tone
                    + "loop: true\ntracks:\n  a: { instrument: tone, notes: \"C4 | D4\" }\n  b: { instrument: tone, notes: C4 }\n",
                "The track lasts 1 bars and the loop 2",
                6
            },
            {
                "sound/a.yaml",
                Tone + "patterns:\n  p: C4\ntracks:\n  a: { instrument: tone, play: [p*none] }\n",
                "'p*none' repeats no whole number",
                6
            },
            { "sound/a.yaml", "instruments:\n  t: { envelope: { sustain: 2 } }\n", "'2' is refused", 2 },
            { "sound/a.yaml", "instruments:\n  t: { note: Q4 }\n", "'Q4' is no note", 2 },
            {
                "jingles/a.yaml",
                Tone + "tracks:\n  a: { instrument: tone, notes: C4 }\n",
                "in neither music nor sound",
                1
            },
        };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void EachMistakeIsNamedAtItsLine(string path, string source, string problem, int line)
    {
        var context = Pack(folder.Path, (path, source));

        var found = Assert.Single(context.Problems);
        Assert.Contains(problem, found.What);
        Assert.Equal(line, found.Where.Line);
        Assert.EndsWith(path, found.Where.File.Replace('\\', '/'));
    }

    [Fact]
    public void HoldsLengthenNotesAndSwingDelaysTheSecondHalfOfEachBeat()
    {
        // One beat is half a second; its off-beat falls at 0.6 of it.
        Write(
            folder.Path,
            "sound/a.yaml",
            "tempo: 120\nswing: 0.6\n"
                + Tone
                + "  drum: { note: A2 }\n"
                + "tracks:\n  a: { instrument: tone, transpose: 12, notes: \"A3 - . C4+E4! | x? - - -\" }\n  b: { instrument: drum, notes: \". . . . x x . .\" }\n"
        );
        var context = new PackContext(new SourceTree(folder.Path), new StepCache(Path.Combine(folder.Path, "cache")));
        var score = ScoreReader.Read(
            context.Sources.Find("audio", ".yaml")[0],
            new Dictionary<string, Instrument>(),
            context
        );

        Assert.Equal(
            [
                new ScoreNote(0, 1, 440, 1),
                new ScoreNote(1.5, 0.5, 523.25f, 1.3f),
                new ScoreNote(1.5, 0.5, 659.26f, 1.3f),
                new ScoreNote(2, 2, 523.25f, 0.5f),
            ],
            score.Tracks[0].Notes.Select(Rounded)
        );
        Assert.Equal([1.0, 1.3], score.Tracks[1].Notes.Select(note => Math.Round(note.Start, 6)));
        Assert.Equal(4, score.Length);
    }

    [Fact]
    public void TheSameSourcesGiveTheSameSamplesAndAChangeMakesOnlyItsSoundAnew()
    {
        // Each pack's digest and count, taken within its turn, so that no pack's sounds stay while the next is made.
        (string Samples, int Made) Packed(string? cache = null) =>
            PackSounds(
                ContentFolder,
                cache ?? Path.Combine(folder.Path, $"cache {++caches}"),
                context =>
                {
                    Assert.Empty(context.Problems);
                    return (Samples(context), context.Cache.Made.GetValueOrDefault("sound"));
                }
            );
        var cache = Path.Combine(folder.Path, "shared-cache");
        var first = Packed(cache);
        Assert.NotEqual(0, first.Made);
        Assert.Equal(first, Packed());

        Assert.Equal((first.Samples, 0), Packed(cache));
    }

    [Fact]
    public void TheTitleTuneLastsHalfAMinuteNeverClipsAndDoesNotClickAtItsLoop()
    {
        var context = Shipped.Value;
        var tune = Clip(context, "Audios/BGM/bgm_login");
        var bar = BarFrames(context, "audio/music/bgm_login.yaml");

        Assert.Equal(2, tune.Channels);
        Assert.InRange(tune.Length, 30, 60);
        Assert.InRange(tune.Samples.Max(MathF.Abs), 0.3f, 0.51f);
        for (var side = 0; side < 2; side++)
        {
            // Back from the end to the start is like going on over any other bar line: no step stands out.
            var barLines = Enumerable
                .Range(1, (int)(tune.Frames / bar) - 1)
                .Select(line => Jump(tune, (int)Math.Round(line * bar) - 1, side));
            Assert.InRange(Jump(tune, tune.Frames - 1, side), 0, barLines.Max());
        }
    }

    [Fact]
    public void ARecordingOfTheTitleTuneAcrossItsLoopNeitherClipsNorClicks()
    {
        var context = Shipped.Value;
        var tune = Clip(context, "Audios/BGM/bgm_login");
        var bar = BarFrames(context, "audio/music/bgm_login.yaml");

        var heard = Record(tune, seconds: tune.Length + 2);

        // Below the knee of the mixer's limiter, which would otherwise round the loudest moments off.
        Assert.InRange(heard.Max(MathF.Abs), 0.3f, 0.75f);
        Assert.InRange(SeamJump(heard, tune.Frames, bar), 0, 1);

        // The same tune, packed without its tail folded back into its start, cut at its loop and looped: a click.
        var cut = Clip(PackTitleTuneWithoutLoop(), "Audios/BGM/bgm_login");
        var clicking = new AudioClip(cut.Samples[..tune.Samples.Length], cut.Channels, cut.SampleRate);
        Assert.True(SeamJump(Record(clicking, seconds: tune.Length + 2), tune.Frames, bar) > 1);
    }

    [Fact]
    public void EverySoundStartsAndEndsInSilenceWithoutClipping()
    {
        var context = Shipped.Value;
        var sounds = context.Package.All<AudioClip>().Where(sound => sound.Path.StartsWith("Audios/Sound/")).ToList();
        // A loop runs on into its own start, so only a sound that plays once has silent ends.
        var loops = Directory
            .GetFiles(Path.Combine(ContentFolder, "audio", "sound"), "*.yaml")
            .Where(file => File.ReadAllLines(file).Contains("loop: true"))
            .Select(file => "Audios/Sound/" + Path.GetFileNameWithoutExtension(file))
            .ToHashSet();

        Assert.NotEmpty(sounds);
        Assert.All(
            sounds,
            sound =>
            {
                var samples = sound.Asset.Samples;
                Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.95f);
                if (loops.Contains(sound.Path))
                    return;
                Assert.InRange(samples[..sound.Asset.Channels].Max(MathF.Abs), 0, 0.01f);
                Assert.InRange(samples[^sound.Asset.Channels..].Max(MathF.Abs), 0, 0.001f);
            }
        );
    }

    public void Dispose() => folder.Dispose();

    private static string ContentFolder
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
                folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository is not above the tests");
            return Path.Combine(folder.FullName, "content");
        }
    }

    /// <summary>What the speakers would get, with the clip playing in a loop from the first frame.</summary>
    private static float[] Record(AudioClip clip, float seconds)
    {
        using var stage = new Stage(new StageOptions());
        var mixer = Mixer.Current;
        mixer.HasOutput = true;
        mixer.Play(clip, AudioGroup.Music, loop: true);
        var heard = new List<float>();
        var buffer = new float[8192];
        for (var step = 0; step * StepSeconds < seconds; step++)
        {
            stage.Step(StepSeconds);
            heard.AddRange(buffer.AsSpan(0, mixer.Render(buffer) * 2));
        }
        return [.. heard];
    }

    /// <summary>
    /// The steepest step from one frame to the next at the loop, against the steepest at any other bar line, where
    /// notes begin as they do at the loop: above 1 the loop stands out.
    /// </summary>
    private static float SeamJump(float[] stereo, int seam, double bar) =>
        SteepestStep(stereo, seam)
        / Enumerable.Range(1, (int)(seam / bar) - 1).Max(line => SteepestStep(stereo, (int)Math.Round(line * bar)));

    /// <summary>Within a couple of frames, as a note's start is rounded to a frame.</summary>
    private static float SteepestStep(float[] stereo, int near)
    {
        var steepest = 0f;
        for (var frame = near - 2; frame <= near + 2; frame++)
        for (var side = 0; side < 2; side++)
            steepest = MathF.Max(steepest, MathF.Abs(stereo[frame * 2 + side] - stereo[(frame - 1) * 2 + side]));
        return steepest;
    }

    private static double BarFrames(PackContext context, string source)
    {
        var tune = context.Read<Tune>(context.Sources.Get(source)!.ReadYaml().Without("patterns"));
        return tune.Beats * 60.0 / tune.Tempo * Mixer.SampleRate;
    }

    private PackContext PackTitleTuneWithoutLoop()
    {
        var content = Path.Combine(folder.Path, "unlooped");
        var source = File.ReadAllText(Path.Combine(ContentFolder, "audio/music/bgm_login.yaml"));
        Write(content, "music/bgm_login.yaml", source.Replace("loop: true", "loop: false"));
        File.Copy(
            Path.Combine(ContentFolder, "audio/_instruments.yaml"),
            Path.Combine(content, "audio/_instruments.yaml")
        );
        return Pack(content);
    }

    private static float Jump(AudioClip clip, int frame, int side)
    {
        var next = (frame + 1) % clip.Frames;
        return MathF.Abs(clip.Samples[next * 2 + side] - clip.Samples[frame * 2 + side]);
    }

    private static ScoreNote Rounded(ScoreNote note) =>
        note with
        {
            Start = Math.Round(note.Start, 6),
            Length = Math.Round(note.Length, 6),
            Hertz = MathF.Round(note.Hertz, 2),
        };

    private static void Write(string content, string path, string text)
    {
        var file = Path.Combine(content, "audio", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private static AudioClip Clip(PackContext context, string path) =>
        context.Package.TryFind<AudioClip>(path) ?? throw new InvalidOperationException($"No clip {path}");

    /// <summary>A digest of every clip's path and samples.</summary>
    private static string Samples(PackContext context)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (path, clip) in context.Package.All<AudioClip>())
        {
            hash.AppendData(Encoding.UTF8.GetBytes(path));
            hash.AppendData(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private PackContext Pack(string content, (string Path, string Text)? source = null, string? cache = null)
    {
        if (source is var (path, text))
            Write(content, path, text);
        return PackSounds(content, cache ?? Path.Combine(folder.Path, $"cache {++caches}"));
    }

    /// <summary>
    /// The sounds of the content packed; the game's own whole alone, as they take gigabytes to make. Only the build's
    /// cache is read by the lints beside it: what a cache of the test's own holds goes with its pack.
    /// </summary>
    private static PackContext PackSounds(string content, string cache) => PackSounds(content, cache, pack => pack);

    /// <summary>The same, giving only what <paramref name="keep"/> takes of the pack.</summary>
    private static T PackSounds<T>(string content, string cache, Func<PackContext, T> keep)
    {
        T Packed()
        {
            var shares = cache.StartsWith(ShippedContent.Artifacts, StringComparison.Ordinal);
            var context = new PackContext(new SourceTree(content), new StepCache(cache, shares));
            new SoundStep().Run(context);
            context.Package.MakeAll();
            return keep(context);
        }
        return content == ContentFolder ? ShippedContent.InTurn(Packed, alone: true) : Packed();
    }
}
