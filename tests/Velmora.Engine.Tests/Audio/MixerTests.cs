/*
 * Plays generated clips through the stage's mixer and checks both the state of the voices and the
 * samples that come out. Without an output, voices still move on with the steps, and tests look
 * only at their times and flags. With HasOutput set, each step makes sound that Render hands over
 * as interleaved stereo, and Listen collects it step by step. Tone and Constant build mono clips
 * at the mixer's own rate, so that expected samples and lengths can be worked out exactly.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests.Audio;

public sealed class MixerTests : StageTest
{
    /// <summary>
    /// 44100 / 60 = 735, without a remainder, so a whole number of frames belongs to each step.
    /// </summary>
    private const int FramesPerStep = Mixer.SampleRate / 60;

    private readonly Mixer mixer;

    /// <summary>
    /// Set in the constructor's body because that runs after the base constructor, while a field
    /// initializer would run before it.
    /// </summary>
    public MixerTests() => mixer = Mixer.Current;

    [Theory]
    [InlineData(1f, false, 1.0)]
    [InlineData(2f, false, 0.5)]
    [InlineData(0.5f, false, 2.0)]
    [InlineData(1f, true, double.PositiveInfinity)]
    public void AClipRunsOutOnTheGameClockWithoutADevice(float pitch, bool loop, double lasts)
    {
        var voice = mixer.Play(Tone(1), loop: loop);
        voice.Pitch = pitch;
        // A clip of one second takes 30 steps at pitch 2 and 120 at 0.5. A loop has no end, so it
        // is watched for 600 steps, which is ten passes and brings its time back to 0.
        var frames = double.IsFinite(lasts) ? (int)Math.Round(lasts * 60) : 600;

        // One step short of the end the voice must still play, which pins the end to a single
        // step.
        Step(frames - 1);
        Assert.True(voice.IsPlaying);
        Step();
        Assert.Equal(!loop, voice.IsStopped);
        Assert.Equal(loop ? 1 : 0, mixer.VoiceCount);
        if (loop)
            Assert.Equal(0, voice.Time, 3);
    }

    [Fact]
    public void APausedVoiceHoldsItsPlaceAndGoesOnFromThere()
    {
        var voice = mixer.Play(Tone(1));
        Run(0.25);
        voice.Pause();
        // Two seconds would outlast the clip, so a pause that let time run on would show as a
        // stopped voice.
        Run(2);
        Assert.True(voice.IsPaused);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0.25, voice.Time, 3);

        voice.Resume();
        Run(0.5);
        Assert.Equal(0.75, voice.Time, 3);
        Run(0.25);
        Assert.True(voice.IsStopped);
    }

    [Fact]
    public void TimeScaleDoesNotSlowSound()
    {
        var voice = mixer.Play(Tone(1));
        // Game time stands still, yet the voice moves on by the full half second.
        Time.Scale = 0;
        Run(0.5);
        Assert.Equal(0.5, voice.Time, 3);
    }

    [Fact]
    public void TheOutputGetsExactlyTheFramesThatTheStepsCovered()
    {
        mixer.HasOutput = true;
        mixer.Play(Constant(0.5f, seconds: 0.1f));
        var heard = Listen(steps: 12);

        // Twelve steps give 8820 frames of two samples each. The clip fills the first six steps,
        // and silence still counts as output for the rest.
        Assert.Equal(12 * FramesPerStep, heard.Length / 2);
        // Played between frames, the clip starts with the next and lasts 4410 frames.
        Assert.All(heard[..(4410 * 2)], sample => Assert.Equal(0.5f, sample));
        Assert.All(heard[(4410 * 2)..], sample => Assert.Equal(0, sample));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.73f)]
    [InlineData(1.9f)]
    public void ALoopPlaysOnWithoutAJumpAtItsSeam(float pitch)
    {
        mixer.HasOutput = true;
        // Exactly 44 waves, so that the end leads back into the start.
        var voice = mixer.Play(Tone(0.1f, 440), loop: true);
        voice.Pitch = pitch;
        var heard = Listen(steps: 30);

        // The steepest slope of a sine with amplitude 0.5, per output frame: about 0.031 at pitch
        // 1. A click at the seam would exceed it, and the one per cent on top leaves room for
        // rounding. Stepping by two compares the left channel with itself.
        var steepest = 2 * MathF.PI * 440 * pitch / Mixer.SampleRate * 0.5f;
        for (var i = 2; i < heard.Length; i += 2)
            Assert.True(MathF.Abs(heard[i] - heard[i - 2]) <= steepest * 1.01f, $"jump at frame {i / 2}");
    }

    [Fact]
    public void GroupsAndMasterVolumeScaleTheSoundAndMutedVoicesStillEndOnTime()
    {
        mixer.HasOutput = true;
        mixer[AudioGroup.Music].IsMuted = true;
        mixer[AudioGroup.Sound].Volume = 0.5f;
        mixer.Volume = 0.8f;
        var music = mixer.Play(Constant(0.5f, seconds: 1), AudioGroup.Music);
        mixer.Play(Constant(0.5f, seconds: 2), AudioGroup.Sound);
        var heard = Listen(steps: 30);

        // The sound group alone is heard: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, heard[^1], 5);
        // With the half second listened to before, this completes the muted clip's one second.
        Run(0.5);
        Assert.True(music.IsStopped);
    }

    [Fact]
    public void AVolumeChangeGlidesAndAStopFadesOut()
    {
        mixer.HasOutput = true;
        var voice = mixer.Play(Constant(0.5f, seconds: 5), loop: true);
        // Lets the voice settle at its full level, so that the glide is down from 0.5.
        Listen(steps: 2);
        voice.Volume = 0.2f;
        var glide = Listen(steps: 1);
        voice.Stop();
        var fade = Listen(steps: 1);

        // The level goes from 0.5 to 0.5 * 0.2 = 0.1 within one step of 735 frames. The first
        // sample may lie anywhere between, but no frame may jump by more than 0.01.
        Assert.InRange(glide[0], 0.1f, 0.5f);
        Assert.Equal(0.1f, glide[^1], 5);
        AssertSmooth(glide, 0.01f);
        AssertSmooth(fade, 0.01f);
        Assert.Equal(0, fade[^1]);
        // The voice is let go once its fade has reached silence.
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void ManyLoudVoicesAreLimitedAndQuietOnesPassUntouched()
    {
        mixer.HasOutput = true;
        var quiet = mixer.Play(Constant(0.5f, seconds: 0.5f));
        Listen(steps: 3);
        // A single voice at 0.5 comes out exactly as it went in, so the limiter must not colour
        // sound below its limit.
        Assert.Equal(0.5f, Listen(steps: 1)[^1]);

        // Three voices at 0.9, three at -0.2 and the quiet one add up to 2.7 - 0.6 + 0.5 = 2.6,
        // far over full scale.
        for (var i = 0; i < 6; i++)
            mixer.Play(Constant(i % 2 == 0 ? 0.9f : -0.2f, seconds: 0.5f));
        var loud = Listen(steps: 3);
        // Rounded below -1 dB of full scale, however loud the sum.
        Assert.InRange(loud.Max(), 0.85f, 0.891f);
        Assert.True(quiet.IsPlaying);
    }

    /// <summary>
    /// A long clip stays in its bundle's file and is read a stretch at a time as it plays, and sounds the very samples
    /// that the same clip in memory sounds: across its stretches, at a pitch that lands between frames, and over the
    /// seam of its loop, after its bundle has been unloaded and a newer copy moved over the file.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(2, 1.37f)]
    [InlineData(1, 1.7f)]
    public void ALongClipLeftInItsFileSoundsTheSamplesThatItSoundsInMemory(int channels, float pitch)
    {
        mixer.HasOutput = true;
        using var folder = new TempFolder();
        // Over a megabyte, and short enough for the loop to come round within the listening.
        float[] samples = [.. Enumerable.Range(0, 300_000).Select(i => MathF.Sin(i * 0.013f) * 0.5f)];
        var inMemory = new AudioClip(samples, channels, Mixer.SampleRate);
        var writer = new BundleWriter("music.ab", _ => null);
        writer.Add("tune", inMemory);
        File.WriteAllBytes(folder["music.ab"], writer.ToArray());
        var bundle = Bundle.Load(folder["music.ab"])!;
        var inFile = bundle.LoadAsset<AudioClip>("tune")!;
        bundle.Unload();
        // The newer file is an empty bundle, so a clip that opened its path again would find no
        // tune there.
        File.WriteAllBytes(folder["newer.ab"], new BundleWriter("music.ab", _ => null).ToArray());
        File.Move(folder["newer.ab"], folder["music.ab"], overwrite: true);

        Assert.NotNull(inFile.Stored);
        // Nothing is held in memory, so both the whole-clip comparison and the playing below read
        // from the file.
        Assert.Empty(inFile.InMemory);
        Assert.Equal((inMemory.Frames, channels), (inFile.Frames, inFile.Channels));
        Assert.Equal(samples, inFile.Samples);
        Assert.Equal(Heard(inMemory), Heard(inFile));

        float[] Heard(AudioClip clip)
        {
            var voice = mixer.Play(clip, loop: true);
            voice.Pitch = pitch;
            // Eight seconds of output, enough for each of the cases to pass the seam at least
            // once. The closest is the mono clip, with 599,760 frames read at pitch 1.7 against a
            // length of 300,000.
            var heard = Listen(steps: 480);
            voice.Stop();
            // The stopped voice fades out here. Otherwise its tail would be mixed into the second
            // hearing and spoil the exact comparison.
            Listen(steps: 2);
            Assert.Equal(0, mixer.VoiceCount);
            return heard;
        }
    }

    [Fact]
    public void PlayingAndMixingAllocateNothingInAFrame()
    {
        mixer.HasOutput = true;
        var output = new float[4096];
        for (var i = 0; i < 8; i++)
            mixer.Play(Tone(0.5f), loop: true).Pitch = 0.5f + i * 0.1f;
        // Whatever is set up on first use is allocated here, before the measuring starts.
        Step(3);
        mixer.Render(output);

        Assert.Equal(
            0,
            Allocations.By(() =>
            {
                // One second, in which even the slowest voice, at pitch 0.5, plays its half-second
                // clip through, so the loop's seam is measured too.
                for (var i = 0; i < 60; i++)
                {
                    Stage.Step(FrameSeconds);
                    mixer.Render(output);
                }
            })
        );
    }

    [Fact]
    public void ASourceStopsWithItsObjectAndPlaysOnlyWhenLive()
    {
        var node = new SceneObject();
        var source = node.Add<AudioSource>();
        source.Clip = Tone(1);
        source.Loop = true;
        source.Play();
        Run(0.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5, source.Time, 3);

        node.SetActive(false);
        Assert.False(source.IsPlaying);
        // Playing a source on an inactive object does nothing, and raises no error.
        source.Play();
        Assert.False(source.IsPlaying);

        node.SetActive(true);
        source.Play();
        node.Destroy();
        Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f)]
    [InlineData(1f, 10f, 0.05f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 1000f, 0.2525f)]
    public void ASpatialSourceFadesWithItsDistanceFromTheCamera(float blend, float distance, float heard)
    {
        // The expected level is 0.5 times a mix of full volume and 1 / distance, weighted by the
        // blend. Closer than 1 the sound is not raised, and beyond MaxDistance it falls no
        // further: at 1000 with a blend of 0.5, that is 0.5 * (0.5 + 0.5 / 100) = 0.2525.
        mixer.HasOutput = true;
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
        camera.Add<Camera>();
        var node = new SceneObject { Position = new Vector3(distance, 0, 0) };
        var source = node.Add<AudioSource>();
        (source.Clip, source.SpatialBlend, source.MaxDistance) = (Constant(0.5f, seconds: 1), blend, 100);
        source.Play();

        Assert.Equal(heard, Listen(steps: 3)[^1], 4);
    }

    private static AudioClip Tone(float seconds, float hertz = 440) =>
        Clip(seconds, i => 0.5f * MathF.Sin(2 * MathF.PI * hertz * i / Mixer.SampleRate));

    private static AudioClip Constant(float value, float seconds) => Clip(seconds, _ => value);

    /// <summary>
    /// The frame count is rounded, not cut, so that a float such as 0.1f gives the intended 4410
    /// frames even where the product is not exact.
    /// </summary>
    private static AudioClip Clip(float seconds, Func<int, float> sample) =>
        new([.. Enumerable.Range(0, (int)Math.Round(seconds * Mixer.SampleRate)).Select(sample)], 1, Mixer.SampleRate);

    /// <summary>
    /// Compares each sample with the one two places back, which is the same channel a frame
    /// earlier, so a difference between left and right does not count as a jump.
    /// </summary>
    private static void AssertSmooth(float[] stereo, float largestJump)
    {
        for (var i = 2; i < stereo.Length; i++)
            Assert.True(MathF.Abs(stereo[i] - stereo[i - 2]) <= largestJump, $"jump at frame {i / 2}");
    }

    /// <summary>
    /// Renders after each step, so the buffer has to hold just one step's 1470 samples. Render
    /// returns frames, hence the doubling, and only that part of the buffer is new. The tests that
    /// call this set HasOutput first.
    /// </summary>
    private float[] Listen(int steps)
    {
        var heard = new List<float>();
        var buffer = new float[8192];
        for (var i = 0; i < steps; i++)
        {
            Step();
            heard.AddRange(buffer.AsSpan(0, mixer.Render(buffer) * 2));
        }
        return [.. heard];
    }
}
