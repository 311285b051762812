using Velmora.Client.App;

namespace Velmora.Client.Tests.App;

public sealed class BackKeyTests : IDisposable
{
    private readonly List<string> asked = [];
    private readonly BackEventManager backKey = new();

    public void Dispose()
    {
        foreach (var name in new[] { "window", "hud", "map", "broken" })
            BackEventManager.UnSubscribe(name);
    }

    [Fact]
    public void HandlersAreAskedByPriorityUntilOneTakesThePressAndOneThatFailsIsPassedOver()
    {
        BackEventManager.Subscribe(Handler("hud", takes: true), 20, "hud");
        BackEventManager.Subscribe(Handler("map", takes: true), 30, "map");
        BackEventManager.Subscribe(() => throw new InvalidOperationException("no window"), 5, "broken");
        BackEventManager.Subscribe(Handler("window", takes: false), 10, "window");

        var logged = new List<LogEntry>();
        Log.Written += logged.Add;
        try
        {
            backKey.Back();
        }
        finally
        {
            Log.Written -= logged.Add;
        }

        Assert.Equal(["window", "hud"], asked);
        Assert.Equal(LogLevel.Exception, Assert.Single(logged).Level);
    }

    [Fact]
    public void TheSameFunctionAtTheSamePriorityIsOneHandlerAndRemovalByNameTakesEveryHandlerOfThatName()
    {
        var window = Handler("window", takes: false);
        BackEventManager.Subscribe(window, 10, "window");
        BackEventManager.Subscribe(window, 10, "another name");
        BackEventManager.Subscribe(window, 40, "window");
        BackEventManager.Subscribe(Handler("window too", takes: false), 50, "window");
        BackEventManager.Subscribe(Handler("hud", takes: false), 60, "hud");

        backKey.Back();
        Assert.Equal(["window", "window", "window too", "hud"], asked);

        asked.Clear();
        BackEventManager.UnSubscribe(window, 40);
        BackEventManager.UnSubscribe("window");
        backKey.Back();
        Assert.Equal(["hud"], asked);
    }

    private Func<bool> Handler(string name, bool takes) =>
        () =>
        {
            asked.Add(name);
            return takes;
        };
}
