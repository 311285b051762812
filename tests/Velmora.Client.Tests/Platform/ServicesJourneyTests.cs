/*
 * Runs the client against a real LocalServer whose files lie in a temporary folder, and restarts
 * the client while the server and its data stay. StartSdk brings the SDK up anew after each
 * Restart, so what survives must come from the client's saved data or from the server. One test
 * reads the server's analytics log through LoggedGameEvents, the other compares the wallet before
 * and after two claims of the same coupon.
 */
using System.Text.Json;
using Gameplay;
using Sidekit;
using Velmora.Client.Platform;
using Velmora.Client.Tests.Net;
using Velmora.Client.UI;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Server;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using File = System.IO.File;

namespace Velmora.Client.Tests.Platform;

/// <summary>
/// The platform services and the game's own server over real sockets, across restarts: analytics made offline
/// arrive after the next start, and a coupon link pays once.
/// </summary>
public sealed class ServicesJourneyTests : NetTest
{
    /// <summary>
    /// The id must match the couponId that the test writes into coupons.json.
    /// </summary>
    private const string CouponLink = "velmora://open?route=coupon&couponId=SPRING";

    private readonly TempFolder serverData;
    private readonly LocalServer server;

    public ServicesJourneyTests()
        : this(new TempFolder()) { }

    /// <summary>
    /// The base constructor needs the server's address and the server needs its folder, so each is
    /// made in a constructor call ahead of the next, and the last constructor keeps both for
    /// Dispose.
    /// </summary>
    private ServicesJourneyTests(TempFolder serverData)
        : this(serverData, LocalServer.Start(serverData.Path, PackageLayout.FindNearProgram())) { }

    private ServicesJourneyTests(TempFolder serverData, LocalServer server)
        : base(server.Url)
    {
        this.serverData = serverData;
        this.server = server;
    }

    public override void Dispose()
    {
        // The client stops before the server it talks to, and the folder goes last, when the
        // server no longer uses its files.
        base.Dispose();
        server.Dispose();
        serverData.Dispose();
    }

    /// <summary>
    /// The server creates it with the first events it receives, so a missing file means that
    /// nothing has arrived.
    /// </summary>
    private string AnalyticsLog => Path.Combine(serverData.Path, "analytics.log");

    private static CouponController? Window =>
        UIManager.Instance.GetOpenedWindowByPath<CouponController>(CouponController.Path);

    /// <summary>The client SDK comes up as the game's first sub-systems bring it up.</summary>
    private static void StartSdk()
    {
        // A fresh manager for each start, with the coroutines added ahead of the SDK, as their
        // order in the group.
        var systems = new SubSystemManager();
        systems.AddGroup(MyGame.FrameworkGroup);
        systems.AddSubSystem<CoroutineManager>();
        systems.AddSubSystem<SDKManagerPack>();
    }

    [Fact]
    public void EventsMadeOfflineArriveInOrderAfterARestartAndTheFirstLaunchOnce()
    {
        // Set before the start, so that the launch event is made offline as well.
        Machine.Reachability = Reachability.NoNetwork;
        StartSdk();
        Run(1.1);
        QMBI.SendGameEvent(GameEventType.GameEventShopOpen, "offline 1");
        QMBI.SendGameEvent(GameEventType.GameEventShopOpen, "offline 2");
        // As long as the wait allowed after the restart, so a missing log here is not just a
        // matter of too little time.
        Run(20);
        Assert.False(File.Exists(AnalyticsLog));

        // The network returns as part of the restart, so the second start is online from its
        // beginning.
        Restart(() => Machine.Reachability = Reachability.LocalNetwork);
        StartSdk();
        Step();
        QMBI.SendGameEvent(GameEventType.GameEventShopOpen, "online");
        RunUntil(() => File.Exists(AnalyticsLog), seconds: 20);

        // The launch event appears once in spite of two starts, and the events saved offline stand
        // ahead of the new one.
        Assert.Equal(
            [
                ("GAME_EVENT_FTE_LAUNCH_APP", ""),
                ("GAME_EVENT_SHOP_OPEN", "offline 1"),
                ("GAME_EVENT_SHOP_OPEN", "offline 2"),
                ("GAME_EVENT_SHOP_OPEN", "online"),
            ],
            LoggedGameEvents()
        );
    }

    [Fact]
    public void ACouponLinkPaysOnceAlsoOnADoubleClick()
    {
        File.WriteAllText(
            Path.Combine(serverData.Path, "coupons.json"),
            """[{"couponId":"SPRING","title":"Spring treat","message":"For our best cooks","rewards":[{"rewardType":"201","rewardValue":500},{"rewardType":"101","rewardValue":5}]}]"""
        );
        // Holds the coins from before the first claim. The second run keeps that figure, so the
        // final check covers both claims: 500 more, not 1000.
        var coins = 0;
        for (var run = 0; run < 2; run++)
        {
            if (run > 0)
                Restart();
            // The game starts, and the link opens it before the player is logged in.
            StartSdk();
            PlatformTest.StartWallet();
            PlatformTest.StartWindows();
            var handler = new SceneObject("SDKEvents").Add<SDKEventsHandler>();
            DeepLinking.Instance.Activate(new Uri(CouponLink));
            coins = run == 0 ? Wallet.GetRes(UserData.ResourceId.Coin) : coins;

            // Once the player is logged in, the loading sequence claims it.
            Assert.True(LogIn());
            DeepLinkModel.Instance.TryClaimCoupon();
            Run(1);
            if (run == 0)
            {
                // The window is open in the first run only. The second tap comes before any frame
                // has run, so it meets the claim still under way.
                var button = Window!.Owner.Require(Velmora.Client.Views.CouponView.Button.Path);
                Tap(button);
                Tap(button);
                Run(0.5);
            }
            // Closed after the claim in the first run; in the second, the refused claim leaves no
            // window.
            Assert.Null(Window);
            // Removed before the restart, so that the next run's links reach its own handler
            // alone.
            handler.Owner.Destroy();
        }

        // The server refused the second claim, and the link's query went with it.
        Assert.Equal(coins + 500, Wallet.GetRes(UserData.ResourceId.Coin));
        Assert.False(Preferences.HasKey(DeepLinkPlugin.RawQueryKey));
    }

    private static UserData Wallet => GlobalSystem<UserData>.Instance;

    /// <summary>
    /// Takes the file's lines in order and keeps the game's own events. Protobuf's JSON leaves out
    /// fields at their default value, so a missing type is read as the launch event and a missing
    /// data1 as an empty string.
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
}
