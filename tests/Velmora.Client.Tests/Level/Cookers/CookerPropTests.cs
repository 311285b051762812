/*
 * Binds a recording device to a cooker and checks which start, end, pause and resume calls reach
 * it. The device has to be in the desk's AnimComponents before the cooker is built, since the
 * cooker finds it by matching its row's AnimNode with the device's AnimNodeName. The tests then
 * run the cooker and read the counters.
 */
namespace Velmora.Client.Tests.Level.Cookers;

/// <summary>What the animated device bound to a cooker hears of its work.</summary>
public sealed class CookerPropTests : CookerTest
{
    [Fact]
    public void TheBoundDeviceHearsEachStartAndEveryFrameOfADeliveryAndPausesWithTheCooker()
    {
        StartLevel();
        var prop = new SceneObject("Pitcher", Root).Add<RecordingProp>();
        prop.AnimNodeName = "Pitcher";
        Desk.AnimComponents.Add(prop);
        var row = Juicer(t1: 1, machineType: (int)CookComponentTypeEnum.E_NoInputMachine_PlateArea);
        row.AnimNode = "Pitcher";
        var juicer = Cooker(row);
        Assert.Same(prop, juicer.AnimComponent);
        Assert.Same(juicer, Assert.Single(prop.Cooks));
        Assert.Equal(juicer.CurrentLevelObj!.Find("AnimNode"), juicer.AnimNodeTS);

        juicer.OnBtnClick(true);
        Assert.Equal((1, 0), (prop.Started, prop.Ended));
        // This span ends on the step that finishes the juice, so the device has heard no end yet;
        // the delivery on the next step reports it and leaves the machine idle.
        Cook(juicer, 1.25f);
        Assert.Equal(0, prop.Ended);
        juicer.Tick(0.25f);
        Assert.Equal((1, true), (prop.Ended, juicer.IsIdle()));

        juicer.Pause();
        Assert.True(prop.Paused);
        juicer.Resume();
        Assert.False(prop.Paused);
    }

    [Fact]
    public void ACookerWithABurnPhaseNeverTellsItsDeviceThatItEnded()
    {
        StartLevel();
        var prop = new SceneObject("Spatula", Root).Add<RecordingProp>();
        prop.AnimNodeName = "Spatula";
        Desk.AnimComponents.Add(prop);
        var row = Stove(t1: 1, t2: 4);
        row.AnimNode = "Spatula";
        var pan = Cooker(row);
        pan.StartProcessRawFoodWork(RawEgg, false);
        // The food is done after 1.25 seconds and waits 1.75 more, short of T2 = 4, without an end
        // being reported.
        Cook(pan, 3);
        Assert.Equal((1, 0), (prop.Started, prop.Ended));
    }

    /// <summary>A device that only counts what the cooker tells it.</summary>
    private sealed class RecordingProp : AnimComponent
    {
        public int Started { get; private set; }
        public int Ended { get; private set; }
        public bool Paused { get; private set; }

        /// <summary>
        /// Counting instead of setting a flag lets a test notice a start that is reported twice.
        /// </summary>
        public override void CookStartWorkEvent(CookComponent cook) => Started++;

        public override void CookEndWorkEvent() => Ended++;

        public override void Pause() => Paused = true;

        public override void Resume() => Paused = false;
    }
}
