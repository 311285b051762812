namespace Velmora.Engine.Audio;

/// <summary>
/// A sound as samples: mono, or stereo with left and right interleaved. A long one read from a bundle, as a piece of
/// music is, stays in its file and is read a stretch at a time as it plays.
/// </summary>
public sealed class AudioClip : Asset
{
    private float[] samples = [];

    public AudioClip() { }

    public AudioClip(float[] samples, int channels, int sampleRate)
    {
        (Samples, Channels, SampleRate) = (samples, channels, sampleRate);
        Validate();
    }

    /// <summary>The samples; those of a clip that stays in its file are read from it whole, into a new array.</summary>
    public float[] Samples
    {
        get => Stored?.ReadAll() ?? samples;
        set => (samples, Stored) = (value, null);
    }

    /// <summary>1 or 2.</summary>
    public int Channels { get; set; } = 1;

    /// <summary>Frames a second; one frame holds a sample for each channel.</summary>
    public int SampleRate { get; set; } = Mixer.SampleRate;

    public int Frames => SampleCount / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Where the samples lie in the clip's file, when they are not in memory.</summary>
    internal StoredSamples? Stored { get; private set; }

    /// <summary>The samples in memory: none for a clip that stays in its file.</summary>
    internal float[] InMemory => samples;

    private int SampleCount => Stored?.Count ?? samples.Length;

    /// <summary>Leaves the samples in the file, to be read as the clip plays.</summary>
    internal void StayInFile(StoredSamples stored) => (samples, Stored) = ([], stored);

    /// <exception cref="InvalidDataException">The clip cannot be played.</exception>
    public void Validate()
    {
        if (Channels is not (1 or 2) || SampleRate <= 0 || SampleCount % Channels != 0)
            throw new InvalidDataException(
                $"{this} has {Channels} channels at {SampleRate} Hz in {SampleCount} samples"
            );
    }
}
