/*
 * Plays buzzes and named effects on the phone's vibrator, which Init looks up along with the API
 * level. Haptics finds an effect's times and strengths in two parallel tables, and the API level
 * decides whether the strengths are passed on. Until Init succeeds, and again after Release, the
 * vibrator is null and every request to play is silently dropped.
 */
using System.Globalization;
using Velmora.Client.Platform;

namespace Velmora.Haptics;

/// <summary>
/// Vibration through an Android phone's vibrator: a buzz of a length, and seven effects, each a fixed waveform of
/// times and strengths. Phones older than API level 26 play the times without their strengths.
/// </summary>
public sealed class HapticsAndroid : HapticsBase
{
    public const long DurationLight = 20;
    public const long DurationMedium = 40;
    public const long DurationHeavy = 80;
    public const int AmplitudeLight = 40;
    public const int AmplitudeMedium = 120;
    public const int AmplitudeHeavy = 255;

    /// <summary>The first API level whose vibrator takes strengths.</summary>
    private const int WaveformLevel = 26;

    /// <summary>
    /// Milliseconds, for an effect that has no entry in the tables.
    /// </summary>
    private const long UnknownEffectLength = 200;
    private const int ApiLevelDigits = 3;

    /// <summary>
    /// Times in milliseconds. Success, for example, starts without a pause, buzzes for 20, rests
    /// for 20 and buzzes for 80.
    /// </summary>
    private static readonly Dictionary<HapticTypes, long[]> patterns = new()
    {
        [HapticTypes.Selection] = [DurationLight],
        [HapticTypes.Success] = [0, DurationLight, DurationLight, DurationHeavy],
        [HapticTypes.Warning] = [0, DurationHeavy, DurationLight, DurationMedium],
        [HapticTypes.Failure] =
        [
            0,
            DurationMedium,
            DurationLight,
            DurationMedium,
            DurationLight,
            DurationHeavy,
            DurationLight,
            DurationLight,
        ],
        [HapticTypes.Light] = [0, DurationLight],
        [HapticTypes.Medium] = [0, DurationMedium],
        [HapticTypes.Heavy] = [0, DurationHeavy],
    };

    /// <summary>
    /// Needs the same keys as patterns, since Haptics looks up only that table with a check, and
    /// arrays of the same length, since each strength belongs to the time at its place: Success
    /// pairs 0, 20, 20, 80 with 0, 40, 0, 255.
    /// </summary>
    private static readonly Dictionary<HapticTypes, int[]> amplitudes = new()
    {
        [HapticTypes.Selection] = [AmplitudeLight],
        [HapticTypes.Success] = [0, AmplitudeLight, 0, AmplitudeHeavy],
        [HapticTypes.Warning] = [0, AmplitudeHeavy, 0, AmplitudeMedium],
        [HapticTypes.Failure] = [0, AmplitudeMedium, 0, AmplitudeMedium, 0, AmplitudeHeavy, 0, AmplitudeLight],
        [HapticTypes.Light] = [0, AmplitudeLight],
        [HapticTypes.Medium] = [0, AmplitudeMedium],
        [HapticTypes.Heavy] = [0, AmplitudeHeavy],
    };

    private Vibrator? AndroidVibrator;

    /// <summary>The phone's API level; -1 until it is started.</summary>
    public int SdkVersion { get; private set; } = -1;

    /// <summary>Always true; a phone without a vibrator is only marked as unable.</summary>
    public override bool Init()
    {
        // A second start changes nothing. This also holds after a failed one, so trying again
        // takes a Release first.
        if (!base.Init())
            return true;
        try
        {
            var system = AndroidPhone.Instance.OperatingSystem;
            // Takes the three characters after the first hyphen: "API-29 (" yields "29 ", whose
            // trailing blank NumberStyles.Integer allows. A text that is too short or has no
            // number there throws, and the catch below marks haptics as unsupported.
            SdkVersion = int.Parse(
                system.AsSpan(system.IndexOf('-') + 1, ApiLevelDigits),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture
            );
            AndroidVibrator =
                AndroidPhone.Instance.GetSystemService(AndroidPhone.VibratorService) as Vibrator
                ?? throw new InvalidOperationException("The phone has no vibrator");
            Avaiable = IsHapticsSupported = true;
        }
        catch (Exception failure)
            when (failure is FormatException or ArgumentOutOfRangeException or InvalidOperationException)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "cannot init haptics:{0}", failure.Message));
            Avaiable = IsHapticsSupported = false;
        }
        return true;
    }

    /// <summary>Always true.</summary>
    public override bool Release()
    {
        if (base.Release())
        {
            // Back to the state before Init, so that a later Init reads the phone afresh.
            SdkVersion = -1;
            AndroidVibrator = null;
            Avaiable = false;
        }
        return true;
    }

    /// <summary>
    /// Replaces the base's default buzz with one of the given length.
    /// </summary>
    public override void Vibrate(long milliseconds) => AndroidVibrator?.Vibrate(milliseconds);

    public override void Haptics(HapticTypes type)
    {
        // Checked first, because None is not in the tables and would otherwise get the buzz for
        // unknown effects.
        if (type == HapticTypes.None)
            return;
        if (!patterns.TryGetValue(type, out var times))
        {
            Vibrate(UnknownEffectLength);
            return;
        }
        // The -1 passed to both calls plays the pattern once, without repeating.
        if (SdkVersion >= WaveformLevel)
            AndroidVibrator?.Vibrate(times, amplitudes[type], -1);
        else
            AndroidVibrator?.Vibrate(times, -1);
    }
}
