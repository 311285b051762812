namespace Velmora.Engine.Audio;

/// <summary>A sound as samples: mono, or stereo with left and right interleaved.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip() { }

    public AudioClip(float[] samples, int channels, int sampleRate)
    {
        (Samples, Channels, SampleRate) = (samples, channels, sampleRate);
        Validate();
    }

    public float[] Samples { get; set; } = [];

    /// <summary>1 or 2.</summary>
    public int Channels { get; set; } = 1;

    /// <summary>Frames a second; one frame holds a sample for each channel.</summary>
    public int SampleRate { get; set; } = Mixer.SampleRate;

    public int Frames => Samples.Length / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <exception cref="InvalidDataException">The clip cannot be played.</exception>
    public void Validate()
    {
        if (Channels is not (1 or 2) || SampleRate <= 0 || Samples.Length % Channels != 0)
            throw new InvalidDataException(
                $"{this} has {Channels} channels at {SampleRate} Hz in {Samples.Length} samples"
            );
    }
}
