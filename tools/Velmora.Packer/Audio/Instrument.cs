namespace Velmora.Packer;

/// <summary>How one instrument sounds: oscillators shaped by an envelope, a filter and pitch movements.</summary>
[Authored]
internal sealed class Instrument
{
    /// <summary>Sounded together, each at its own share of the note's frequency.</summary>
    public Layer[] Layers { get; set; } = [new()];

    public Envelope Envelope { get; set; } = new();

    public Filter? Filter { get; set; }

    public Glide? Glide { get; set; }

    public Vibrato? Vibrato { get; set; }

    /// <summary>The note that a hit, written <c>x</c>, plays: for drums and other sounds without a tune.</summary>
    public string Note
    {
        get;
        set => field = Pitch.Parse(value) is { } ? value : throw new ArgumentException($"'{value}' is no note");
    } = "C4";

    public float Volume
    {
        get;
        set => field = Bounds.Check(value, 0, 4);
    } = 1;
}

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}

/// <summary>One oscillator of an <see cref="Instrument"/>.</summary>
[Authored]
internal sealed class Layer
{
    public Wave Wave { get; set; }

    /// <summary>Its frequency as a multiple of the note's: 2 is an octave up.</summary>
    public float Ratio
    {
        get;
        set => field = Bounds.Check(value, 0.01f, 32);
    } = 1;

    /// <summary>Hundredths of a semitone up, or down; a few make a slow, warm beating against another layer.</summary>
    public float Cents
    {
        get;
        set => field = Bounds.Check(value, -100, 100);
    }

    public float Level
    {
        get;
        set => field = Bounds.Check(value, 0, 4);
    } = 1;

    /// <summary>Seconds in which the layer dies away on its own, for a bright strike that leaves a soft tone; 0 for never.</summary>
    public float Decay
    {
        get;
        set => field = Bounds.Check(value, 0, 30);
    }

    /// <summary>The share of a square wave's cycle that is high.</summary>
    public float Width
    {
        get;
        set => field = Bounds.Check(value, 0.05f, 0.95f);
    } = 0.5f;
}

/// <summary>
/// The loudness of a note over time: a rise, a fall to the level held while the note lasts, and a fade once it ends.
/// The rise eases in; the fall and the fade are exponential, as a struck or plucked string dies away.
/// </summary>
[Authored]
internal sealed class Envelope
{
    public const float ShortestRamp = 0.001f;

    public float Attack
    {
        get;
        set => field = Bounds.Check(value, ShortestRamp, 10);
    } = 0.005f;

    public float Decay
    {
        get;
        set => field = Bounds.Check(value, 0, 30);
    } = 0.2f;

    public float Sustain
    {
        get;
        set => field = Bounds.Check(value, 0, 1);
    } = 0.7f;

    public float Release
    {
        get;
        set => field = Bounds.Check(value, ShortestRamp, 30);
    } = 0.1f;
}

internal enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}

/// <summary>A resonant filter whose cutoff may sweep from one frequency to another in the course of a note.</summary>
[Authored]
internal sealed class Filter
{
    public FilterKind Type { get; set; }

    /// <summary>Hertz at the start of the note.</summary>
    public float Cutoff
    {
        get;
        set => field = Bounds.Check(value, 20, 20000);
    } = 2000;

    /// <summary>Hertz that the cutoff reaches after <see cref="Time"/>; none for a steady filter.</summary>
    public float? To
    {
        get;
        set => field = value is { } hertz ? Bounds.Check(hertz, 20, 20000) : null;
    }

    public float Time
    {
        get;
        set => field = Bounds.Check(value, 0, 30);
    } = 0.2f;

    /// <summary>Resonance: 0.7 is plain; higher rings at the cutoff.</summary>
    public float Q
    {
        get;
        set => field = Bounds.Check(value, 0.1f, 20);
    } = 0.707f;
}

/// <summary>A note that starts some semitones off and slides onto its pitch.</summary>
[Authored]
internal sealed class Glide
{
    public float From
    {
        get;
        set => field = Bounds.Check(value, -48, 48);
    }

    public float Time
    {
        get;
        set => field = Bounds.Check(value, 0.001f, 10);
    } = 0.05f;
}

/// <summary>A gentle wobble of pitch that sets in after a while.</summary>
[Authored]
internal sealed class Vibrato
{
    /// <summary>Wobbles a second.</summary>
    public float Rate
    {
        get;
        set => field = Bounds.Check(value, 0.1f, 20);
    } = 5;

    /// <summary>Semitones either way.</summary>
    public float Depth
    {
        get;
        set => field = Bounds.Check(value, 0, 2);
    } = 0.1f;

    /// <summary>Seconds of steady pitch first.</summary>
    public float Delay
    {
        get;
        set => field = Bounds.Check(value, 0, 10);
    }
}

/// <summary>Refuses values outside what an authored number may be.</summary>
internal static class Bounds
{
    public static float Check(float value, float min, float max) =>
        value >= min && value <= max ? value : throw new ArgumentException($"it must be from {min} to {max}");
}
