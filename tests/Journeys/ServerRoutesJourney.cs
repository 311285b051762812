using System.Diagnostics;
using Google.Protobuf;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Server;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Journeys;

/// <summary>
/// Every route that the game calls on its server, met by a server that stops, hangs or answers garbage: each call
/// comes back to its caller as a failure, nothing breaks, and the home screen keeps its way on.
/// </summary>
[Collection(InProcessGames.Name)]
public sealed class ServerRoutesJourney
{
    /// <summary>Every request that the game sends to its server.</summary>
    private static readonly IMessage[] Requests =
    [
        // The account, its profile and the player's properties.
        new CLogin(),
        new CHeartBeat(),
        new CGetProfile(),
        new CCreateProfile(),
        new CUpdateProfile(),
        new CGetTestGroups(),
        new CGetSegmentationConfig(),
        new CGetPersonas(),
        new CUpdatePersonas(),
        new CBindFacebook(),
        new CUnbindFacebook(),
        new CBindApple(),
        new CUnbindApple(),
        new CBindFirebase(),
        new CInviteFinished(),
        // The live layer: configurations, events, sales and the store's sales, announcements and coupons.
        new CGetConfig(),
        new CGetResActivities(),
        new CGetNewResBundles(),
        new CGetShopConfig(),
        new CListAnnouncements(),
        new CClaimCoupon(),
        // Mail, gifts between friends, support and uploads.
        new CListMail(),
        new CClaimMail(),
        new CListGifts(),
        new CSendGifts(),
        new CAskGifts(),
        new CClaimGifts(),
        new CReplyGifts(),
        new CSendUserComplainMessage(),
        new CListUserComplainMessage(),
        new CCheckUserComplainMessage(),
        new CUploadFile(),
        // The analytics.
        new CSendEvents(),
    ];

    /// <summary>
    /// The game's other requests, by a path of each kind: the resource server's version file, bundles and the live
    /// events' and sales' files, the server's pictures, the stand-in sign-in's friends, and the push channel.
    /// </summary>
    private static readonly string[] OtherPaths =
    [
        LocalServer.ResourcePath + PackageLayout.Platform + "/version",
        LocalServer.ResourcePath + PackageLayout.Platform + "/ui" + PackageLayout.BundleExtension,
        LocalServer.ResourcePath + PackageLayout.Platform + "/" + PackageLayout.EventFiles + "/1/candy",
        LocalServer.ResourcePath + PackageLayout.Platform + "/" + PackageLayout.SaleBundleFiles + "/1/sale",
        "/pictures/friend.png",
        "/standin/me/friends",
        "/standin/1/picture",
        PushChannel.Path,
    ];

    private static readonly LinkFault[] Faults = [LinkFault.Stopped, LinkFault.Garbage, LinkFault.Hung];

    [Fact]
    public void EveryRouteTheGameCallsFailsBackToItsCallerWhenTheServerStopsHangsOrAnswersGarbage()
    {
        using var watch = new ProblemWatch();
        // A failing server is no fault of the game's: it fails quietly, as a player would never hear of it.
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<LogEntry>();
        void Hear(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Warning)
                warnings.Enqueue(entry);
        }
        Log.Written += Hear;
        using var setup = new RunSetup(dataFolder: null, seed: 1, withServer: true, faultyLinkSeed: 1);
        var link = setup.Link!;
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            HomeArrival.PlayHome(host, watch);
            var routes = Requests.Select(Route).Concat(OtherPaths.Select(path => "GET " + path)).ToHashSet();
            var soak = new SoakPlayer(stage.InputQueue, seed: 1, wholeGame: true);

            foreach (var fault in Faults)
            {
                link.Fault = fault;
                // The connections that the link carried to the server close, as the game's client then sees.
                Assert.True(link.WaitUntilCut(Waits.Deadline), $"{fault}: the link still carries a connection");
                var outcomes = new Dictionary<string, bool>();
                var others = new List<HttpCall>();
                stage.Run(() =>
                {
                    foreach (var request in Requests)
                        Send(request, succeeded => outcomes[request.Descriptor.Name] = succeeded);
                    foreach (var path in OtherPaths)
                        others.Add(new HttpCall(HttpMethod.Get, link.Url + path.TrimStart('/')).Send());
                });
                // A hung server keeps each call to its time-out, the longest a minute.
                Waits.Until(() => outcomes.Count == Requests.Length && others.All(call => call.IsDone), host.Step);

                var unanswered = Requests.Select(request => request.Descriptor.Name).Except(outcomes.Keys);
                Assert.True(
                    outcomes.Count == Requests.Length,
                    $"{fault}: no answer to {string.Join(", ", unanswered)}"
                );
                Assert.DoesNotContain(outcomes, outcome => outcome.Value);
                var missed = routes.Except(link.RoutesMet(fault)).ToList();
                Assert.True(missed.Count == 0, $"{fault} did not reach {string.Join(", ", missed)}");
                Assert.True(GameSoak.HasWayOn(soak, 0), $"{fault}: the home screen lost its way on");
                Assert.Null(watch.Take());
            }

            Assert.Empty(warnings);

            // Once the server is well, the push channel opens again by itself, as the other routes answer again.
            link.Fault = LinkFault.None;
            Assert.True(
                Waits.Until(() => APIManager.Instance.WebsocketConnted, host.Step),
                "the push channel did not open again"
            );

            // Nor did the game itself call an API route that the list leaves out.
            var api = APIConfig.APIEntries.Values.Select(entry => entry.method + " " + entry.uri).ToHashSet();
            Assert.Empty(Faults.SelectMany(link.RoutesMet).Where(api.Contains).Except(routes));
        }
        finally
        {
            Log.Written -= Hear;
            link.Fault = LinkFault.None;
            stage.Dispose();
        }
    }

    /// <summary>The route of a request as the link names it: the route table's verb and path.</summary>
    private static string Route(IMessage request)
    {
        var entry = APIConfig.APIEntries[request.Descriptor.Name];
        return entry.method + " " + entry.uri;
    }

    /// <summary>Sends the request as the game does, its reply typed by the name that pairs with it.</summary>
    private static void Send(IMessage request, Action<bool> done)
    {
        var requestType = request.GetType();
        var replyType = requestType.Assembly.GetType(
            requestType.Namespace + "." + MessageTypes.AnswerName(request.Descriptor.Name),
            throwOnError: true
        )!;
        typeof(ServerRoutesJourney)
            .GetMethod(
                nameof(SendTyped),
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
            )!
            .MakeGenericMethod(requestType, replyType)
            .Invoke(null, [request, done]);
    }

    private static void SendTyped<C, S>(C request, Action<bool> done)
        where C : class, IMessage
        where S : class, IMessage => APIManager.Instance.Send<C, S>(request, _ => done(true), (_, _, _) => done(false));
}
