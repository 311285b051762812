/*
 * Sets leaves of the badge tree and checks the sums above them, the events sent and the badges on
 * screen. The tests share one RedPointCenter, which the constructor initialises anew for each.
 * Hear collects events as pairs of index and value, and clearing that list after the setup leaves
 * just the changes under test. Since events and badges follow over frames, a Step comes between a
 * Set and most checks.
 */
using Velmora.Client.Tests.Core;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Keys = Velmora.RedPointCfgModel;

namespace Velmora.Client.Tests.UI;

/// <summary>The badge tree: leaves set by features, sums above them, and the badges that show them.</summary>
public sealed class RedPointTests : CoreTest
{
    private static RedPointCenter center => RedPointCenter.Instance;
    private readonly List<(int Index, int Value)> heard = [];

    public RedPointTests() => center.Init();

    [Fact]
    public void ALeafChangesItsAncestorsAtOnceAndIsItselfAnnouncedAtTheEndOfTheFrame()
    {
        EventDispatcher.Instance.AddEventListener(RedPointCenter.EventType, Hear);
        center.Set(Keys.MenuFriendMail, 2);
        Step(2);
        heard.Clear();

        // Friend mail already stands at 2, so 1 more makes the mailbox (5) and the menu (1) read
        // 3. Both are heard by the first frame, the leaf itself (6) not before the second.
        center.Set(Keys.MenuSystemMail, 1);
        Step();
        Assert.Equal([(5, 3), (1, 3)], heard);
        Step();

        Assert.Equal([(5, 3), (1, 3), (6, 1)], heard);
        Assert.Equal((3, 3), (center.Get(Keys.MenuMailbox), center.Get(Keys.Menu)));
    }

    [Fact]
    public void OnlyALeafThatChangesMovesAnything()
    {
        EventDispatcher.Instance.AddEventListener(RedPointCenter.EventType, Hear);
        center.Set(Keys.MenuSystemMail, 1);
        Step(2);
        heard.Clear();

        // The first call repeats the value, Menu is a sum and cannot be set, and "halloween" still
        // reads 0 afterwards. WorldMapClaim does change and is heard as (9, 1), yet WorldMap stays
        // at 0.
        center.Set(Keys.MenuSystemMail, 1);
        center.Set(Keys.Menu, 5);
        center.Set("halloween", 1);
        center.Set(Keys.WorldMapClaim, 1);
        Step(2);

        Assert.Equal([(9, 1)], heard);
        Assert.Equal((1, 0, 0), (center.Get(Keys.Menu), center.Get(Keys.WorldMap), center.Get("halloween")));
    }

    [Fact]
    public void ABadgeShowsWhileItsKeyIsAboveNothingAndKeepsItsLastNumber()
    {
        // The badge watches the settings key while the test sets the contact leaf below it, so it
        // shows the sum and not a value of its own.
        var badge = Badge(Keys.MenuSettings, out var number);
        Assert.False(badge.Owner.ActiveSelf);

        center.Set(Keys.MenuContactUs, 1);
        Step(2);
        Assert.True(badge.Owner.ActiveSelf);
        Assert.Equal("1", number.Text);

        center.Set(Keys.MenuContactUs, 0);
        Step(2);
        Assert.False(badge.Owner.ActiveSelf);
        Assert.Equal("1", number.Text);
    }

    [Fact]
    public void TheSharedListenerIsThereWhileABadgeIs()
    {
        var first = Badge(Keys.DailyTask, out _);
        Assert.True(Announce());

        // Destruction takes effect with the next frame, so the listener is looked for after a
        // Step.
        first.Owner.Destroy();
        Step();
        Assert.False(Announce());

        Badge(Keys.ShopSpin, out _);
        Assert.True(Announce());
        // This takes the listener away even though the second badge still stands.
        RedPointController.InitRedPointController();
        Assert.False(Announce());
    }

    /// <summary>
    /// The result tells whether the event found a listener, which is how the tests see the shared
    /// one come and go.
    /// </summary>
    private static bool Announce() => EventDispatcher.Instance.DispatchEvent(new RedPointEvent(0, 0));

    private static RedPointController Badge(string key, out Label number)
    {
        var badge = new SceneObject("Badge");
        number = new SceneObject("Value", badge).Add<Label>();
        var controller = badge.Add<RedPointController>();
        controller.SetData(key, number);
        return controller;
    }

    private void Hear(BaseEvent evt)
    {
        var change = (RedPointEvent)evt;
        heard.Add((change.Index, change.Value));
    }
}
