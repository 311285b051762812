/*
 * Checks how the client compares its installed version code with the minimum that a real local
 * server hands out. SetMinimum writes that minimum into the server's data folder, and Check then
 * asks the version manager and collects its answers. A wait time stored in the preferences decides
 * the path: with one, the check waits for the server; without one, it answers at once from the
 * kept status and refreshes that in the background. The last theory covers the parsing of the
 * configuration alone.
 */
using Velmora.Client.Platform;
using Velmora.Client.Tests.Net;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Server;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Downloads;

/// <summary>The app version check against the game's own server, whose operator names the oldest supported app.</summary>
public sealed class AppVersionCheckTests : NetTest
{
    private static readonly int Installed = VelmNativeBridge.AndroidVersionCode;

    private readonly TempFolder serverData;
    private readonly LocalServer server;

    /// <summary>
    /// The chained constructors create the folder, then the server on it, and only then the base,
    /// which needs the server's address.
    /// </summary>
    public AppVersionCheckTests()
        : this(new TempFolder()) { }

    private AppVersionCheckTests(TempFolder serverData)
        : this(serverData, LocalServer.Start(serverData.Path, PackageLayout.FindNearProgram())) { }

    private AppVersionCheckTests(TempFolder serverData, LocalServer server)
        : base(server.Url) => (this.serverData, this.server) = (serverData, server);

    /// <summary>
    /// Looked up at each use, so that no test holds on to a manager across Restart.
    /// </summary>
    private static VersionManager Versions => Manager<VersionManager>.Instance;

    public override void Dispose()
    {
        // The order matters: the client goes before the server it calls, and the server before the
        // folder it works in.
        base.Dispose();
        server.Dispose();
        serverData.Dispose();
    }

    /// <summary>
    /// The first number is the server's minimum relative to the installed version. At -1 or 0 the
    /// app is new enough, and the forced flag has no effect; at 1 the flag chooses between
    /// Suggested and Force. Only Force leaves the wait of 5 stored, while the other answers reset
    /// it to 0.
    /// </summary>
    [Theory]
    [InlineData(-1, false, AppUpdateResult.Newest, 0f)]
    [InlineData(0, true, AppUpdateResult.Newest, 0f)]
    [InlineData(1, false, AppUpdateResult.Suggested, 0f)]
    [InlineData(1, true, AppUpdateResult.Force, 5f)]
    public void TheServersOldestSupportedVersionDecidesAndTheWaitAfterAForcedAnswerIsStored(
        int ahead,
        bool forced,
        AppUpdateResult expected,
        float storedWait
    )
    {
        SetMinimum(Installed + ahead, forced);
        // A wait stored by an earlier start lets this one hear the server.
        Preferences.SetFloat(VersionManager.CheckAppVersionWaitTimeKey, 5);

        var answers = Check(nextWaitTimeWhenForce: 5);

        Assert.Equal([expected], answers);
        Assert.Equal(storedWait, Preferences.GetFloat(VersionManager.CheckAppVersionWaitTimeKey));
    }

    [Fact]
    public void WithoutAStoredWaitTheKeptAnswerComesAtOnceAndTheServersAnswerIsKeptForTheDay()
    {
        SetMinimum(Installed + 1, isForced: false);
        Step(10);

        // The kept answer is still Newest although the server already asks for more. The server's
        // answer then arrives in the background and replaces the kept one.
        Assert.Equal([AppUpdateResult.Newest], Check(frames: 1));
        RunUntil(() => Versions.versionStatus == AppUpdateResult.Suggested);

        // Within a day the kept answer stands, whatever the server says meanwhile.
        SetMinimum(Installed + 1, isForced: true);
        Assert.Equal([AppUpdateResult.Suggested], Check(frames: 0));
        Run(2);
        Assert.Equal(AppUpdateResult.Suggested, Versions.versionStatus);
    }

    [Fact]
    public void AFirstStartInProtectModeAsksNothingAndTheSecondStartAsks()
    {
        SetMinimum(Installed + 1, isForced: true);
        Preferences.SetFloat(VersionManager.CheckAppVersionWaitTimeKey, 5);
        // Protect mode outweighs the stored wait of 5, which would otherwise make this check ask
        // the server and get Force.
        Versions.StartProtect();
        Assert.Equal([AppUpdateResult.Newest], Check(frames: 0));
        Run(2);
        Assert.Equal(AppUpdateResult.Newest, Versions.versionStatus);

        // Protection covers one start only; after the restart the same server setting takes
        // effect.
        Restart();
        Assert.Equal([AppUpdateResult.Force], Check());
    }

    /// <summary>
    /// The code may be a number or a numeric string, and the force part an object or a string that
    /// holds JSON. A flag may be a boolean or the word true in any case. What cannot be read falls
    /// back by itself: 12.5 gives code 0, "yes" gives false, and a missing code does not stop the
    /// flag from being read.
    /// </summary>
    [Theory]
    [InlineData("""{"google": 121}""", 121, false)]
    [InlineData("""{"google": "121", "force": {"google": "TRUE"}}""", 121, true)]
    [InlineData("""{"google": 121, "force": "{\"google\": true}"}""", 121, true)]
    [InlineData("""{"google": 12.5, "force": {"google": "yes"}}""", 0, false)]
    [InlineData("""{"force": {"google": true}}""", 0, true)]
    [InlineData("not json", 0, false)]
    public void TheConfigurationIsReadAsTheServerMayWriteIt(string json, int code, bool forced) =>
        Assert.Equal((code, forced), VersionManager.ReadMinSupport(json));

    private void SetMinimum(int versionCode, bool isForced)
    {
        // The operator works on the running server's own data folder and is closed before the
        // client asks.
        using var operatorOf = new ServerOperator(serverData.Path, PackageLayout.FindNearProgram());
        operatorOf.SetMinimumVersion(versionCode, isForced);
    }

    /// <summary>The answers of one check, after the given frames, or once one has come.</summary>
    private List<AppUpdateResult> Check(float nextWaitTimeWhenForce = 5, int? frames = null)
    {
        var answers = new List<AppUpdateResult>();
        Versions.CheckAppVersion(answers.Add, nextWaitTimeWhenForce);
        if (frames is { } count)
            Step(count);
        else
            RunUntil(() => answers.Count > 0);
        // Two further frames would bring a repeated answer into the list, so even a check with 0
        // frames runs two.
        Step(2);
        return answers;
    }
}
