/*
 * Checks what the game is told about its device: system version, device id, network, back key,
 * native sound and the privacy question. Answers come partly from the machine, which tests set
 * through Machine, and partly from the save, which is there only after LoadSave. Where both know
 * an answer, as with the device id, the tests fix which one counts.
 */
using Velmora.Client.Platform;
using Velmora.Engine.Platform;
using VelmSDK.Storage;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Velmora.Client.Tests.App.Platform;

/// <summary>The desktop's answers to the game's questions about its device, and the privacy question.</summary>
public sealed class PlatformTests : ShellTest
{
    /// <summary>
    /// The first number and the one after its dot count, and what follows is ignored. A missing
    /// second number is 0, as in "Darwin 23", and a text without numbers gives 0 and 0.
    /// </summary>
    [Theory]
    [InlineData("Linux 6.1.0-13-amd64 #1 SMP", 6, 1)]
    [InlineData("Microsoft Windows 10.0.22631", 10, 0)]
    [InlineData("Darwin 23", 23, 0)]
    [InlineData("Unknown", 0, 0)]
    public void TheSystemsVersionIsItsFirstTwoNumbers(string system, int main, int secondary) =>
        Assert.Equal((main, secondary), DeviceHelper.ParseVersion(system));

    [Fact]
    public void TheSaveKeepsTheDeviceIdItWasFirstGiven()
    {
        // Before a save is loaded the engine's own id is the answer, and it is also the answer
        // while the save's id is empty. Once the save holds an id, that one wins.
        Assert.Equal(Engine.Platform.Device.Id, DeviceHelper.GetDeviceId());
        LoadSave();
        Saves.Common.DeviceId = "";

        var given = DeviceHelper.GetDeviceId();
        Saves.Common.DeviceId = "kept-from-before";

        Assert.Equal(Engine.Platform.Device.Id, given);
        Assert.Equal("kept-from-before", DeviceHelper.GetDeviceId());
    }

    [Theory]
    [InlineData(Reachability.NoNetwork, DeviceHelper.NetworkStatus.NoNetwork)]
    [InlineData(Reachability.MobileData, DeviceHelper.NetworkStatus.Cellular)]
    [InlineData(Reachability.LocalNetwork, DeviceHelper.NetworkStatus.Wifi)]
    [InlineData((Reachability)7, DeviceHelper.NetworkStatus.Unknown)]
    public void TheNetworkStatusFollowsReachability(Reachability reachability, DeviceHelper.NetworkStatus status)
    {
        Machine.Reachability = reachability;
        Assert.Equal(status, DeviceHelper.GetNetworkStatus());
    }

    [Fact]
    public void TheBackKeyCallsEveryHandlerInOrder()
    {
        var heard = new List<string>();
        // A named function, because removing needs a delegate equal to the one added; a lambda
        // written a second time would not match.
        void Second() => heard.Add("second");
        var device = Client.Platform.Device.Instance;
        device.AddBackButtonCallback(() => heard.Add("first"));
        device.AddBackButtonCallback(Second);

        Stage.InputQueue.PressKey(Key.Escape);
        Step(2);
        device.RemoveBackButtonCallback(Second);
        Stage.InputQueue.PressKey(Key.Escape);
        Step();

        Assert.Equal(["first", "second", "first"], heard);
    }

    [Fact]
    public void TheNativeSoundIsSilentWhileSoundsAreOff()
    {
        Sounds.SoundClose = true;
        // -1 stands for no sound started.
        Assert.Equal(-1, VelmNativeBridge.PlaySound("sfx_button_s", loop: false));
        Assert.False(DeviceHelper.IsWideScreenDevice());
        Assert.StartsWith("VelmoraKitchens/Google/", DeviceHelper.GetUserAgent());
    }

    [Fact]
    public void ThePrivacyQuestionIsAskedUntilAnsweredOnTheDeviceOrInTheSave()
    {
        LoadSave();
        Assert.True(PrivacyModel.Instance.ShouldShowPrivacy());

        PrivacyModel.Instance.SetPrivacyAgreed(true);
        Assert.False(PrivacyModel.Instance.ShouldShowPrivacy());

        // The answer is kept in two places. Without the device's key the save still answers for
        // the player; only when both are gone is the question asked again.
        Preferences.DeleteKey(PrivacyModel.AnsweredKey);
        Assert.False(PrivacyModel.Instance.ShouldShowPrivacy());
        Saves.Cook.Privacy_agreed = false;
        Assert.True(PrivacyModel.Instance.ShouldShowPrivacy());
    }
}
