/*
 * Follows a tap from a point on the desk to the device that receives it. Among the areas under the
 * point, the nearest one whose precheck says it would act wins; if none would, the tap is idle,
 * and an idle tap on a device arms the window for a double tap. Most tests call DoCheckLickEvent
 * directly, while those about the pointer, pausing and the bin queue input, Step the stage and
 * Tick the desk. Two Probe devices stand in for pan and plate and record what reached them.
 */
namespace Velmora.Client.Tests.Level.Desk;

/// <summary>How the desk picks the device of a tap, recognises double taps and obeys the guides' switches.</summary>
public sealed class DeskTapTests : DeskTest
{
    private readonly DeskController desk;
    private readonly Probe pan;
    private readonly Probe plate;

    public DeskTapTests()
    {
        // The plate's area lies over the pan's right half; the pan's centre is nearer a point left of x 50.
        Area("Pan", 0, 0, 200, 100);
        // The pan spans x -100 to 100 and the plate 0 to 200, so they overlap from 0 to 100.
        Area("Plate", 100, 0, 200, 100);
        Area("Spare", 400, 0, 100, 100);
        // Areas for the binding test, placed far above the points tapped elsewhere.
        foreach (var name in new[] { "OvenLevel2", "Oven", "Grill" })
            Area(name, 0, 300, 10, 10);
        // The areas must exist before Build, which collects them, and the probes can bind only
        // afterwards.
        desk = Build(Enter(1011));
        pan = Probe.On(Node("Pan"), desk, 1);
        plate = Probe.On(Node("Plate"), desk, 2);
    }

    [Fact]
    public void TheNearestAreaThatWouldActTakesTheTapAndItsPrecheckDecides()
    {
        pan.Acts = plate.Acts = true;
        // At x 40 the pan's centre is 40 away and the plate's 60; at x 60 it is the other way
        // round.
        desk.DoCheckLickEvent(new Vector2(40, 0));
        desk.DoCheckLickEvent(new Vector2(60, 0));
        Assert.Equal(["tap"], pan.Calls);
        Assert.Equal(["tap"], plate.Calls);

        // The pan would do nothing, so the plate behind it takes the tap.
        pan.Acts = false;
        desk.DoCheckLickEvent(new Vector2(40, 0));
        Assert.Equal(["tap", "tap"], plate.Calls);
        Assert.Equal(["tap"], pan.Calls);

        // Outside every area, and on an area without a device, nothing happens.
        desk.DoCheckLickEvent(new Vector2(-500, 0));
        desk.DoCheckLickEvent(new Vector2(400, 0));
        Assert.Equal(3, pan.Calls.Count + plate.Calls.Count);
        // Neither taps that act nor taps without a device arm the double tap.
        Assert.Equal("", desk.LastClickArea);
    }

    [Fact]
    public void ASecondTapSoonOnTheSameIdleAreaIsADoubleTap()
    {
        // Only the double tap is enabled, so the first single tap is idle and the desk remembers
        // its area.
        plate.ActsTwice = true;
        desk.DoCheckLickEvent(new Vector2(150, 0));
        Assert.Equal("Plate", desk.LastClickArea);
        Assert.Equal(["tap"], plate.Calls);

        // 0.4 seconds is still within the window, while the 0.5 used in the next test is too late.
        Clock.Advance(TimeSpan.FromSeconds(0.4));
        desk.DoCheckLickEvent(new Vector2(150, 0));
        Assert.Equal(["tap", "double"], plate.Calls);
        Assert.Equal(("", DateTime.MinValue), (desk.LastClickArea, desk.LastClickTime));

        // A third tap at once is idle again and arms a new window.
        desk.DoCheckLickEvent(new Vector2(150, 0));
        Assert.Equal(["tap", "double", "tap"], plate.Calls);
        Assert.Equal("Plate", desk.LastClickArea);
    }

    /// <summary>
    /// Each row breaks one condition: the time, the area (x -50 lies on the pan alone) or the
    /// switch.
    /// </summary>
    [Theory]
    [InlineData(0.5, true, 150, "too late")]
    [InlineData(0.1, true, -50, "another area")]
    [InlineData(0.1, false, 150, "double taps switched off")]
    public void OtherwiseTheSecondTapIsIdleAgain(double seconds, bool allowDouble, float x, string why)
    {
        plate.ActsTwice = pan.ActsTwice = true;
        desk.SetAllowDoubleClickDesk(allowDouble);
        desk.DoCheckLickEvent(new Vector2(150, 0));
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        desk.DoCheckLickEvent(new Vector2(x, 0));

        Assert.DoesNotContain("double", pan.Calls.Concat(plate.Calls));
        // Both taps still arrive as single taps, and the second arms a new window.
        Assert.Equal(2, pan.Calls.Count + plate.Calls.Count);
        Assert.True(desk.LastClickArea.Length > 0, why);
    }

    [Fact]
    public void TheGuidesHearOfATapThatActsADoubleTapAndAnIdleTap()
    {
        var heard = new List<int>();
        void Hear(Velmora.Client.Core.BaseEvent evt)
        {
            // The event carries the area id given to the probe, 1 for the pan and 2 for the plate.
            if (evt is GuideGameEvent { GuideEventType: GGEventTypeEnum.TouchArea } touch)
                heard.Add(touch.ParamId);
        }
        EventDispatcher.Instance.AddEventListener(GuideGameEvent.EventType, Hear);
        try
        {
            pan.Acts = true;
            desk.DoCheckLickEvent(new Vector2(-50, 0));
            plate.ActsTwice = true;
            desk.DoCheckLickEvent(new Vector2(150, 0));
            desk.DoCheckLickEvent(new Vector2(150, 0));
            // Gives the dispatcher a frame before the list is read.
            Step();
            Assert.Equal(["tap"], pan.Calls);
            Assert.Equal(["tap", "double"], plate.Calls);
            Assert.Equal([1, 2, 2], heard);
        }
        finally
        {
            // The dispatcher is shared, so a listener left behind would go on hearing the taps of
            // other tests.
            EventDispatcher.Instance.RemoveEventListener(GuideGameEvent.EventType, Hear);
        }
    }

    [Theory]
    [InlineData(0.3, true, "the food landed in time")]
    [InlineData(0.7, false, "the landing took too long")]
    public void ATapThatMeetsAFoodLandingOnAPlateActsOnceItHasLanded(double landing, bool acts, string why)
    {
        var landingPlate = Node("Spare").Add<PlateComponent>();
        desk.PlateComponents.Add(landingPlate);
        // While a plate has a food on its way, the desk keeps an idle tap for a while and tries it
        // again after the landing.
        landingPlate.IsFlying = true;
        desk.DoCheckLickEvent(new Vector2(40, 0));
        Assert.Equal(["tap"], pan.Calls);

        // The pan's food finds a plate as soon as the flying one has landed.
        pan.Acts = true;
        // Ticks in sixtieths of a second: about 18 for 0.3 seconds and 42 for 0.7. The first is
        // within the time a tap is kept, the second beyond it.
        for (var left = landing; left > 0; left -= 1.0 / 60)
            desk.Tick(1f / 60);
        landingPlate.IsFlying = false;
        desk.Tick(1f / 60);
        desk.Tick(1f / 60);

        Assert.Equal(acts ? ["tap", "tap"] : ["tap"], pan.Calls);
        // The retried tap acts and clears the remembered area; the expired one leaves "Pan" armed.
        Assert.True(acts == (desk.LastClickArea == ""), why);
    }

    [Fact]
    public void ATapThatActsCancelsAPendingDoubleTap()
    {
        plate.ActsTwice = true;
        desk.DoCheckLickEvent(new Vector2(150, 0));
        pan.Acts = true;
        // The acting tap on the pan clears the remembered plate, so the plate's second tap counts
        // as a first one.
        desk.DoCheckLickEvent(new Vector2(-50, 0));
        desk.DoCheckLickEvent(new Vector2(150, 0));

        Assert.Equal(["tap", "tap"], plate.Calls);
    }

    [Fact]
    public void TheFramesPressIsATapUnlessTheGuidesSwitchTapsOffButAForwardedTouchStillCounts()
    {
        pan.Acts = true;
        Stage.Current.InputQueue.PressPointer(new Vector2(-50, 10));
        Step();
        desk.Tick(1 / 60f);
        Assert.Equal(["tap"], pan.Calls);

        desk.SetAllowClickDesk(false);
        // The pointer must be released before it can produce a new press; the refusal is then due
        // to the switch alone.
        Stage.Current.InputQueue.ReleasePointer(new Vector2(-50, 10));
        Stage.Current.InputQueue.PressPointer(new Vector2(-50, 10));
        Step();
        desk.Tick(1 / 60f);
        Assert.Single(pan.Calls);

        // Passing true gets a forwarded touch past the switch.
        desk.CheckClickEvent(new Vector2(-50, 10), true);
        Assert.Equal(2, pan.Calls.Count);
    }

    /// <summary>
    /// The bin covers x 435 to 565 and y -315 to -185. So 550, -200 hits it and 500, -100 does not,
    /// and what counts for a drag is the point of release.
    /// </summary>
    [Theory]
    [InlineData(550, -200, 500, -250, true, "a tap on the bin")]
    [InlineData(-50, 10, 500, -250, true, "a drag from the pan that ends on the bin")]
    [InlineData(500, -100, 500, -100, false, "a tap beside the bin")]
    [InlineData(-50, 10, 500, -100, false, "a drag from the pan that ends beside the bin")]
    public void TheBinTakesNoTapButNodsAndClicksWhenTappedOrDraggedTo(
        float fromX,
        float fromY,
        float toX,
        float toY,
        bool answers,
        string how
    )
    {
        // The bin stands at 500, -250, as big as its tap area, clear of the devices' areas.
        Dustbin.Size = new Vector2(130, 130);
        var input = Stage.Current.InputQueue;
        input.MovePointer(new Vector2(fromX, fromY));
        input.PressPointer(new Vector2(fromX, fromY));
        Step();
        desk.Tick(1 / 60f);
        input.MovePointer(new Vector2(toX, toY));
        input.ReleasePointer(new Vector2(toX, toY));
        Step();
        desk.Tick(1 / 60f);
        // The pulse needs a few frames before the scale has visibly grown.
        Step(2);

        // The comparison with 1 binds tighter than the equality, so the expected answer is checked
        // against whether the bin has grown.
        Assert.True(answers == Dustbin.LocalScale.X > 1, how);
        Assert.True(answers == IsPlaying(TapSound), how);
        Assert.Empty(plate.Calls);
    }

    [Fact]
    public void APausedDeskReadsNoTaps()
    {
        pan.Acts = true;
        desk.Pause();
        Stage.Current.InputQueue.PressPointer(new Vector2(-50, 10));
        Step();
        desk.Tick(1 / 60f);
        Assert.Empty(pan.Calls);

        desk.Resume();
        // No Step lies between the two ticks, so the press of the same frame is still there to be
        // read after resuming.
        desk.Tick(1 / 60f);
        Assert.Single(pan.Calls);
    }

    [Fact]
    public void ADeviceBindsTheAreaOfItsLevelOrElseItsPlainNameAndALockedOneNone()
    {
        var oven = new Probe();
        // Level 2 finds OvenLevel2. Grill has no area for level 1 and falls back to its plain
        // name, Toaster has no area at all, and level -1 binds nothing even though Spare exists.
        desk.BindResponseArea("Oven", oven, 2);
        desk.BindResponseArea("Grill", oven, 1);
        desk.BindResponseArea("Toaster", oven, 0);
        desk.BindResponseArea("Spare", oven, -1);

        Assert.Equal(["Pan", "Plate", "OvenLevel2", "Grill"], desk.ResponseMap.Keys);
        // An area belongs to one device; binding a second one to it throws instead of replacing
        // the first.
        Assert.Throws<InvalidOperationException>(() => desk.BindResponseArea("Grill", new Probe(), 0));
    }

    /// <summary>A device that answers its prechecks as told and notes what it was asked to do.</summary>
    private sealed class Probe : BaseComponent
    {
        public bool Acts { get; set; }
        public bool ActsTwice { get; set; }
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Binds at level 0, where no levelled area exists for these names, so the plain one is
        /// used.
        /// </summary>
        public static Probe On(SceneObject node, DeskController desk, int areaId)
        {
            var probe = node.Add<Probe>();
            probe.BaseAreaId = areaId;
            desk.BindResponseArea(node.Name, probe, 0);
            return probe;
        }

        public override bool Precheck_OnBtnClick() => Acts;

        public override bool Precheck_OnDoubleClick() => ActsTwice;

        public override bool OnBtnClick(bool doScale)
        {
            base.OnBtnClick(doScale);
            // Recorded whether or not the probe acts, which is how idle taps become visible to the
            // tests.
            Calls.Add("tap");
            return Acts;
        }

        public override bool OnDoubleClick(bool doScale)
        {
            base.OnDoubleClick(doScale);
            Calls.Add("double");
            return ActsTwice;
        }
    }
}
