/*
 * Plays level 1011 with the tasting's descriptor registered and reads the model's Steps to see
 * when the level calls each of its hooks. Play starts the level and gives back the level and its
 * HUD, and Frames lets time pass so that routines and queued events can run. The result screen
 * tests mark the level as won before they open the window. The others work on the HUD or settle
 * orders directly.
 */
using Velmora.Client.Events;
using Velmora.Client.Tests.Flow;
using Velmora.Config;
using Velmora.Engine.UI;
using Completed = Velmora.Client.Views.UILevelCompletedView;

namespace Velmora.Client.Tests.Events.MadeUp;

/// <summary>
/// The made-up event in a level, joined by the same one line: what it collects, its counter in the level's bar, its
/// display as play starts, its bar on the result screen of a won level.
/// </summary>
public sealed class TastingLevelTests : FlowTest
{
    public TastingLevelTests() => LiveFeatures.AddForRun(TastingFeature.Descriptor);

    private static TastingModel Tasting => TastingModel.Instance;

    [Fact]
    public void ItsBarTakesItsPlaceOnTheResultScreenAndTheChainGoesOnToTheButtons()
    {
        var (level, _) = Play(1011);
        level.LevelResult.IsSuccess = true;
        var window = UILevelCompletedController.Open(level)!;

        Frames(8);

        // The collected result is handed over before the bar is placed, so a bar can count on it.
        Assert.Equal(["prepare 1011", "hand over 1011", "bar 1011"], Tasting.Steps);
        var group = ((UILevelCompletedImp)window.Implementation!).ActivityGroup!;
        Assert.NotNull(group.Find(TastingFeature.BarName));
        // The buttons come after the bars in the chain, so a usable Next button shows that the
        // chain went on after the frame PlaceBar waited.
        Assert.True(window.FindObj(Completed.NextButton.Path)!.Get<Button>()!.Interactable);
    }

    [Fact]
    public void ItsOwnWindowOverTheResultScreenHidesTheResultUntilItCloses()
    {
        var (level, _) = Play(1011);
        level.LevelResult.IsSuccess = true;
        var window = UILevelCompletedController.Open(level)!;
        var group = ((UILevelCompletedImp)window.Implementation!).ActivityGroup!;
        Frames(8);

        Raise(TastingFeature.WindowShown);
        Assert.False(group.ActiveSelf);
        Raise(TastingFeature.WindowHidden);
        Assert.True(group.ActiveSelf);

        // A closed result screen no longer listens, so the same event leaves its group as it was.
        window.CloseWindow();
        Raise(TastingFeature.WindowShown);
        Assert.True(group.ActiveSelf);
    }

    /// <summary>The game's events reach their listeners in the next frame.</summary>
    private static void Raise(string type)
    {
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(type));
        Frames(0.1);
    }

    [Fact]
    public void ItsDisplayHoldsTheStartOfPlayForItsTimeBeforeTheGameOwnDisplays()
    {
        var (_, hud) = Play(1011);
        var paused = new List<string>();
        // The listeners are added before DoBoostAnim, which is what brings the pause.
        Bus.AddListener(GameEventConst.C_GamePause, () => paused.Add("pause"));
        Bus.AddListener(GameEventConst.C_GameResume, () => paused.Add("resume"));

        Assert.Equal(2.5f, hud.DoBoostAnim());
        Frames(0.5);
        Assert.NotNull(hud.Owner.Find(TastingFeature.DisplayName));
        Assert.Equal(["prepare 1011", "display 1011"], Tasting.Steps);
        Assert.Equal(["pause"], paused);

        // Together with the half second above this makes 3 seconds, past the 2.5 that DoBoostAnim
        // returned, so play has resumed.
        Frames(2.5);
        Assert.Equal(["pause", "resume"], paused);
    }

    [Fact]
    public void EveryOrderOfALevelIsCountedForItServedWholeOrNot()
    {
        var (level, _) = Play(1011);

        level.LevelResult.SettleOrder(10, 1, false, isProvideAll: true);
        level.LevelResult.SettleOrder(10, 0.2f, false, isProvideAll: false);
        // Starting the level again prepares the collection anew, hence the second "prepare" at the
        // end.
        level.ResetByGame([]);

        Assert.Equal(["prepare 1011", "order whole", "order part", "prepare 1011"], Tasting.Steps);
    }

    [Fact]
    public void ItsCounterJoinsTheBarAtTheFirstStartThatCollectsForItAndCountsEveryOrderUntilPlayStartsAgain()
    {
        var (level, hud) = Play(1011);
        // While Collects is false the counter's Create returns null, so this start leaves the bar
        // without one. The next start asks again.
        hud.InitActivity();
        Assert.Null(hud.CounterOf(TastingFeature.Descriptor));

        Tasting.Collects = true;
        hud.InitActivity();
        var counter = Assert.IsType<TastingCounter>(hud.CounterOf(TastingFeature.Descriptor));
        Assert.Same(hud.Owner, counter.Owner.Parent);
        hud.OnOrderFinish(new Customer(98, level, new TimelineCustomerInfo { Foods = [5] }));
        hud.OnOrderFinish(new Customer(99, level, new TimelineCustomerInfo { Foods = [5] }));
        Assert.Equal(2, counter.Orders);

        hud.InitActivity();
        // A later start keeps the counter it already has and calls Restart on it, which takes
        // Orders from 2 back to 0.
        Assert.Same(counter, hud.CounterOf(TastingFeature.Descriptor));
        Assert.Equal(0, counter.Orders);
    }
}
