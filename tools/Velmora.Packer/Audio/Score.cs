namespace Velmora.Packer;

/// <summary>A note as the synthesiser plays it: seconds from the start, how long it is held, and its pitch.</summary>
internal sealed record ScoreNote(double Start, double Length, float Hertz, float Velocity);

/// <summary>A track with its instrument chosen and its notes laid out in time.</summary>
internal sealed record ScoreTrack(Instrument Instrument, Track Settings, ScoreNote[] Notes, double EchoSeconds);

/// <summary>Everything that a sound source says, in seconds and hertz.</summary>
/// <param name="Length">Seconds: the length of the loop, or the end of the last note.</param>
internal sealed record Score(ScoreTrack[] Tracks, double Length, bool Loop, float Level, Room? Room);
