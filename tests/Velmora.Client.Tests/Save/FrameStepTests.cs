/*
 * Drives the storage manager frame by frame and checks when it saves locally, uploads to the
 * profile server and refreshes the device fields. Step runs frames and Run runs seconds of game
 * time, so the numbers in the tests are points on the manager's own timers. CountSaves watches the
 * stored text, and the nested ProfileServer counts uploads and can be made reachable or not.
 */
using Velmora.Client.Platform;
using Velmora.Engine.Platform;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Save;

public sealed class FrameStepTests : SaveTest
{
    /// <summary>
    /// Starts out unreachable, so no upload goes through until a test sets IsReachable.
    /// </summary>
    private readonly ProfileServer server = new();

    public FrameStepTests() => Manager.ProfileServer = server;

    [Fact]
    public void ChangesAreSavedTogetherASecondAfterTheLastSaveAndAForcingOneInTheNextFrame()
    {
        var saves = CountSaves();
        Saves.Cook.StarCount = 3;
        Step(2);
        Assert.Equal(1, saves());

        // Two changes a frame apart must end in one save. After 0.9 seconds both still wait; 0.2
        // seconds later the full second since the last save is over.
        Saves.Cook.MaxLevel = 1011;
        Step();
        Saves.Cook.LastLevel = 1011;
        Run(0.9);
        Assert.Equal(1, saves());
        Run(0.2);
        Assert.Equal(2, saves());

        // Once a second has passed with nothing to save, the next change is saved at once.
        Run(3);
        Assert.Equal(2, saves());
        Saves.Cook.LastLevel = 1021;
        Step(2);
        Assert.Equal(3, saves());
    }

    [Fact]
    public void AnUploadWaitsForAChangeTheServerAndTheIntervalAndNeverRunsDuringAConflict()
    {
        Run(40);
        Assert.Equal(0, server.Uploads);

        Saves.Cook.MaxLevel = 1011;
        Run(1);
        Assert.Equal(0, server.Uploads);
        // The interval has long passed and the change is still waiting, so the upload goes out in
        // the very next frame.
        server.IsReachable = true;
        Step();
        Assert.Equal(1, server.Uploads);

        // The fake server never acknowledges anything, so the test notes the local version as
        // received before it makes the next change.
        Manager.RemoteVersionACK = Manager.LocalVersion;
        Saves.Common.Extensions["campaign"] = "spring";
        Assert.True(Manager.SyncForceRemote);
        // The conflict has to hold back even a change that forces an upload, for longer than the
        // interval. Once it ends, one frame is enough.
        Manager.InConflict = true;
        Run(40);
        Assert.Equal(1, server.Uploads);
        Manager.InConflict = false;
        Step();
        Assert.Equal(2, server.Uploads);

        Saves.Cook.MaxLevel = 1021;
        // The wait runs from the upload just made: 29 seconds are too short, 31 are enough.
        Run(29);
        Assert.Equal(2, server.Uploads);
        Run(2);
        Assert.Equal(3, server.Uploads);
    }

    [Fact]
    public void DeviceFieldsAreFilledInOnABackOffThatLevelsAtAMinute()
    {
        var refreshes = new List<double>();
        var common = Saves.Common;
        for (var frame = 0; frame < 60 * 200; frame++)
        {
            Step();
            // An empty DeviceModel serves as the detector: the refresh fills it in, the loop notes
            // the time and empties it again.
            if (common.DeviceModel == "")
                continue;
            refreshes.Add(frame * FrameSeconds);
            common.DeviceModel = "";
        }
        // The gaps double from 2 to 4, 8, 16, 32 and 64 seconds and then stay at 64: 127 - 63 and
        // 191 - 127.
        Assert.Equal([1, 3, 7, 15, 31, 63, 127, 191], refreshes.Select(seconds => Math.Round(seconds)));
        Assert.Equal(3, common.Platform);
    }

    [Fact]
    public void ANewBuildIsToldOnceAtTheRefreshAndTheFirstRunTellsNothing()
    {
        var told = new List<(string, string)>();
        var listener = EventManager.Instance.Subscribe<NativeVersionChanged>(change =>
            told.Add((change.OldVersion, change.NewVersion))
        );
        var installed = VelmNativeBridge.AndroidVersionCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // Just past the first refresh at one second, which stores the installed version
            // without an event because none was stored before.
            Run(1.1);
            Assert.Empty(told);
            Assert.Equal(installed, Saves.Common.NaviveVersion);
            Assert.Equal(DeviceHelper.GetDeviceType(), Saves.Common.DeviceType);

            Saves.Common.NaviveVersion = "1";
            // This reaches 3.1 seconds, past the refresh at 3 that tells of the change and stores
            // the new version. The next run passes the refresh at 7, which must stay silent.
            Run(2);
            Run(4);
            Assert.Equal([("1", installed)], told);
            Assert.Equal(installed, Saves.Common.NaviveVersion);
        }
        finally
        {
            // The event manager is reached through a shared instance, so a listener left behind
            // could hear later tests.
            EventManager.Instance.Unsubscribe(listener);
        }
    }

    [Fact]
    public void TheRefreshKeepsTheFirstIdsOfTheAttributionServiceAndTellsItThePlayerAndThePushToken()
    {
        var common = Saves.Common;
        (common.PlayerId, common.FirebaseInstanceId, common.InviteCode) = (42, "push-token", "FRIEND7");
        Sidekit.StartedPlugins.Adjust = new Sidekit.AdjustPlugin();
        try
        {
            Run(1.1);
        }
        finally
        {
            // The plugin slot is static and would stay filled for later tests, so it is emptied
            // even when the run throws.
            Sidekit.StartedPlugins.Adjust = null;
        }
        var service = AttributionService.Instance;
        // The empty id is filled from the service, while the invite code that was already set
        // stays.
        Assert.Equal((service.Adid, "FRIEND7"), (common.AdjustId, common.InviteCode));
        Assert.Equal(AttributionService.NoAdvertisingId, common.Idfa);
        Assert.Equal(("42", "push-token"), (service.SessionParameters["playerId"], service.PushToken));
    }

    [Fact]
    public void WithUploadsOffFramesDoNothingAndIntervalsKeepTheirLastGoodValue()
    {
        Manager.uploadEnable = false;
        Saves.Cook.StarCount = 3;
        Run(2);
        // The first refresh would have come after one second, so an empty model after two shows
        // that the frame step did nothing. The forcing flag staying set shows the same for the
        // save.
        Assert.Equal("", Saves.Common.DeviceModel);
        Assert.True(Manager.SyncForce);

        (Manager.LocalInterval, Manager.RemoteInterval) = (5, 60);
        (Manager.LocalInterval, Manager.RemoteInterval) = (0, -1);
        // The second assignment, 0 and -1, is refused, so 5 and 60 remain.
        Assert.Equal((5f, 60f), (Manager.LocalInterval, Manager.RemoteInterval));
    }

    // The saves that have reached the preferences since this call.
    private static Func<int> CountSaves()
    {
        var stored = Preferences.GetString("StorageData");
        var count = 0;
        // Compares stored texts only when called, so two saves between calls count as one and a
        // save of unchanged text is not seen. Tests have to ask after each save they expect.
        return () =>
        {
            var now = Preferences.GetString("StorageData");
            if (now != stored)
                (count, stored) = (count + 1, now);
            return count;
        };
    }

    private sealed class ProfileServer : IProfileServer
    {
        public bool IsReachable { get; set; }

        public int Uploads { get; private set; }

        public void UploadProfile() => Uploads++;
    }
}
