using Gameplay;
using Google.Protobuf;
using Velmora.Client.App;
using Velmora.Client.Net;
using Velmora.Client.Tests.Core;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Tests.Net;

/// <summary>
/// The game's network layer on a stage of its own, over a data folder that a test can start the game on again, and
/// speaking to a server of the test's choosing. A problem logged and not taken fails the test, as does a line of the
/// log that holds a token the game was given.
/// </summary>
public abstract class NetTest : StageFixture
{
    private readonly Uri server;

    protected NetTest(string server)
    {
        this.server = new Uri(server);
        TypeCatalog.Add(typeof(MyGame).Assembly);
        FrameClock = Clock.Advance;
        Start();
    }

    protected TempFolder Data => OwnFolder;

    protected SimulatedSystem Machine { get; } = new();

    protected TestClock Clock { get; } = new(new DateTimeOffset(2026, 3, 2, 8, 0, 0, TimeSpan.Zero));

    protected static APIManager Api => APIManager.Instance;

    protected static AccountManager Account => AccountManager.Instance;

    protected static StorageManager Save => StorageManager.Instance;

    public override void Dispose()
    {
        foreach (var unsubscribe in unsubscribers)
            unsubscribe();
        Stop();
        base.Dispose();
        var tokens = TokensSeen();
        Assert.DoesNotContain(Logged, entry => tokens.Any(entry.Message.Contains));
    }

    /// <summary>Quits the game and starts it again over the same data, changed in between if need be.</summary>
    protected void Restart(Action? whileStopped = null)
    {
        Stop();
        FileWriter.WaitUntilWritten();
        whileStopped?.Invoke();
        Start();
    }

    /// <summary>Runs frames as a host that steps the clock by hand does, noting the tokens that the game holds.</summary>
    protected override void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            base.Step();
            if (Account.Token.Length > 0)
                tokensSeen.Add(Account.Token);
            if (Account.RefreshToken.Length > 0)
                tokensSeen.Add(Account.RefreshToken);
        }
    }

    protected override void Run(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds, failing after the given seconds of game time.</summary>
    protected void RunUntil(Func<bool> condition, double seconds = 30)
    {
        for (var frames = (int)(seconds / FrameSeconds); !condition(); frames--)
        {
            Assert.True(frames > 0, "The game did not get there in time.");
            Step();
        }
    }

    /// <summary>Logs in as the login window does, and waits for the outcome.</summary>
    protected bool LogIn()
    {
        bool? result = null;
        Account.Login(outcome => result = outcome);
        RunUntil(() => result.HasValue);
        return result!.Value;
    }

    /// <summary>Sends a request and runs frames until its one callback has come, then a few more for a second.</summary>
    protected Outcome<S> Call<C, S>(C request, double seconds = 30)
        where C : class, IMessage
        where S : class, IMessage
    {
        var outcome = new Outcome<S>();
        Api.Send<C, S>(request, outcome.Succeeded, outcome.Failed);
        RunUntil(() => outcome.Calls > 0, seconds);
        Step(10);
        Assert.Equal(1, outcome.Calls);
        return outcome;
    }

    /// <summary>Subscribes to an SDK event for the length of the test.</summary>
    protected void Listen<T>(Action<T> handler)
        where T : Subject<T>, new()
    {
        var subscription = EventManager.Instance.Subscribe(handler);
        unsubscribers.Add(() => EventManager.Instance.Unsubscribe(subscription));
    }

    /// <summary>
    /// The SDK's own analytics events, oldest first: those that the stub's server has taken already, then those
    /// that wait in the queue.
    /// </summary>
    protected static List<BiEventCommon> CommonReports(ApiStub? uploadedTo = null)
    {
        BIManager.Instance.SaveToLocal();
        List<BiEvent> events =
        [
            .. (uploadedTo?.CallsOf(nameof(CSendEvents)) ?? []).SelectMany(call =>
                ((CSendEvents)call.Message).BiEvents
            ),
        ];
        if (Preferences.HasKey(BIManager.LOCAL_BI_LOG_KEY))
            events.AddRange(
                CSendEvents
                    .Parser.ParseFrom(Convert.FromBase64String(Preferences.GetString(BIManager.LOCAL_BI_LOG_KEY)))
                    .BiEvents
            );
        return
        [
            .. events
                .Where(e => e.PayloadType == nameof(BiEventCommon))
                .Select(e => BiEventCommon.Parser.ParseFrom(e.Payload)),
        ];
    }

    /// <summary>The SDK's own game events among <see cref="CommonReports"/>: their kind and texts.</summary>
    protected static List<(CommonGameEventType Type, string[] Texts)> Reported(ApiStub? uploadedTo = null) =>
        [
            .. CommonReports(uploadedTo)
                .Where(e => e.CommonGameEvent != null)
                .Select(e => (e.CommonGameEvent.CommonGameEventType, e.CommonGameEvent.Params.ToArray())),
        ];

    private readonly HashSet<string> tokensSeen = [];
    private readonly List<Action> unsubscribers = [];

    private HashSet<string> TokensSeen() => tokensSeen;

    private void Start()
    {
        BeginStage(
            new StageOptions
            {
                DataFolder = Data.Path,
                PackageFolder = PackageLayout.FindNearProgram(),
                Seed = 5,
                Machine = Machine,
                Clock = Clock,
                Server = server,
            }
        );
        new StorageSubSystem().Init();
        new AccountSubSystem().Init();
    }

    private void Stop()
    {
        // Kept for the stage's run; the next stage loads its own.
        ConfigurationController.Instance?.DestroyNow();
        EndStage();
    }
}

/// <summary>What came back for one request.</summary>
public sealed class Outcome<S>
    where S : class, IMessage
{
    public int Calls { get; private set; }

    public S? Reply { get; private set; }

    public VelmSDK.Network.API.Protocol.ErrorCode? Code { get; private set; }

    public string Text { get; private set; } = "";

    public int Frame { get; private set; }

    public void Succeeded(S reply) => (Calls, Reply, Frame) = (Calls + 1, reply, Time.Frame);

    public void Failed(VelmSDK.Network.API.Protocol.ErrorCode code, string text, S? reply) =>
        (Calls, Code, Text, Reply, Frame) = (Calls + 1, code, text, reply, Time.Frame);
}
