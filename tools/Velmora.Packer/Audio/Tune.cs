namespace Velmora.Packer;

/// <summary>
/// A sound source in <c>content/audio</c>: tracks of notes played by instruments at a tempo. Its patterns are read
/// apart, by <see cref="PatternReader"/>, so that their mistakes can name their lines.
/// </summary>
[Authored]
internal sealed class Tune
{
    /// <summary>Beats a minute.</summary>
    public float Tempo
    {
        get;
        set => field = Bounds.Check(value, 20, 960);
    } = 120;

    /// <summary>Beats a bar.</summary>
    public int Beats
    {
        get;
        set => field = (int)Bounds.Check(value, 1, 16);
    } = 4;

    /// <summary>Where in a beat its second half begins: 0.5 is straight, two thirds a full shuffle.</summary>
    public float Swing
    {
        get;
        set => field = Bounds.Check(value, 0.5f, 0.75f);
    } = 0.5f;

    /// <summary>
    /// Whether the sound repeats: it is then exactly as long as its tracks, and what still rings at its end
    /// sounds again at its start, so the seam cannot be heard.
    /// </summary>
    public bool Loop { get; set; }

    /// <summary>The loudest sample, to which the sound is scaled.</summary>
    public float Level
    {
        get;
        set => field = Bounds.Check(value, 0.05f, 0.95f);
    } = 0.7f;

    public Room? Room { get; set; }

    /// <summary>Added to those of <c>content/audio/_instruments.yaml</c>, or in place of one of the same name.</summary>
    public Dictionary<string, Instrument> Instruments { get; set; } = [];

    public Dictionary<string, Track> Tracks { get; set; } = [];
}

/// <summary>One instrument's part of a <see cref="Tune"/>.</summary>
[Authored]
internal sealed class Track
{
    public string Instrument { get; set; } = "";

    /// <summary>Patterns one after another; <c>verse*2</c> plays one twice.</summary>
    public string[] Play { get; set; } = [];

    /// <summary>Notes written in place, for a track that needs no patterns.</summary>
    public string Notes { get; set; } = "";

    public float Volume
    {
        get;
        set => field = Bounds.Check(value, 0, 4);
    } = 1;

    /// <summary>-1 is all left, 1 all right.</summary>
    public float Pan
    {
        get;
        set => field = Bounds.Check(value, -1, 1);
    }

    /// <summary>Semitones by which all its notes are moved.</summary>
    public int Transpose
    {
        get;
        set => field = (int)Bounds.Check(value, -48, 48);
    }

    /// <summary>How much of it goes into the room of the tune.</summary>
    public float Room
    {
        get;
        set => field = Bounds.Check(value, 0, 1);
    }

    public Echo? Echo { get; set; }
}

/// <summary>Repeats of a track that come back fainter and duller each time.</summary>
[Authored]
internal sealed class Echo
{
    public float Beats
    {
        get;
        set => field = Bounds.Check(value, 0.0625f, 4);
    } = 0.75f;

    /// <summary>How much of each repeat comes back in the next.</summary>
    public float Feedback
    {
        get;
        set => field = Bounds.Check(value, 0, 0.9f);
    } = 0.3f;

    public float Level
    {
        get;
        set => field = Bounds.Check(value, 0, 1);
    } = 0.3f;
}

/// <summary>The reverberation that the tracks share.</summary>
[Authored]
internal sealed class Room
{
    /// <summary>0 is a small room, 1 a hall.</summary>
    public float Size
    {
        get;
        set => field = Bounds.Check(value, 0, 1);
    } = 0.5f;

    /// <summary>How quickly the high sounds die in it.</summary>
    public float Damp
    {
        get;
        set => field = Bounds.Check(value, 0, 1);
    } = 0.5f;
}
