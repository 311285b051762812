/*
 * Lets one seated customer run out of patience and checks when the level is asked to end and when
 * the customer goes. The constructor puts in bare widget templates before it calls Init and hands
 * the level to the guide. Each test then goes through Leaving, which writes the guide config,
 * starts the level and returns the customer after one long tick. With no failure guide the
 * customer leaves within that tick; with one, the leaving and the level's end wait until it is
 * over.
 */
using Velmora.Client.Download;
using Velmora.Client.Tests.Level.Customers;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Flow.Guides;

/// <summary>A customer who runs out of patience ends a level that fails on it through the in-level guide.</summary>
public sealed class GuideLeavingTests : CustomerTest
{
    private readonly CookingGuideManager guide = new();
    private int ends;

    public GuideLeavingTests()
    {
        ConfigResources.Source = Files;
        guide.ToGlobal();
        // This level has no package: stand-ins for the widgets' templates, with the children that they bind.
        var mask = SceneObject.CreateTemplate("GuideMask");
        new SceneObject("Mask", mask).Add<TutorialMask>();
        new SceneObject("Circle", mask).Add<Image>();
        var arrow = SceneObject.CreateTemplate("GuideArrow");
        _ = new SceneObject("Image", arrow);
        new SceneObject("Circle", arrow).Add<Image>();
        Replace(PathManager.CommonPrefab("GuideMask"), mask);
        Replace(PathManager.CommonPrefab("GuideNpc"), SceneObject.CreateTemplate("GuideNpc"));
        Replace(PathManager.CommonPrefab("GuideArrow"), arrow);
        guide.Init();
        guide.LevelCollection = Level;
    }

    public override void Dispose()
    {
        GameEventDispatcher.Instance.RemoveListener(GameEventConst.C_GameEnd, CountEnd);
        guide.Reset();
        guide.LevelCollection = null;
        guide.Release();
        base.Dispose();
    }

    private void CountEnd() => ends++;

    private Customer Leaving(int failType, string config)
    {
        Files["Cooking/GuideConfig/gameguide"] = config;
        GGConfigManager.Instance.ReadData();
        Level.CookLevelConfig!.LevelFailType = failType;
        Timeline((0, [Egg]));
        Start();
        GameEventDispatcher.Instance.AddListener(GameEventConst.C_GameEnd, CountEnd);
        var customer = Assert.Single(SeatAll());
        // One tick of 100 outlasts the customer's patience, so on return the customer has left or
        // the guide that delays it is running.
        customer.Tick(100);
        return customer;
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(1, 0)]
    public void ALeavingCustomerEndsALevelThatFailsOnItAfterLeaving(int failType, int ended)
    {
        var customer = Leaving(failType, """{ "group": [], "step": [] }""");
        // The customer leaves in all three cases, with OrderHalfDone counted once; fail types 3
        // and 4 also end the level, type 1 does not.
        Assert.Equal((ended, 1), (ends, Count("OrderHalfDone")));
        Assert.False(customer.OrderController!.IsShow());
    }

    [Fact]
    public void AFailureGuideBoundToTheLeavingCustomerPlaysBeforeTheCustomerLeavesAndTheLevelEnds()
    {
        var customer = Leaving(
            3,
            """
            { "group": [{ "Id": 30, "TriggerType": 2, "TriggerValue1": "3" }],
              "step": [{ "StepId": 1, "GroupId": 30, "FinishType": 42, "HasMask": true, "HoleBindType": 4,
                         "HoleRadius": 90 }] }
            """
        );
        // The group's trigger value 3 equals the level's fail type, so the leaving starts it.
        // Until it ends, the order stays on show and OrderHalfDone is not counted.
        Assert.Equal((true, 0, 0), (guide.IsRunning, ends, Count("OrderHalfDone")));
        Assert.Same(customer, guide.TriggerEventData?.LeaveCustomer);
        Assert.True(customer.OrderController!.IsShow());

        guide.OnTouchMaskEvent(GGTouchMaskEnum.Outside, Vector2.Zero);
        guide.Update(0.1f);
        Assert.Equal((false, 1, 1), (guide.IsRunning, ends, Count("OrderHalfDone")));
        Assert.False(customer.OrderController.IsShow());
        Assert.False(GameHelper.Instance.GetGameGuideState(30));
    }
}
