using Velmora.Engine.Rendering;

namespace Velmora.Engine.Audio;

/// <summary>
/// Plays clips for a stage. Voices keep time with the real seconds of the frames, so a clip runs out on time with no
/// sound device and a hand-stepped clock gives the same run every time. While an output listens, each frame also
/// mixes the stretch of sound that its time covers, for the output to <see cref="Render"/>. Main thread only; no
/// allocation in a frame.
/// </summary>
public sealed class Mixer : StageSystem
{
    /// <summary>Frames a second of the mixed sound.</summary>
    public const int SampleRate = 44100;

    /// <summary>Volume changes glide across one chunk, about 12 ms.</summary>
    private const int ChunkFrames = 512;

    /// <summary>How far the output may fall behind before the oldest sound gives way.</summary>
    private const int BacklogFrames = SampleRate / 4;

    private readonly List<Voice> voices = [];
    private readonly MixerGroup[] groups = [new(), new()];
    private readonly float[] chunk = new float[ChunkFrames * 2];
    private readonly SampleRing ring = new(BacklogFrames);
    private long madeFrames = FramesAt(Stage.Current.Clock);

    public static Mixer Current => Stage.Current.System<Mixer>();

    /// <summary>The master volume, over both groups.</summary>
    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>Set by an output device while it takes the sound; without one, voices only keep time.</summary>
    public bool HasOutput
    {
        get;
        set
        {
            field = value;
            ring.Clear();
        }
    }

    /// <summary>Voices that are playing, paused or fading out.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Mixed frames that wait for the output.</summary>
    public int BufferedFrames => ring.Frames;

    public MixerGroup this[AudioGroup group] => groups[(int)group];

    /// <summary>Starts a clip. Its sound begins with the next frame, as if at the time of this one.</summary>
    public Voice Play(AudioClip clip, AudioGroup group = AudioGroup.Sound, bool loop = false) =>
        Play(clip, group, loop, source: null);

    /// <summary>
    /// Takes the sound made so far, stereo with left and right interleaved, at <see cref="SampleRate"/>; returns the
    /// frames written. An output calls this after each frame and plays what it gets in order.
    /// </summary>
    public int Render(Span<float> stereo) => ring.Read(stereo);

    internal Voice Play(AudioClip clip, AudioGroup group, bool loop, AudioSource? source)
    {
        clip.Validate();
        var voice = new Voice(clip, group, Stage.Current.Clock.Frame) { Loop = loop, Source = source };
        voices.Add(voice);
        return voice;
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Motion)
            return;

        var clock = Stage.Current.Clock;
        var due = FramesAt(clock);
        var frames = due - madeFrames;
        madeFrames = due;
        if (HasOutput)
            Mix(frames, clock.Frame);
        else
            Skip(frames, clock.Frame);
        voices.RemoveAll(static voice => voice.IsDone);
    }

    protected internal override void Shutdown() => voices.Clear();

    /// <summary>Rounded, since sums of frame lengths miss a round figure by a hair.</summary>
    private static long FramesAt(FrameClock clock) => (long)Math.Round(clock.RealNow * SampleRate);

    private void Mix(long frames, int frame)
    {
        // After a stall only the newest sound can still be heard; the rest just passes.
        var unheard = frames - ring.CapacityFrames;
        if (unheard > 0)
        {
            Skip(unheard, frame);
            frames -= unheard;
        }

        Vector3? listener = null;
        foreach (var voice in voices)
        {
            var place = 1f;
            if (voice is { IsPlaying: true, Source: { SpatialBlend: > 0 } source })
                place = source.Attenuation(listener ??= (Camera.Main?.Owner.Position).GetValueOrDefault());
            voice.TargetGain = Volume * this[voice.Group].Gain * voice.Volume * place;
        }

        while (frames > 0)
        {
            var mix = chunk.AsSpan(0, (int)Math.Min(frames, ChunkFrames) * 2);
            mix.Clear();
            foreach (var voice in voices)
            {
                if (voice.StartFrame != frame)
                    voice.Mix(mix);
            }
            SoftLimiter.Apply(mix);
            ring.Write(mix);
            frames -= mix.Length / 2;
        }
    }

    private void Skip(long frames, int frame)
    {
        foreach (var voice in voices)
        {
            if (voice.StartFrame != frame)
                voice.Skip(frames);
        }
    }
}
