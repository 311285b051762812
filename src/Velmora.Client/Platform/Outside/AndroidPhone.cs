namespace Velmora.Client.Platform;

/// <summary>
/// The phone's side of haptics, as a layer of our own: its system text, which an Android phone ends with its API
/// level ("Android OS 10 / API-29 (...)"), and its vibrator, which keeps what it is asked to play.
/// </summary>
public sealed class AndroidPhone
{
    public const string VibratorService = "vibrator";

    public static AndroidPhone Instance => PerRun<AndroidPhone>.Current;

    public string OperatingSystem { get; set; } = Velmora.Engine.Platform.Device.OperatingSystem;

    /// <summary>None on a phone without one.</summary>
    public Vibrator? Vibrator { get; set; } = new();

    public object? GetSystemService(string name) => name == VibratorService ? Vibrator : null;
}

/// <summary>A phone's vibrator: it keeps each vibration that it plays, oldest first.</summary>
public sealed class Vibrator
{
    public List<Vibration> Played { get; } = [];

    /// <summary>The phone's own default buzz.</summary>
    public void VibrateDefault() => Played.Add(new Vibration([], null));

    /// <summary>One buzz of a length.</summary>
    public void Vibrate(long milliseconds) => Played.Add(new Vibration([milliseconds], null));

    /// <summary>The old pattern call: pauses and buzzes by turns, starting with a pause, all at one strength.</summary>
    public void Vibrate(long[] times, int repeat) => Played.Add(new Vibration(times, null, repeat));

    /// <summary>A waveform: each time runs at the strength at its place, 0 to 255, 0 being still.</summary>
    public void Vibrate(long[] times, int[] amplitudes, int repeat) =>
        Played.Add(new Vibration(times, amplitudes, repeat));
}

/// <summary>One vibration: its times in milliseconds, their strengths (none for full), and where it repeats from (-1 never).</summary>
public sealed record Vibration(long[] Times, int[]? Amplitudes, int Repeat = -1);
