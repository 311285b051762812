namespace Velmora.Engine.Audio;

/// <summary>
/// One clip under way in the <see cref="Mixer"/>. Its place moves on with the real time of the frames whether or
/// not anything is heard, so a clip ends on time without a sound device. Main thread only.
/// </summary>
public sealed class Voice
{
    public const float HighestPitch = 4;

    /// <summary>
    /// How many frames of a clip that stays in its file are read at a time, about a fifth of a second: the most of it
    /// in memory for one voice.
    /// </summary>
    private const int StretchFrames = 8192;

    private readonly float framesPerOutputFrame;

    /// <summary>The clip's samples, or of one that stays in its file the stretch read last, with the frame after it.</summary>
    private readonly float[] samples;

    /// <summary>The clip's first frame, which a loop's last frame glides to.</summary>
    private readonly float[] firstFrame;

    /// <summary>The clip's frame that <see cref="samples"/> begins with, and how many of its frames it holds.</summary>
    private int stretchStart,
        stretchFrames;

    private double position;
    private float appliedGain;
    private bool hasSounded;
    private Phase phase;

    internal Voice(AudioClip clip, AudioGroup group, int startFrame)
    {
        (Clip, Group, StartFrame) = (clip, group, startFrame);
        framesPerOutputFrame = (float)clip.SampleRate / Mixer.SampleRate;
        if (clip.Frames == 0)
            phase = Phase.Stopped;
        if (clip.Stored is { } stored)
        {
            samples = new float[(StretchFrames + 1) * clip.Channels];
            firstFrame = new float[clip.Channels];
            stored.Read(0, firstFrame);
            stretchStart = -1;
        }
        else
        {
            samples = clip.InMemory;
            firstFrame = samples;
            stretchFrames = clip.Frames;
        }
    }

    private enum Phase
    {
        Playing,
        Paused,
        Stopped,
    }

    public AudioClip Clip { get; }
    public AudioGroup Group { get; }

    /// <summary>Starts the clip again at its end, until stopped.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>The speed of the clip: 2 plays it an octave higher in half the time; 0 holds it.</summary>
    public float Pitch
    {
        get;
        set => field = Math.Clamp(value, 0, HighestPitch);
    } = 1;

    /// <summary>Under way and not paused.</summary>
    public bool IsPlaying => phase == Phase.Playing;

    public bool IsPaused => phase == Phase.Paused;

    /// <summary>Stopped, or at the end of a clip that does not loop. A stopped voice never plays again.</summary>
    public bool IsStopped => phase == Phase.Stopped;

    /// <summary>Seconds into the clip, at its own pace.</summary>
    public float Time => (float)(position / Clip.SampleRate);

    /// <summary>The frame that started it; its sound begins with the next.</summary>
    internal int StartFrame { get; }

    /// <summary>The source that owns it, for where it is in the world.</summary>
    internal AudioSource? Source { get; init; }

    /// <summary>What the mixer last made of its volume, group, master volume and place.</summary>
    internal float TargetGain { get; set; }

    /// <summary>Stopped and faded out: the mixer lets go of it.</summary>
    internal bool IsDone => phase == Phase.Stopped && appliedGain == 0;

    private double Step => Pitch * framesPerOutputFrame;

    public void Pause()
    {
        if (phase == Phase.Playing)
            phase = Phase.Paused;
    }

    public void Resume()
    {
        if (phase == Phase.Paused)
            phase = Phase.Playing;
    }

    public void Stop() => phase = Phase.Stopped;

    /// <summary>Moves on by so many output frames without making a sound.</summary>
    internal void Skip(long frames)
    {
        (appliedGain, hasSounded) = (0, false);
        if (phase == Phase.Playing)
            MoveTo(position + frames * Step);
    }

    /// <summary>
    /// Adds the next frames to a stereo mix, its gain gliding to <see cref="TargetGain"/> across them so that a
    /// change of volume makes no click. A voice that has just paused or stopped fades out over these frames and
    /// keeps its place.
    /// </summary>
    internal void Mix(Span<float> stereo)
    {
        var frames = stereo.Length / 2;
        var isHeard = phase == Phase.Playing;
        var target = isHeard ? TargetGain : 0;
        // A clip starts at the level it is meant to have; fading it in would blunt its attack.
        if (!hasSounded)
            (appliedGain, hasSounded) = (target, true);
        if (appliedGain == 0 && target == 0)
        {
            if (isHeard)
                MoveTo(position + frames * Step);
            return;
        }

        var end = Render(stereo, target);
        appliedGain = target;
        if (isHeard)
            MoveTo(end);
    }

    private double Render(Span<float> stereo, float target)
    {
        var length = Clip.Frames;
        var channels = Clip.Channels;
        var (at, step) = (position, Step);
        var gain = appliedGain;
        var slope = (target - gain) / (stereo.Length / 2);
        for (var i = 0; i < stereo.Length; i += 2, at += step, gain += slope)
        {
            if (at >= length)
            {
                if (!Loop)
                    break;
                at %= length;
            }
            var index = (int)at;
            var fraction = (float)(at - index);
            var here = FrameAt(index, length);
            var next =
                index + 1 < length ? here + channels
                : Loop ? -1
                : here;
            var first = next < 0 ? firstFrame[0] : samples[next];
            if (channels == 2)
            {
                var second = next < 0 ? firstFrame[1] : samples[next + 1];
                stereo[i] += gain * Interpolate(samples[here], first, fraction);
                stereo[i + 1] += gain * Interpolate(samples[here + 1], second, fraction);
            }
            else
            {
                var sample = gain * Interpolate(samples[here], first, fraction);
                stereo[i] += sample;
                stereo[i + 1] += sample;
            }
        }
        return at;
    }

    /// <summary>
    /// Where the frame lies in <see cref="samples"/>, with the frame after it where the clip has one: of a clip that
    /// stays in its file, the stretch from the frame on is read first when the last one does not hold both.
    /// </summary>
    private int FrameAt(int index, int length)
    {
        var held = index - stretchStart;
        if (held < 0 || held >= stretchFrames || (held + 1 == stretchFrames && index + 1 < length))
        {
            stretchStart = index;
            stretchFrames = Clip.Stored!.Read(index * Clip.Channels, samples) / Clip.Channels;
            held = 0;
        }
        return held * Clip.Channels;
    }

    private static float Interpolate(float from, float to, float fraction) => from + (to - from) * fraction;

    private void MoveTo(double place)
    {
        var length = Clip.Frames;
        if (place < length)
            position = place;
        else if (Loop)
            position = place % length;
        else
            (position, phase) = (length, Phase.Stopped);
    }
}
