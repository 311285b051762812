using Gameplay;
using Google.Protobuf;
using Sidekit;
using Velmora.Client.Platform;
using Velmora.Client.Tests.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Platform;

/// <summary>
/// A run of the game's platform services over a data folder of its own, with a loaded save, a game server and a
/// wallet that note what they were asked, and a wall clock that keeps pace with the frames. A test can quit and
/// start again on the same data. A problem logged and not taken fails the test.
/// </summary>
public abstract class PlatformTest : IDisposable
{
    protected const double FrameSeconds = 1.0 / 60;

    private readonly List<string> problems = [];
    private readonly string? packageFolder;

    protected PlatformTest(string? packageFolder = null)
    {
        this.packageFolder = packageFolder;
        Log.Written += Record;
        Start();
    }

    /// <summary>Half past nine in the evening of a winter's day, in a zone an hour ahead of UTC.</summary>
    protected static DateTimeOffset Evening => new(2026, 1, 15, 20, 30, 0, TimeSpan.Zero);

    protected TempFolder Data { get; } = new();
    protected TestClock Clock { get; } = new(Evening);
    protected SimulatedSystem Machine { get; } = new();
    protected FakeServer Server { get; } = new();
    protected FakeWallet Wallet { get; } = new();
    protected List<LogEntry> Logged { get; } = [];

    protected static Stage Stage => Stage.Current;

    public virtual void Dispose()
    {
        Stage.Current.Dispose();
        (IGameServer.Current, IWallet.Current) = (null, null);
        (StartedPlugins.Firebase, StartedPlugins.Adjust, StartedPlugins.Apt) = (null, null, null);
        Log.Written -= Record;
        Data.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>Quits the game and starts it again over the same data.</summary>
    protected void Restart()
    {
        Stage.Current.Dispose();
        Start();
    }

    /// <summary>Runs frames, the wall clock keeping pace with them.</summary>
    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Stage.Current.Step(FrameSeconds);
        }
    }

    protected void Run(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    protected string[] TakeProblems()
    {
        var taken = problems.ToArray();
        problems.Clear();
        return taken;
    }

    /// <summary>What the analytics queue holds now, read from its backup, oldest first.</summary>
    protected static List<BiEvent> Queued()
    {
        BIManager.Instance.SaveToLocal();
        return Preferences.HasKey(BIManager.LOCAL_BI_LOG_KEY)
            ?
            [
                .. CSendEvents
                    .Parser.ParseFrom(Convert.FromBase64String(Preferences.GetString(BIManager.LOCAL_BI_LOG_KEY)))
                    .BiEvents,
            ]
            : [];
    }

    /// <summary>The game's own events among the envelopes, decoded.</summary>
    protected static List<BiEventQM5> GameEvents(IEnumerable<BiEvent> envelopes) =>
        [
            .. envelopes
                .Where(e => e.PayloadType == nameof(BiEventQM5))
                .Select(e => BiEventQM5.Parser.ParseFrom(e.Payload)),
        ];

    /// <summary>The SDK's own events among the envelopes, decoded.</summary>
    protected static List<BiEventCommon> CommonEvents(IEnumerable<BiEvent> envelopes) =>
        [
            .. envelopes
                .Where(e => e.PayloadType == nameof(BiEventCommon))
                .Select(e => BiEventCommon.Parser.ParseFrom(e.Payload)),
        ];

    private void Start()
    {
        _ = new Stage(
            new StageOptions
            {
                DataFolder = Data.Path,
                PackageFolder = packageFolder ?? "",
                Clock = Clock,
                Machine = Machine,
                Seed = 5,
                Link = Link,
            }
        );
        new StorageSubSystem().Init();
        (IGameServer.Current, IWallet.Current) = (Server, Wallet);
    }

    /// <summary>The address that the next start opens the game with.</summary>
    protected Uri? Link { get; set; }

    private void Record(LogEntry entry)
    {
        Logged.Add(entry);
        if (entry.IsProblem)
            problems.Add(entry.Message);
    }
}

/// <summary>A game server that notes each request; it answers at once as <see cref="Answer"/> says, or when told.</summary>
public sealed class FakeServer : IGameServer
{
    public bool HasNetwork { get; set; } = true;
    public bool HasLogin { get; set; } = true;
    public long ServerTime { get; set; } = 1_768_500_000_000;

    /// <summary>The reply to a request, or none for an error; with no rule, requests wait for <see cref="Call"/>.</summary>
    public Func<IMessage, IMessage?>? Answer { get; set; }

    public List<Call> Calls { get; } = [];

    public IEnumerable<T> Requests<T>() => Calls.Select(call => call.Request).OfType<T>();

    public void Send<TRequest, TReply>(TRequest request, Action<TReply> onReply, Action<ErrorCode, string> onError)
        where TRequest : IMessage
        where TReply : IMessage<TReply>, new()
    {
        // Copied, as the wire would: a later change of the request does not reach what was sent.
        var call = new Call(
            request.Descriptor.Parser.ParseFrom(request.ToByteString()),
            reply => onReply((TReply)reply),
            onError
        );
        Calls.Add(call);
        if (Answer?.Invoke(request) is { } reply)
            call.Reply(reply);
        else if (Answer != null)
            call.Fail(ErrorCode.NetworkError, "no answer");
    }

    public sealed record Call(IMessage Request, Action<IMessage> Reply, Action<ErrorCode, string> Fail);
}

/// <summary>A wallet that keeps counts and every credit.</summary>
public sealed class FakeWallet : IWallet
{
    public Dictionary<int, long> Counts { get; } = [];
    public List<(int Item, int Count, QMBI.ItemChangeReasonArgs Reason)> Credits { get; } = [];
    public long MilisecondsBeforeEnergyFull { get; set; }

    public long GetRes(int resourceId) => Counts.GetValueOrDefault(resourceId);

    public void AddRes(int resourceId, int count, QMBI.ItemChangeReasonArgs reason)
    {
        Counts[resourceId] = GetRes(resourceId) + count;
        Credits.Add((resourceId, count, reason));
    }

    public Sprite? GetResourceIcon(int itemId) => null;

    public string ParseRewardNumText(int itemId, int count) => "×" + count;
}
