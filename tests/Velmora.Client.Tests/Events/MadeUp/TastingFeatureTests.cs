/*
 * Registers the tasting's descriptor and checks that the shared parts of the game find it: the
 * receiver of server data, the button list, the streaks and the home pop-up chain. The constructor
 * has to come first, as it adds the descriptor and loads a config whose sequence holds the
 * tasting's order key. After that Parse hands in a server entry, Deliver lets the queued events
 * arrive, and the model's Steps show what was called and in which order.
 */
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Config;
using Velmora.Engine;

namespace Velmora.Client.Tests.Events.MadeUp;

/// <summary>
/// A new event joins the game by its folder and one line: the server's list, the home column, the streaks, the home
/// screen's chain of pop-ups.
/// </summary>
public sealed class TastingFeatureTests : EventTest
{
    private readonly List<ActivityUpdateEvent> changes = [];

    public TastingFeatureTests()
    {
        LiveFeatures.AddForRun(TastingFeature.Descriptor);
        EventDispatcher.Instance.AddEventListener(
            ActivityUpdateEvent.EventType,
            evt => changes.Add((ActivityUpdateEvent)evt)
        );
        // The sequence row ties order key 1099 to a place in the column, and the button is looked
        // up by that key.
        Files["Cooking/CommonConfig/global"] =
            $$"""{"shop":[],"global":[{"maxuserenergy":30}],"boosts":[],"sequence":[{"ActivityTpye":"{{TastingFeature.OrderKey}}"}]}""";
        CookingGlobalConfigManager.Instance.InitConfigs();
    }

    private static TastingModel Tasting => TastingModel.Instance;

    /// <summary>
    /// CreateButton notes its step before it checks for server data, so tries that make no button
    /// count too.
    /// </summary>
    private int ButtonTries => Tasting.Steps.Count(step => step == "button");

    [Fact]
    public void ItsEntryReachesItsModelAndItsButtonTakesTheRowOfItsOrderKey()
    {
        var column = new SceneObject("InsertActivityGroup");
        _ = new SceneObject("Spacer", column);
        var list = column.Add<ActivityButtonListController>();
        list.ReloadFromData(null);
        Assert.Null(list.GetActivityScript(nameof(TastingButtonController)));

        Parse(Running("tasting-1", nameof(EActivityType.OPS_EVENT_TYPE_POLL), "{\"dishes\":3}"));
        Deliver();

        Assert.Equal("{\"dishes\":3}", Tasting.Config);
        Assert.Same(Tasting, ActivityReceivers.For(TastingFeature.Kind));
        var change = Assert.Single(changes);
        Assert.Equal((TastingFeature.Kind, "tasting-1"), (change.Kind, change.ActivityId));
        Assert.Equal(nameof(TastingButtonController), ActivityButtonListController.GetActivityType("1099"));
        var button = list.GetActivityScript(nameof(TastingButtonController));
        Assert.NotNull(button);
        // The spacer holds index 0, so the first row of the sequence lands at index 1.
        Assert.Equal(1, button.Owner.SiblingIndex);
    }

    [Fact]
    public void AChangeOfAnotherKindLeavesItsButtonAloneAndAChangeWithoutKindTriesItAgain()
    {
        var column = new SceneObject("InsertActivityGroup");
        _ = new SceneObject("Spacer", column);
        var list = column.Add<ActivityButtonListController>();
        list.ReloadFromData(null);
        // Taken after the first reload, which has already tried the button once.
        var tries = ButtonTries;

        list.ReloadFromData(new ActivityUpdateEvent(EActivityType.OPS_EVENT_TYPE_WIN_STREAK, "streak"));
        Assert.Equal(tries, ButtonTries);

        list.ReloadFromData(new ActivityUpdateEvent(TastingFeature.Kind, "tasting-1"));
        list.ReloadFromData(new ActivityUpdateEvent());
        // One try for the tasting's own kind and one for the change without a kind. No server
        // entry has arrived, so both return null and no button stands in the way of a new try.
        Assert.Equal(tries + 2, ButtonTries);
    }

    [Fact]
    public void ItsStreakMovesThroughALevelWithTheOthers()
    {
        ActivityStreaks.SaveCurrentWinCount();
        ActivityStreaks.RecoveryWinCount();
        ActivityStreaks.ResetSaveWinCount();

        Assert.Equal(["start", "win", "reset"], Tasting.Steps);
    }

    [Fact]
    public void ItsPopUpRowJoinsTheHomeChainAmongTheLiveEventsAndGreetsOnceTheEventRuns()
    {
        // Group numbers start at 1 and the list at 0.
        var group = HomePopUpChain.Groups()[ActivityPopUpChecks.Group - 1];
        var row = Assert.Single(group, row => row.Row == TastingFeature.PopUpRow);
        Assert.Equal(group.Select(row => row.Row).Order(), group.Select(row => row.Row));
        Assert.Contains(row, HomePopUpChain.Rows);
        var host = CountingPopUpHost.Make();

        Routine.Start(row.Check(host));
        Deliver();
        // Without server data Greet ends before it records a pop-up, so the home count stays at 0.
        Assert.Equal(0, host.popUpCount);

        Parse(Running("tasting-1", nameof(EActivityType.OPS_EVENT_TYPE_POLL), "{}"));
        Deliver();
        Routine.Start(row.Check(host));
        Deliver();
        Assert.Equal(1, host.popUpCount);
        Assert.Contains("greet", Tasting.Steps);
    }
}
