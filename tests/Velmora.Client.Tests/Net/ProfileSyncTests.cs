/*
 * Plays a logged-in client against a stub server and checks how its save is fetched, uploaded and
 * settled when the two copies disagree. The constructor logs in, lets the first frames pass and
 * clears the list of calls, so that a test sees its own calls alone. A test scripts the server
 * through Answer(), starts a fetch or forces an upload, and runs frames until a call or an event
 * arrives. It then compares LocalVersion, RemoteVersionSYN and RemoteVersionACK, which are this
 * device's version, the last one sent and the last one the server is known to hold.
 */
using Velmora.Client.Net;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Tests.Net;

public sealed class ProfileSyncTests : NetTest
{
    private readonly ApiStub stub;
    private readonly List<Profile> conflicts = [];
    private readonly List<bool> replaced = [];

    /// <summary>
    /// The stub has to exist before the base constructor runs, because that one takes its Url;
    /// chaining also lets the private constructor keep the same instance.
    /// </summary>
    public ProfileSyncTests()
        : this(new ApiStub()) { }

    private ProfileSyncTests(ApiStub stub)
        : base(stub.Url)
    {
        this.stub = stub;
        Listen<ProfileConflictEvent>(conflict => conflicts.Add(conflict.ServerProfile!));
        Listen<ProfileReplacedEvent>(replacement => replaced.Add(replacement.clear));
        // Only the login gets a scripted reply here. Null is the end of the chain that Answer()
        // builds: a test's own replies are asked first, and this function last.
        stub.Answer = call =>
            call.Name == nameof(CLogin)
                ? stub.Reply(new SLogin { Token = "token-of-the-stub", Expire = 3_600_000 })
                : null;
        Account.Login();
        RunUntil(() => Account.HasLogin);
        // Ten more frames let calls that follow the login go out before the list is cleared, or
        // they would count in the tests.
        Step(10);
        stub.Calls.Clear();
    }

    /// <summary>
    /// Asked from Save at each use and not kept in a field, so that a read after Restart() gets the
    /// storage of the new run.
    /// </summary>
    private static StorageCook Cook => Save.GetStorage<StorageCook>()!;

    public override void Dispose()
    {
        // The client is torn down first, while the server it talks to still stands.
        base.Dispose();
        stub.Dispose();
    }

    [Fact]
    public void ThePlayersFirstLoginGivesTheServerItsFirstCopy()
    {
        Cook.MaxLevel = 1004;
        // Read after the change above, since a change to the storage raises LocalVersion and the
        // first copy must carry the raised one.
        var version = Save.LocalVersion;
        // The missing profile is what makes the client send CCreateProfile. That call has no
        // scripted reply, and the checks below still expect it to count as acknowledged.
        Answer(nameof(CGetProfile), null, ErrorCode.ProfileNotExistsError);

        Assert.True(Fetch());

        var created = ((CCreateProfile)Assert.Single(stub.CallsOf(nameof(CCreateProfile))).Message).Profile;
        Assert.Equal(version, created.Version);
        Assert.Contains("\"maxLevel\":1004", created.Json);
        Assert.Equal(version, Save.RemoteVersionACK);
        Assert.False(Save.syncLock);
    }

    [Fact]
    public void EachStepWithTheServersCopyIsReportedWithItsVersionsAndItsOutcome()
    {
        var earlier = Reported(stub).Count;
        Answer(nameof(CGetProfile), null, ErrorCode.ProfileNotExistsError);
        Assert.True(Fetch());
        (Save.RemoteVersionACK, Save.RemoteVersionSYN, Save.LocalVersion) = (4, 6, 7);
        // Version 30 is neither the acknowledged 4 nor the sent 6, so the conflict is real. Its
        // report, "30,4,6,7,False", starts with the server's, the acknowledged, the sent and the
        // local version.
        var server = new Profile { Json = "{\"StorageCommon\":{\"playerId\":77}}", Version = 30 };
        Answer(nameof(CGetProfile), new SGetProfile { Profile = server }, ErrorCode.ProfileVersionConflictionError);
        // No callback is passed: the conflict event, and not a result, tells when the test can go
        // on to resolve it.
        Save.GetOrCreateProfile(null);
        RunUntil(() => conflicts.Count > 0);
        Save.ResolveProfileConfict(server, useServer: true);

        // Events from the login are skipped by count. The filter is a range over enum values, so
        // it needs the profile events to lie between ProfileConflict and ProfileReplaced, and
        // another reported type in that range would show up in the list.
        var reported = Reported(stub)
            .Skip(earlier)
            .Where(e => e.Type is >= CommonGameEventType.ProfileConflict and <= CommonGameEventType.ProfileReplaced);
        Assert.Equal(
            [
                (CommonGameEventType.ProfileGetStart, ""),
                (CommonGameEventType.ProfileGetFailure, "ProfileNotExistsError,Unknow"),
                (CommonGameEventType.ProfileCreateStart, ""),
                (CommonGameEventType.ProfileCreateSuccess, ""),
                (CommonGameEventType.ProfileGetStart, ""),
                (CommonGameEventType.ProfileGetFailure, "ProfileVersionConflictionError,Unknow"),
                (CommonGameEventType.ProfileConflict, "30,4,6,7,False"),
                (CommonGameEventType.ProfileReplaced, "False"),
                (CommonGameEventType.ProfileConflictResolved, "True"),
            ],
            reported.Select(e => (e.Type, string.Join(',', e.Texts)))
        );
    }

    /// <summary>
    /// Four ways to be unreadable: no text, JSON that breaks off, an array in place of the object,
    /// and a text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"StorageCook\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"StorageCook\":{\"maxLevel\":\"high\"}}")]
    public void AServerCopyThatCannotBeReadLeavesTheSaveAsItWasAndReportsFailure(string json)
    {
        Cook.MaxLevel = 1007;
        // Force would have this copy taken without a question, so what stops it here is its
        // unreadable text.
        Answer(
            nameof(CGetProfile),
            new SGetProfile
            {
                Profile = new Profile
                {
                    Json = json,
                    Version = 40,
                    Force = true,
                },
            },
            ErrorCode.ProfileVersionConflictionError
        );

        Assert.False(Fetch());

        Assert.False(Save.syncLock || Save.InConflict);
        Assert.Empty(replaced);
        // The frames after it save what is in memory.
        Save.SyncForce = true;
        Run(1);
        // The restart reads the save back from the device, which shows that 1007 was kept there
        // too and not just in memory.
        Restart();
        Assert.Equal(1007, Cook.MaxLevel);
        // Had the acknowledged version moved to 40, the client would claim to build on a copy that
        // it never took in.
        Assert.NotEqual(40ul, Save.RemoteVersionACK);
    }

    [Fact]
    public void AConflictWithoutTheServersCopyKeepsTheSaveAndReportsFailure()
    {
        Cook.MaxLevel = 1002;
        // The error comes without a profile, so there is nothing to compare or to offer the
        // player: the fetch must end with false, the lock released and no conflict left open.
        Answer(nameof(CGetProfile), null, ErrorCode.ProfileVersionConflictionError);

        Assert.False(Fetch());

        Assert.False(Save.syncLock || Save.InConflict);
        Assert.Equal(1002, Cook.MaxLevel);
    }

    /// <summary>
    /// With 4 acknowledged and 6 sent, a server at 4 never got the later copy: ACK stays 4 and SYN
    /// goes back to 4. A server at 6 did get it and its answer was lost: ACK moves up to 6. Either
    /// way the copy came from this device.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(6, 6)]
    public void AConflictAtAVersionThisDeviceSentIsNoConflictAndTheFetchSucceeds(ulong serverVersion, ulong ack)
    {
        (Save.RemoteVersionACK, Save.RemoteVersionSYN) = (4, 6);
        Answer(
            nameof(CGetProfile),
            new SGetProfile
            {
                Profile = new Profile { Json = "{}", Version = serverVersion },
            },
            ErrorCode.ProfileVersionConflictionError
        );
        // A list and not a flag, so that a callback called twice would show; the extra second
        // after the wait gives a second call time to come.
        var results = new List<bool>();

        Save.GetOrCreateProfile(results.Add);
        RunUntil(() => results.Count > 0);
        Run(1);

        Assert.Equal([true], results);
        Assert.Empty(conflicts);
        Assert.Equal((ack, serverVersion), (Save.RemoteVersionACK, Save.RemoteVersionSYN));
        Assert.False(Save.InConflict);
    }

    // The server kept the first copy and then failed to say so: the copy it answers later is this device's own.
    [Fact]
    public void AFirstCopyWhoseAnswerWasLostIsNoConflictAtTheNextUpload()
    {
        Cook.MaxLevel = 1004;
        Answer(nameof(CGetProfile), null, ErrorCode.ProfileNotExistsError);
        var answers = stub.Answer;
        // The create call alone fails with a 502; everything else still goes to the replies set
        // before.
        stub.Answer = call => call.Name == nameof(CCreateProfile) ? new StubReply(502) : answers(call);
        Assert.False(Fetch());
        var created = ((CCreateProfile)Assert.Single(stub.CallsOf(nameof(CCreateProfile))).Message).Profile;

        // The conflict carries the very profile that the client sent, so its version is one that
        // this device knows as its own.
        Answer(
            nameof(CUpdateProfile),
            new SUpdateProfile { Profile = created },
            ErrorCode.ProfileVersionConflictionError
        );
        Cook.MaxLevel = 1005;
        Save.SyncForceRemote = true;
        RunUntil(() => stub.CallsOf(nameof(CUpdateProfile)).Length == 1);
        Step(10);

        Assert.Empty(conflicts);
        Assert.False(Save.InConflict);
        Assert.Equal(created.Version, Save.RemoteVersionACK);
        Answer(nameof(CUpdateProfile), new SUpdateProfile { Profile = new Profile { Version = Save.LocalVersion } });
        Save.SyncForceRemote = true;
        RunUntil(() => stub.CallsOf(nameof(CUpdateProfile)).Length == 2);
        var upload = (CUpdateProfile)stub.CallsOf(nameof(CUpdateProfile))[1].Message;
        // The next upload names the first copy as the one it replaces, although the client never
        // got an answer to that create call.
        Assert.Equal(created.Version, upload.OldVersion);
        Assert.Contains("\"maxLevel\":1005", upload.Profile.Json);
    }

    [Fact]
    public void ARealConflictStopsUploadsUntilTheChoiceAndKeepingThisSaveUploadsItOverTheServers()
    {
        Cook.MaxLevel = 1003;
        Save.LocalVersion = 5;
        var server = new Profile { Json = "{\"StorageCook\":{\"maxLevel\":1009}}", Version = 30 };
        Answer(
            nameof(CUpdateProfile),
            new SUpdateProfile { Profile = server },
            ErrorCode.ProfileVersionConflictionError
        );
        Save.SyncForceRemote = true;
        RunUntil(() => conflicts.Count > 0);
        Assert.Equal(server, Assert.Single(conflicts));
        Assert.True(Save.InConflict);

        Cook.MaxLevel = 1004;
        Save.SyncForceRemote = true;
        // Neither the forced sync nor a full interval may bring a second upload while the conflict
        // is open, so the count stays at one.
        Run(Save.RemoteInterval + 1);
        Assert.Single(stub.CallsOf(nameof(CUpdateProfile)));

        Answer(nameof(CUpdateProfile), new SUpdateProfile { Profile = new Profile { Version = 31 } });
        Save.ResolveProfileConfict(server, useServer: false);
        // Keeping this save puts it one above the server's version, 30 + 1 = 31, although it was
        // set to 5 before. The upload then names 30 as the version it replaces.
        Assert.Equal(31ul, Save.LocalVersion);
        Save.SyncForceRemote = true;
        RunUntil(() => stub.CallsOf(nameof(CUpdateProfile)).Length == 2);
        Step(10);

        var upload = (CUpdateProfile)stub.CallsOf(nameof(CUpdateProfile))[1].Message;
        Assert.Equal((30ul, 31ul), (upload.OldVersion, upload.Profile.Version));
        Assert.Contains("\"maxLevel\":1004", upload.Profile.Json);
        Assert.Equal(31ul, Save.RemoteVersionACK);
        Assert.Equal(1004, Cook.MaxLevel);
    }

    [Fact]
    public void AVersionAtTheTopOfItsRangeStaysThereAndEveryChangeIsStillSavedAndUploaded()
    {
        // Starting at top - 1, the first change brings the version to top. One more step would
        // wrap round to 0, so the second change must leave the number alone, and equal versions no
        // longer mean that there is nothing to send.
        const ulong top = ulong.MaxValue;
        (Save.RemoteVersionACK, Save.RemoteVersionSYN, Save.LocalVersion) = (top - 1, top - 1, top - 1);
        Answer(nameof(CUpdateProfile), new SUpdateProfile { Profile = new Profile { Version = top } });
        Cook.MaxLevel = 1003;
        Save.SyncForceRemote = true;
        RunUntil(() => Save.RemoteVersionACK == top);

        Cook.MaxLevel = 1004;
        Save.SyncForceRemote = true;
        RunUntil(() => stub.CallsOf(nameof(CUpdateProfile)).Length == 2);
        Step(10);

        var upload = (CUpdateProfile)stub.CallsOf(nameof(CUpdateProfile))[1].Message;
        Assert.Equal((top, top), (upload.OldVersion, upload.Profile.Version));
        Assert.Contains("\"maxLevel\":1004", upload.Profile.Json);
        Cook.MaxLevel = 1005;
        // Long enough for a local save, so that the restart shows the third change written at the
        // top of the range as well.
        Run(Save.LocalInterval + 1);
        Restart();
        Assert.Equal((1005, top), (Cook.MaxLevel, Save.LocalVersion));
    }

    [Fact]
    public void ASaveTooLargeForTheServerStaysOnTheDeviceIsToldOnceAndGoesUpOnceItFitsAgain()
    {
        Answer(nameof(CUpdateProfile), new SUpdateProfile { Profile = new Profile { Version = 99 } });
        var common = Save.GetStorage<StorageCommon>()!;
        // This text alone is as long as the limit, so the JSON around it puts the save over.
        common.Abtests["bloat"] = new string('x', Gzip.MaxUnpackedBytes);
        for (var upload = 0; upload < 3; upload++)
        {
            Save.SyncForceRemote = true;
            // Each of the three rounds forces a sync and lets a whole interval pass, giving three
            // chances to upload and to warn; a single warning is expected.
            Run(Save.RemoteInterval + 1);
        }
        Assert.Empty(stub.CallsOf(nameof(CUpdateProfile)));
        // Read under the lock, because an entry added while Assert.Single walks the list would
        // break the walk.
        lock (Logged)
            Assert.Single(Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("too large"));

        common.Abtests.Remove("bloat");
        Save.SyncForceRemote = true;
        RunUntil(() => stub.CallsOf(nameof(CUpdateProfile)).Length == 1);
    }

    [Fact]
    public void AChangeSavedAtTheTopOfTheRangeButNotYetUploadedGoesUpAfterARestart()
    {
        const ulong top = ulong.MaxValue;
        // Today counted, the login after the restart changes nothing of its own.
        Account.RefreshActiveDays();
        (Save.RemoteVersionACK, Save.RemoteVersionSYN, Save.LocalVersion) = (top, top, top);
        Cook.MaxLevel = 1006;
        // A local save falls due in this time but no upload, which the next check makes sure of.
        // All three versions are top, so they cannot show after the restart that 1006 is still to
        // be sent.
        Run(Save.LocalInterval + 1);
        Assert.Empty(stub.CallsOf(nameof(CUpdateProfile)));

        Restart();
        Account.Login();
        RunUntil(() => Account.HasLogin);
        Answer(nameof(CUpdateProfile), new SUpdateProfile { Profile = new Profile { Version = top } });
        // Nothing forces this upload: the regular interval has to bring it, hence a limit a little
        // above RemoteInterval.
        RunUntil(() => stub.CallsOf(nameof(CUpdateProfile)).Length > 0, Save.RemoteInterval + 5);

        var upload = (CUpdateProfile)stub.CallsOf(nameof(CUpdateProfile))[0].Message;
        Assert.Contains("\"maxLevel\":1006", upload.Profile.Json);
    }

    [Fact]
    public void AForcedServerCopyIsTakenWithoutAskingAndKeepsThisDevicesPushId()
    {
        var common = Save.GetStorage<StorageCommon>()!;
        common.FirebaseInstanceId = "push-here";
        Cook.MaxLevel = 1005;
        var json =
            "{\"StorageCommon\":{\"playerId\":0,\"firebaseInstanceId\":\"push-there\"},\"StorageCook\":{\"maxLevel\":1012}}";
        Answer(
            nameof(CGetProfile),
            new SGetProfile
            {
                Profile = new Profile
                {
                    Json = json,
                    Version = 12,
                    Force = true,
                },
            },
            ErrorCode.ProfileVersionConflictionError
        );

        Assert.True(Fetch());

        Assert.Empty(conflicts);
        Assert.Equal([true], replaced);
        // The level is the server's and the push id this device's own: taking the copy brings in
        // "push-there", and "push-here" is written back over it.
        Assert.Equal((1012, "push-here"), (Cook.MaxLevel, common.FirebaseInstanceId));
        Assert.Equal((12ul, 12ul), (Save.RemoteVersionACK, Save.RemoteVersionSYN));
        // Writing the push id back is the one change since the server's version.
        Assert.Equal(13ul, Save.LocalVersion);
    }

    /// <summary>
    /// Adds a reply for one request on top of those already set. The latest wins, so a second call
    /// for the same request replaces the first, and other requests fall through to the earlier
    /// functions. A null reply with an error code stands for an error without a body.
    /// </summary>
    private void Answer(string request, Google.Protobuf.IMessage? reply, ErrorCode code = ErrorCode.Success)
    {
        // Kept in a local, because the lambda would call itself if it read stub.Answer when it
        // runs.
        var others = stub.Answer;
        stub.Answer = call => call.Name == request ? stub.Reply(reply, code) : others(call);
    }

    /// <summary>
    /// Runs frames until the callback gives its outcome. Null means no answer yet and false a fetch
    /// that ended in failure, so it suits just those fetches that do call back.
    /// </summary>
    private bool Fetch()
    {
        bool? result = null;
        Save.GetOrCreateProfile(outcome => result = outcome);
        RunUntil(() => result.HasValue);
        return result!.Value;
    }
}
