/*
 * Checks the order in which back key handlers are asked, and how they are told apart and removed.
 * Handlers made by Handler write their name to a shared list when asked, so the list shows both
 * who was reached and in what order.
 */
using Velmora.Client.App;

namespace Velmora.Client.Tests.App;

/// <summary>The handlers live with the game, so each test runs on a stage of its own.</summary>
public sealed class BackKeyTests : AppTest
{
    private readonly List<string> asked = [];
    private readonly BackEventManager backKey = new();

    [Fact]
    public void HandlersAreAskedByPriorityUntilOneTakesThePressAndOneThatFailsIsPassedOver()
    {
        BackEventManager.Subscribe(Handler("hud", takes: true), 20, "hud");
        BackEventManager.Subscribe(Handler("map", takes: true), 30, "map");
        BackEventManager.Subscribe(() => throw new InvalidOperationException("no window"), 5, "broken");
        BackEventManager.Subscribe(Handler("window", takes: false), 10, "window");

        // Lower numbers come first: "broken" at 5 throws and is logged, "window" at 10 declines,
        // "hud" at 20 takes the press, and "map" at 30 is never reached.
        backKey.Back();

        Assert.Equal(["window", "hud"], asked);
        Assert.Equal(LogLevel.Exception, Assert.Single(Logged).Level);
        Assert.Single(TakeProblems());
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
        // The handler at 40 is already gone, so the name removes those at 10 and 50. The repeated
        // subscription under "another name" left no handler behind.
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
