/*
 * Plays whole sessions of the game against a LocalServer that keeps its data in a temporary
 * folder: login, upload, a lost save, token renewal, outages and socket pushes. The tests drive
 * the frames themselves through the base class, and between runs they use Operator to read or
 * change what the server has stored, without going through the game. StopServer and
 * StartServerAgain take the server away and bring it back at the same address, while Restart does
 * the same to the game over its kept data. Waits on game time count frames; waits on the socket
 * block in real time.
 */
using System.Text.Json;
using Velmora.Client.Net;
using Velmora.Engine.Assets;
using Velmora.Server;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;
using File = System.IO.File;

namespace Velmora.Client.Tests.Net;

/// <summary>The game and its own server, over real sockets, as a player meets them.</summary>
public sealed class JourneyTests : NetTest
{
    private readonly TempFolder serverData;
    /// <summary>
    /// Null from StopServer until StartServerAgain, so Dispose has to allow for a test that ends in
    /// between.
    /// </summary>
    private LocalServer? server;

    public JourneyTests()
        : this(new TempFolder()) { }

    /// <summary>
    /// The base constructor starts the game and needs the server's address, so the folder and then
    /// the server are made in this chain of constructors before it runs.
    /// </summary>
    private JourneyTests(TempFolder serverData)
        : this(serverData, StartServer(serverData.Path)) { }

    private JourneyTests(TempFolder serverData, LocalServer server)
        : base(server.Url)
    {
        this.serverData = serverData;
        this.server = server;
        // What the game does when it meets a conflict: a player without progress takes the server's copy unasked.
        Listen<ProfileConflictEvent>(conflict =>
        {
            // With any progress the conflict is left as it is, so a test that restores a save must
            // reach login with level 0.
            if (Cook.MaxLevel == 0)
                Save.ResolveProfileConfict(conflict.ServerProfile!, useServer: true);
        });
    }

    /// <summary>
    /// Fetched at each use and not kept in a field, so that after a Restart it reads the storage
    /// that was loaded anew.
    /// </summary>
    private static StorageCook Cook => Save.GetStorage<StorageCook>()!;

    private long Player => (long)Save.GetStorage<StorageCommon>()!.PlayerId;

    public override void Dispose()
    {
        // The game stops first, while its server still answers; the server then lets go of its
        // folder before that is deleted.
        base.Dispose();
        server?.Dispose();
        serverData.Dispose();
    }

    [Fact]
    public void AFirstLoginCreatesTheProfileAndProgressUploads()
    {
        Assert.True(LogIn());
        using (var admin = Operator())
            Assert.Equal(Save.RemoteVersionACK, admin.Profile(Player)!.Version);

        Cook.MaxLevel = 1006;
        // One second more than the upload interval, so that at least one upload falls due.
        Run(Save.RemoteInterval + 1);

        using var after = Operator();
        var stored = after.Profile(Player)!;
        Assert.Contains("\"maxLevel\":1006", stored.Json);
        Assert.Equal(Save.RemoteVersionACK, stored.Version);
    }

    [Fact]
    public void AStoreSaleThatTheOperatorPublishesReachesTheGameOverItsOwnRequest()
    {
        Assert.True(LogIn());
        // The tuple's 2 and 1 come back below as StoreSaleData1 and StoreSaleData2, and the kind
        // as BuyGetFree.
        using (var admin = Operator())
            admin.PublishStoreSale("BUY_GET_FREE", [1], (2, 1, 0), TimeSpan.Zero, TimeSpan.FromDays(1), "b2g1");

        var sales = Velmora.Client.Shop.StoreSaleModel.Instance;
        sales.RequestActivityInfosFromServer();
        RunUntil(() => sales.initedData);

        var sale = sales.SaleConfigs[1];
        Assert.Equal(
            (Velmora.Client.Shop.StoreSaleGemType.BuyGetFree, 2, 1),
            (sale.ConfiguredType, sale.StoreSaleData1, sale.StoreSaleData2)
        );
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("damaged")]
    public void WithTheSaveDeletedOrDamagedLoginRestoresItAndTheServersCopyIsUnharmed(string fault)
    {
        Assert.True(LogIn());
        Cook.MaxLevel = 1011;
        Save.SyncForceRemote = true;
        // Waits for the acknowledgement and for the lock to clear, so that the profile read next
        // is the final one and no upload is still under way.
        RunUntil(() => Save.RemoteVersionACK == Save.LocalVersion && !Save.syncLock);
        Profile before;
        using (var admin = Operator())
            before = admin.Profile(Player)!;

        Restart(preferences =>
        {
            // Removing the key leaves no save at all; the other case keeps the key with a value
            // that the game reports it cannot read.
            if (fault == "deleted")
                preferences.Remove(StorageManager.storageKey);
            else
                preferences[StorageManager.storageKey] = "bm90IGEgc2F2ZQ==";
        });
        if (fault == "damaged")
            Assert.Contains(
                "cannot be read",
                Assert.Single(Logged, entry => entry.Message.Contains("save cannot")).Message
            );
        // Level 0 shows that the local progress is gone, and it is also what makes the conflict
        // handler take the server's copy at the next login.
        Assert.Equal(0, Cook.MaxLevel);

        Assert.True(LogIn());
        // A full interval more gives the game the chance to upload; had it sent the empty save,
        // the stored profile would differ from the one taken before.
        Run(Save.RemoteInterval + 1);

        Assert.Equal(1011, Cook.MaxLevel);
        using var after = Operator();
        Assert.Equal(before, after.Profile(Player));
    }

    [Fact]
    public void AnExpiredTokenRenewsAndWhatWaitedForItGoesOut()
    {
        Assert.True(LogIn());
        var first = Account.Token;
        using (var admin = Operator())
            Assert.Equal(1, admin.ExpireTokens(Player));

        // The expired token costs this request its answer. No LogIn follows: HasLogin turns true
        // again because the game renews the token by itself.
        Assert.Equal(ErrorCode.TokenExpireError, Call<CHeartBeat, SHeartBeat>(new CHeartBeat()).Code);
        RunUntil(() => Account.HasLogin);

        Assert.NotEqual(first, Account.Token);
        Assert.Null(Call<CHeartBeat, SHeartBeat>(new CHeartBeat()).Code);
    }

    [Fact]
    public void PlayGoesOnWithTheServerDownAndCatchesUpWhenItIsBack()
    {
        Assert.True(LogIn());
        StopServer();

        Cook.MaxLevel = 1008;
        Run(Save.RemoteInterval + 1);
        // The local version runs ahead of the acknowledged one, which marks progress that the
        // server does not have yet.
        Assert.True(Save.LocalVersion > Save.RemoteVersionACK);
        // With the server still down, 1008 can only come back from the save on disk.
        Restart();
        Assert.Equal(1008, Cook.MaxLevel);
        Cook.MaxLevel = 1009;
        Run(Save.RemoteInterval + 1);

        StartServerAgain();
        RunUntil(() => Save.RemoteVersionACK == Save.LocalVersion, seconds: Save.RemoteInterval * 2);
        using var admin = Operator();
        Assert.Contains("\"maxLevel\":1009", admin.Profile(Player)!.Json);
    }

    [Fact]
    public void APushArrivesAndArrivesAgainAfterTheSocketReconnects()
    {
        var heard = new List<ulong>();
        var disconnects = 0;
        Listen<SocketIODisconnected>(_ => disconnects++);
        Api.OnPush<SHeartBeat>(push => heard.Add(push.Timestamp));
        Assert.True(LogIn());
        RunUntilConnected();

        using (var admin = Operator())
            admin.Push(Player, new SHeartBeat { Timestamp = 41 });
        RunUntilPushed(() => heard.Count == 1);

        StopServer();
        RunUntilPushed(() => !Api.WebsocketConnted);
        // Attempts while the server is away fail without a disconnect of their own.
        Run(25);
        StartServerAgain();
        RunUntilConnected();
        using (var admin = Operator())
            admin.Push(Player, new SHeartBeat { Timestamp = 42 });
        RunUntilPushed(() => heard.Count == 2);

        Assert.Equal([41ul, 42ul], heard);
        Assert.Equal(1, disconnects);
    }

    [Fact]
    public void ARequestOverTheSocketThatIsNeverAnsweredEndsInOneTimeOut()
    {
        Assert.True(LogIn());
        RunUntilConnected();
        var outcome = new Outcome<SHeartBeat>();

        Routine.Start(
            Api.sendWebsocketMessage<CHeartBeat, SHeartBeat>(new CHeartBeat(), outcome.Succeeded, outcome.Failed)
        );
        RunUntil(() => outcome.Calls > 0);
        // Five more seconds would bring out a second callback, which the count of 1 below rules
        // out.
        Run(5);

        Assert.Equal((1, ErrorCode.HttpTimeoutError, "websocket timeout"), (outcome.Calls, outcome.Code, outcome.Text));
    }

    private static LocalServer StartServer(string data, string? url = null) =>
        LocalServer.Start(data, PackageLayout.FindNearProgram(), url);

    /// <summary>
    /// Opens the server's data folder anew at each call; the caller disposes it.
    /// </summary>
    private ServerOperator Operator() => new(serverData.Path, PackageLayout.FindNearProgram());

    /// <summary>
    /// Needs a running server: a second call without StartServerAgain in between would meet null.
    /// </summary>
    private void StopServer()
    {
        server!.Dispose();
        server = null;
    }

    /// <summary>
    /// Reuses the address that the running game already holds, since the game is not told of a new
    /// one.
    /// </summary>
    private void StartServerAgain() => server = StartServer(serverData.Path, Api.Host);

    /// <summary>
    /// Runs frames until the socket is open: the server answers its handshake in its own time, and the game tries
    /// again while it has not.
    /// </summary>
    private void RunUntilConnected() =>
        Assert.True(Waits.Until(() => Api.WebsocketConnted, () => Step()), "The socket did not open.");

    /// <summary>
    /// Waits for what the server sends on its own, or the socket's end, a frame for each thing that the socket brings,
    /// until the condition holds.
    /// </summary>
    private void RunUntilPushed(Func<bool> condition)
    {
        // The condition is tested first, so one that already holds takes no frame. Otherwise each
        // round blocks until the socket brings something, and fails once the deadline passes
        // without it.
        while (!condition())
        {
            Assert.True(Api.WaitForSocket(Waits.Deadline), "Nothing came.");
            Step();
        }
    }

    /// <summary>Quits, changes the preferences as the disk holds them, and starts again.</summary>
    private void Restart(Action<Dictionary<string, string>> change)
    {
        // The base class calls this after the game has stopped and its pending writes are on disk,
        // so the file is complete here and the next start loads the changed copy.
        Restart(() =>
        {
            var path = Data["preferences.json"];
            var preferences = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
            change(preferences);
            File.WriteAllText(path, JsonSerializer.Serialize(preferences));
        });
    }
}
