/*
 * Two tests drive the game headless against a local server that the constructor starts and Dispose
 * stops. Both go through the longer Play overload, which builds a new stage over the same game
 * folder, sets the static IGameServer.Current and IWallet.Current, loads the Launch scene and
 * hands a HeadlessHost to the test's callback. The callback decides how many frames are stepped
 * and what is tapped or sent in between. LocalServerClient carries the game's requests to the
 * server and JourneyWallet records what is credited. The tests then judge a run by the server's
 * analytics.log, the wallet's list and the problems that Hear has gathered.
 */
using System.Text.Json;
using Google.Protobuf;
using Velmora;
using Velmora.Client.Core;
using Velmora.Client.Download;
using Velmora.Client.Platform;
using Velmora.Client.UI;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Server;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using File = System.IO.File;
using WireFormat = VelmSDK.Network.API.WireFormat;

namespace Journeys;

/// <summary>
/// The game's start-up against its local server, run twice over one data folder: analytics made offline arrive
/// after the restart, and a coupon link pays once.
/// </summary>
[Collection(InProcessStages.Name)]
public sealed class ServicesJourney : IDisposable
{
    private const string CouponLink = "velmora://open?route=coupon&couponId=SPRING";

    private readonly TempFolder folder = new();
    private readonly LocalServer server;
    private readonly List<LogEntry> problems = [];

    public ServicesJourney()
    {
        server = LocalServer.Start(folder["server"], PackageLayout.FindNearProgram());
        // Listening begins once the server is up, so what its start logs is not counted among the
        // problems.
        Log.Written += Hear;
    }

    /// <summary>
    /// Creating a folder that exists does nothing, so each run gets the same path and the second
    /// finds what the first saved.
    /// </summary>
    private string GameData => Directory.CreateDirectory(folder["game"]).FullName;

    public void Dispose()
    {
        // Play sets these statics but does not clear them, so they are cleared here. Hear goes
        // first, which keeps messages from the server's shutdown out of the problems.
        Log.Written -= Hear;
        (IGameServer.Current, IWallet.Current) = (null, null);
        // The server works inside the temporary folder, so it stops before the folder goes.
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void EventsMadeOfflineArriveInOrderAfterARestartAndTheFirstLaunchOnce()
    {
        Play(
            online: false,
            seconds: 3,
            () => QMBI.SendGameEvent(GameEventType.GameEventShopOpen, "offline 1"),
            () => QMBI.SendGameEvent(GameEventType.GameEventShopOpen, "offline 2")
        );
        // The offline run has no game server client, so the server has logged nothing and its file
        // does not exist yet.
        Assert.False(File.Exists(AnalyticsLog));

        Play(online: true, seconds: 20, () => QMBI.SendGameEvent(GameEventType.GameEventShopOpen, "online"));

        // Both runs start the game, yet the launch event is expected once, ahead of the two
        // offline events and the online one. The comparison covers the order as well as the
        // content.
        Assert.Equal(
            [
                ("GAME_EVENT_FTE_LAUNCH_APP", ""),
                ("GAME_EVENT_SHOP_OPEN", "offline 1"),
                ("GAME_EVENT_SHOP_OPEN", "offline 2"),
                ("GAME_EVENT_SHOP_OPEN", "online"),
            ],
            LoggedGameEvents()
        );
        Assert.Empty(problems);
    }

    [Fact]
    public void ACouponLinkPaysOnceAlsoOnADoubleClick()
    {
        // The reward types given here as text, "201" and "101", come back as the item numbers in
        // the wallet's credits.
        File.WriteAllText(
            Path.Combine(folder["server"], "coupons.json"),
            """[{"couponId":"SPRING","title":"Spring treat","message":"For our best cooks","rewards":[{"rewardType":"201","rewardValue":500},{"rewardType":"101","rewardValue":5}]}]"""
        );
        var wallet = new JourneyWallet();

        // The link opens the game before the player is logged in; the loading sequence claims it once they are.
        Play(
            online: true,
            link: new Uri(CouponLink),
            wallet,
            host =>
            {
                Claim(host);
                var button = Window!.Owner.Require("Coupon/Button");
                Tap(host, button);
                // The node is looked up once and tapped again without waiting for the claim's
                // answer, so the second tap falls two frames after the first.
                Tap(host, button);
                Steps(host, 60);
            }
        );
        // The same wallet and game folder serve the second run, so a coupon paid again would add
        // to the credits of the first.
        Play(online: true, link: new Uri(CouponLink), wallet, Claim);

        Assert.Equal([(201, 500), (101, 5)], wallet.Credits);
        Assert.Null(Window);
        Assert.Empty(problems);
    }

    private static CouponController? Window =>
        UIManager.Instance.GetOpenedWindowByPath<CouponController>(CouponController.Path);

    /// <summary>Waits for the login, claims the link's coupon as the loading sequence does, and waits for the answer.</summary>
    private static void Claim(HeadlessHost host)
    {
        // Waits at most 120 frames. A missing server client counts as not logged in, and running
        // out of frames raises no error here: the claim is then tried all the same.
        for (var frame = 0; frame < 120 && IGameServer.Current is not { HasLogin: true }; frame++)
            host.Step();
        DeepLinkModel.Instance.TryClaimCoupon();
        Steps(host, 60);
    }

    private static void Steps(HeadlessHost host, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
            host.Step();
    }

    private string AnalyticsLog => Path.Combine(folder["server"], "analytics.log");

    /// <summary>A run of the game from its first scene, with the actions done after its first frame.</summary>
    private void Play(bool online, double seconds, params Action[] actions) =>
        Play(
            online,
            link: null,
            wallet: null,
            host =>
            {
                host.Step();
                foreach (var action in actions)
                    action();
                // Counts 60 frames to the second: 3 seconds make 180 steps, on top of the one
                // before the actions.
                Steps(host, (int)(seconds * 60));
            }
        );

    /// <summary>A run of the game from its first scene until the player quits, over the journey's data.</summary>
    private void Play(bool online, Uri? link, IWallet? wallet, Action<HeadlessHost> play)
    {
        // The options are disposed when the method returns, thus after the stage in the finally
        // block.
        using var setup = new RunSetup(GameData, seed: 1);
        ((SimulatedSystem)setup.Options.Machine).Reachability = online
            ? Reachability.LocalNetwork
            : Reachability.NoNetwork;
        // The server's address is given offline too; what makes a run offline is the reachability
        // set above and the null client below.
        var stage = GameStart.NewStage(setup.Options with { Server = new Uri(server.Url), Link = link });
        TypeCatalog.Add(typeof(MyGame).Assembly);
        (IGameServer.Current, IWallet.Current) = (online ? new LocalServerClient(server.Url) : null, wallet);
        // As the start-up will: the link plug-in first among the outside services, and the SDK's event handler.
        var handler = EventManager.Instance.Subscribe<DeepLinkEvent>(DeepLinkModel.Instance.OnWorking);
        try
        {
            // The handler is already subscribed at this point, so a link event raised from the
            // plug-in's Init onwards reaches DeepLinkModel.
            stage.Run(() =>
            {
                Scenes.LoadNow("Launch");
                Sidekit.DeepLinkPlugin.Instance.Init();
                InstallPackage();
            });
            play(new HeadlessHost(stage, setup.Clock));
        }
        finally
        {
            // Runs even when the callback throws, so that neither the subscription nor the stage
            // outlasts its run.
            EventManager.Instance.Unsubscribe(handler);
            stage.Dispose();
        }
    }

    /// <summary>What the first start's copy of the package does, which the loading sequence is yet to do.</summary>
    private static void InstallPackage()
    {
        FilePathTools.CopyDirectory(
            FilePathTools.streamingAssetsPath_Platform,
            FilePathTools.persistentDataPath_Platform
        );
        var version = VersionInfo.FromJson(BuiltIn.Load<TextAsset>("versionfile/Version")?.Text) ?? new VersionInfo();
        // Bundle information is looked up through this version object, which is an empty one if no
        // version could be read.
        ResourcesManager.Instance.AssetBundleInfoSource = version.GetAssetBundleInfo;
    }

    private static void Tap(HeadlessHost host, SceneObject node)
    {
        var point = node.LocalToScreen(node.Rect.Center);
        host.Stage.InputQueue.PressPointer(point);
        // A frame passes between press and release, so the game meets them as separate steps; a
        // tap takes two frames in all.
        host.Step();
        host.Stage.InputQueue.ReleasePointer(point);
        host.Step();
    }

    /// <summary>
    /// Keeps the order of the log's lines. An entry without gameEventType is read as the launch
    /// event, and one without data1 as having empty data. A missing log throws.
    /// </summary>
    private List<(string Type, string Data1)> LoggedGameEvents() =>
        [
            .. File.ReadAllLines(AnalyticsLog)
                .Select(line => JsonDocument.Parse(line).RootElement)
                .Where(line => line.GetProperty("type").GetString() == nameof(BiEventQM5))
                .Select(line => line.GetProperty("event").GetProperty("gameEvent"))
                .Select(game =>
                    (
                        game.TryGetProperty("gameEventType", out var type)
                            ? type.GetString()!
                            : "GAME_EVENT_FTE_LAUNCH_APP",
                        game.TryGetProperty("data1", out var data) ? data.GetString()! : ""
                    )
                ),
        ];

    private void Hear(LogEntry entry)
    {
        // The start-up's loading sequence is yet to come; its scene stands without it meanwhile.
        if (entry.IsProblem && !entry.Message.Contains("the loading controller", StringComparison.Ordinal))
            problems.Add(entry);
    }

    /// <summary>
    /// Speaks to the local server over HTTP, as the game's network layer will, logged in by this device's id. Answers
    /// come in the frames, on the main thread.
    /// </summary>
    private sealed class LocalServerClient : IGameServer
    {
        private readonly string url;
        private readonly WireFormat wire = new(ServerOptions.DefaultSecret);
        /// <summary>
        /// Empty until the login's reply arrives; HasLogin and the token header both go by its
        /// length.
        /// </summary>
        private string token = "";

        public LocalServerClient(string url)
        {
            this.url = url;
            var device = Device.Id;
            // The login goes through the same Send, without a token header since there is none
            // yet. A refused login throws from the callback instead of leaving the run waiting.
            Send<CLogin, SLogin>(
                new CLogin { DeviceId = device, Checksum = wire.Checksum(device) },
                reply => token = reply.Token,
                (code, message) => throw new InvalidOperationException($"No login: {code} {message}")
            );
        }

        public bool HasNetwork => Device.Reachability != Reachability.NoNetwork;
        public bool HasLogin => token.Length > 0;
        public long ServerTime => WallClock.UnixMilliseconds;

        public void Send<TRequest, TReply>(TRequest request, Action<TReply> onReply, Action<ErrorCode, string> onError)
            where TRequest : IMessage
            where TReply : IMessage<TReply>, new()
        {
            // The route is found by the message's name, so a request type must have an entry in
            // the route table.
            var entry = APIConfig.APIEntries[request.Descriptor.Name];
            var (body, gzipped) = wire.Encode(request, entry.gzip);
            var call = new HttpCall(HttpMethod.Post, url + entry.uri) { Body = body };
            call.Headers.Add((WireHeaders.Type, WireHeaders.Protobuf));
            // Each call is an HTTP POST; the route's own verb travels in this header.
            call.Headers.Add((WireHeaders.Method, entry.method));
            if (token.Length > 0)
                call.Headers.Add((WireHeaders.Token, token));
            // Goes by what Encode did with this body, not by the route's gzip setting alone.
            if (gzipped)
                call.Headers.Add((WireHeaders.Gzip, WireHeaders.Yes));
            call.Send(done =>
            {
                // The callback may come before the call is finished; only a finished call is
                // answered.
                if (!done.IsDone)
                    return;
                // A call with no reply, or a reply without the error number header, counts as a
                // network error.
                var code = done.Reply?.Header(WireHeaders.Errno) is { } errno
                    ? (ErrorCode)int.Parse(errno)
                    : ErrorCode.NetworkError;
                // Both must hold: the Success code in the header and a successful HTTP reply.
                // Otherwise only onError is called, with an empty message if the server gave none.
                if (code != ErrorCode.Success || done.Reply is not { IsSuccess: true } reply)
                {
                    onError(code, done.Reply?.Header(WireHeaders.Errmsg) ?? "");
                    return;
                }
                var parser = new MessageParser<TReply>(() => new TReply());
                onReply((TReply)wire.Decode(parser, reply.Body, reply.Header(WireHeaders.Gzip) == WireHeaders.Yes));
            });
        }
    }

    /// <summary>Keeps the credits; the game's wallet is yet to come.</summary>
    private sealed class JourneyWallet : IWallet
    {
        /// <summary>
        /// Each credit stays a separate entry in the order it came, so a double payment shows as
        /// extra entries rather than as a larger sum.
        /// </summary>
        public List<(int Item, int Count)> Credits { get; } = [];
        public long MilisecondsBeforeEnergyFull => 0;

        /// <summary>
        /// Credits do not change the balance: the game reads zero of every resource throughout.
        /// </summary>
        public long GetRes(int resourceId) => 0;

        public void AddRes(int resourceId, int count, QMBI.ItemChangeReasonArgs reason) =>
            Credits.Add((resourceId, count));

        public Velmora.Engine.Rendering.Sprite? GetResourceIcon(int itemId) => null;

        public string ParseRewardNumText(int itemId, int count) =>
            count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
