/*
 * Checks HapticsManager and the HapticsAndroid handler against a simulated phone whose system text
 * and vibrator each test can set. Init reads the API level from that text and needs a vibrator.
 * After it, the played vibrations are recorded in Played.
 */
using Velmora.Client.Platform;
using Velmora.Haptics;

namespace Velmora.Client.Tests.Platform;

/// <summary>The switchable vibration over a phone's vibrator.</summary>
public sealed class HapticsTests : PlatformTest
{
    /// <summary>
    /// The number behind "API-" is what counts: 26 here and 25 below, on either side of the level
    /// from which strengths are passed on.
    /// </summary>
    private const string Oreo = "Android OS 8.0.0 / API-26 (OPR6.170623.013/4240391)";
    private const string Nougat = "Android OS 7.1.1 / API-25 (NMF26F/3425388)";

    private static List<Vibration> Played => AndroidPhone.Instance.Vibrator!.Played;

    [Fact]
    public void NothingVibratesWhileTheSwitchIsOffOrForNoEffect()
    {
        AndroidPhone.Instance.OperatingSystem = Oreo;
        // Comes before Init, so it is ignored without an error.
        HapticsManager.Vibrate(50);
        Assert.False(HapticsManager.Avaiable);

        HapticsManager.Init();
        HapticsManager.Haptics(HapticTypes.None);
        HapticsManager.Active = false;
        HapticsManager.Haptics(HapticTypes.Heavy);

        // Turning the switch off silences the effects but leaves the device reported as available.
        Assert.True(HapticsManager.Avaiable);
        Assert.Empty(Played);
    }

    [Theory]
    [InlineData(Oreo, true)]
    [InlineData(Nougat, false)]
    public void AnEffectPlaysItsWaveformAndAnOlderPhoneOnlyItsTimes(string system, bool withStrengths)
    {
        AndroidPhone.Instance.OperatingSystem = system;
        HapticsManager.Init();

        HapticsManager.Haptics(HapticTypes.Success);
        HapticsManager.Vibrate(50);

        Assert.Equal([0, 20, 20, 80], Played[0].Times);
        // An older phone gets null here and plays the times alone.
        Assert.Equal(withStrengths ? [0, 40, 0, 255] : null, Played[0].Amplitudes);
        // For Android, -1 means that the pattern is not repeated.
        Assert.Equal(-1, Played[0].Repeat);
        Assert.Equal([50], Played[1].Times);
    }

    [Fact]
    public void TheHandlerStartsOnceAndAgainAfterARelease()
    {
        AndroidPhone.Instance.OperatingSystem = Oreo;
        var handler = new HapticsAndroid();

        Assert.True(handler.Init());
        // A second Init on a started handler also reports success.
        Assert.True(handler.Init());
        Assert.Equal(26, handler.SdkVersion);
        Assert.True(handler.Release());
        Assert.Equal((-1, false), (handler.SdkVersion, handler.Avaiable));
        // Ignored after the release, so only the vibration after the new Init is counted below.
        handler.Vibrate(50);
        Assert.True(handler.Init());
        handler.Vibrate(50);

        Assert.Single(Played);
    }

    [Theory]
    [InlineData("Ubuntu 24.04.1 LTS")]
    [InlineData("Android OS 8.0.0 / API-xx")]
    public void AMachineWithoutAnApiLevelOrAVibratorCannotVibrate(string system)
    {
        AndroidPhone.Instance.OperatingSystem = system;
        HapticsManager.Init();
        // After a failed Init an effect must pass quietly.
        HapticsManager.Haptics(HapticTypes.Heavy);

        AndroidPhone.Instance.OperatingSystem = Oreo;
        AndroidPhone.Instance.Vibrator = null;
        var handler = new HapticsAndroid();
        handler.Init();

        Assert.False(HapticsManager.Avaiable || handler.Avaiable);
        // One message for the unreadable system text and one for the missing vibrator.
        Assert.Equal(
            2,
            Logged.Count(entry => entry.Message.StartsWith("cannot init haptics:", StringComparison.Ordinal))
        );
    }
}
