/*
 * Drives a CookComponent by hand and checks where its clock, phase, sounds and look stand after a
 * given time. A test opens the level with StartLevel, shapes a config row with Stove or Juicer,
 * builds the cooker from it, starts it, and then advances it with Cook for a span or Tick for one
 * step. Phase 0 is the first cooking and phase 1 the done food; a food that must be turned has its
 * second side as phase 1 and is done in phase 2. A phase change sets timeTick back to 0, so later
 * spans count from that change.
 */
using Velmora.Buff;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests.Level.Cookers;

/// <summary>The phase clock of a cooker: cooking, done, turning, burning, the boosts and pausing.</summary>
public sealed class CookerPhaseTests : CookerTest
{
    /// <summary>
    /// T1 and T2 are measured apart: with T1 = 2 and T2 = 4 the food is done on the step to 2.25,
    /// the clock drops to 0, and only then do the 4 seconds to the burn begin.
    /// </summary>
    [Fact]
    public void AStoveCooksItsFoodInT1ThenBurnsItT2SecondsAfterItIsDone()
    {
        StartLevel();
        var pan = Cooker(Stove(t1: 2, t2: 4));
        Assert.Equal(CookComponentTypeEnum.E_ProcessRawMachine_PlateArea, pan.CookType);
        Assert.True(pan.StartProcessRawFoodWork(RawEgg, onlyPrecheck: false));
        Assert.Equal((0, true), (pan.PhaseIndex, pan.IsWork()));

        // With T1 = 2, one second cooked gives a progress of 1 / 2 = 0.5 and leaves 2 - 1 = 1
        // second.
        Cook(pan, 1);
        Assert.Equal(0.5f, pan.GetWorkProgress());
        Assert.Equal(1f, pan.GetLeftWorkTime());
        Assert.True(Looping(pan.WorkSoundId));
        Cook(pan, 1);
        // Exactly at T1 the clock has not passed it yet: the food is done on the next step.
        Assert.Equal((0, false), (pan.PhaseIndex, pan.IsWork()));
        // Passing T1 begins phase 1, returns the clock to 0 and sets the loop's id to -1, all
        // within this one step.
        pan.Tick(0.25f);
        Assert.Equal((1, 0f, -1), (pan.PhaseIndex, pan.timeTick, pan.WorkSoundId));
        Assert.True(Playing("sfx_cook_ready"));

        // The clock of the done food now stands at exactly 4, which equals T2 but does not pass
        // it, so the burn comes a quarter second later.
        Cook(pan, 4);
        Assert.False(pan.IsOverCooked);
        pan.Tick(0.25f);
        Assert.True(pan.IsOverCooked);
        Assert.True(Shows(pan, "Overcooked/food"));
        Assert.False(Shows(pan, "Work"));
        Assert.True(Playing("sfx_cook_burnt"));
        Assert.NotEqual(-1, pan.BurntSoundId);

        // A burnt food stands still until it is thrown away.
        Cook(pan, 10);
        Assert.Equal((1, 0f), (pan.PhaseIndex, pan.timeTick));
    }

    /// <summary>
    /// A T2 of -1 means that there is no burn phase, so the done food has no limit to pass and 100
    /// seconds change nothing.
    /// </summary>
    [Fact]
    public void WithoutABurnPhaseADoneFoodWaitsForeverWithoutACountdown()
    {
        StartLevel();
        var keeps = Cooker(Stove(areaId: 1, t2: -1));
        keeps.StartProcessRawFoodWork(RawEgg, false);
        Cook(keeps, 100);
        Assert.Equal((1, false), (keeps.PhaseIndex, keeps.IsOverCooked));
        Assert.False(Shows(keeps, "CookProgress"));
    }

    /// <summary>
    /// The boost is in force before the cooker is built, so the cooker has the "Ultra" look from
    /// the beginning and needs no switch halfway.
    /// </summary>
    [Fact]
    public void UnderTheSuperCookBoostADoneFoodNeverBurns()
    {
        StartLevel(boosts: BoostTypeEnum.E_SupperCook);
        var super = Cooker(Stove(areaId: 2));
        Assert.Equal("Ultra", super.realRoot?.Name);
        super.StartProcessRawFoodWork(RawEgg, false);
        Cook(super, 100);
        Assert.Equal((1, false), (super.PhaseIndex, super.IsOverCooked));
        // The countdown of a food that cannot burn does not show.
        Assert.False(Shows(super, "CookProgress"));
    }

    /// <summary>
    /// The boost counts frames and not seconds. With T1 = 3, six steps of 1/60 make 0.1 second and
    /// six steps of 2 make 12, yet both leave phase 0 running until the seventh step.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void UnderTheInstantCookBoostAPhaseEndsOnTheSeventhFrameWhateverTheStep(float dt)
    {
        StartLevel(boosts: BoostTypeEnum.E_InstantCook);
        var pan = Cooker(Stove(t1: 3));
        pan.StartProcessRawFoodWork(RawEgg, false);
        for (var frame = 1; frame <= 6; frame++)
            pan.Tick(dt);
        Assert.Equal(0, pan.PhaseIndex);
        Assert.False(Shows(pan, "CookProgress"));
        pan.Tick(dt);
        Assert.Equal(1, pan.PhaseIndex);
        // No cooking loop plays under the boost.
        Assert.Equal(-1, pan.WorkSoundId);
    }

    /// <summary>
    /// A factor of 2 doubles the clock of the first side: T1 = 6 is reached after 3 seconds, and
    /// the next step passes it.
    /// </summary>
    [Fact]
    public void TheExpediteFactorSpeedsTheFirstSideButNotTheSecond()
    {
        StartLevel();
        BuffManager.Instance.AddBuff(
            new Buff_Expedite
            {
                buffId = 11,
                buffType = BuffType.Expedite,
                expediteValue = 2,
            }
        );
        var plain = Cooker(Stove(areaId: 1, t1: 6));
        plain.StartProcessRawFoodWork(RawEgg, false);
        Cook(plain, 3);
        Assert.Equal(0, plain.PhaseIndex);
        plain.Tick(0.25f);
        Assert.Equal(1, plain.PhaseIndex);

        // After 1.25 seconds at factor 2 the clock is at 2.5, past T1 = 2, so the turn is
        // accepted. The second side runs at plain speed: 2 seconds just reach T2 = 2, where the
        // factor would have passed it after 1.25.
        var turned = Cooker(Stove(areaId: 2, t1: 2, t2: 2, t3: 4));
        turned.StartProcessRawFoodWork(RawEgg, false);
        Cook(turned, 1.25f);
        Assert.True(turned.OnBtnClick(true));
        turned.Tick(0.25f);
        Cook(turned, 2);
        Assert.Equal(1, turned.PhaseIndex);
        turned.Tick(0.25f);
        Assert.Equal(2, turned.PhaseIndex);
    }

    /// <summary>
    /// With a turn the times change their roles: T1 is the first side, T2 the second side and T3
    /// the wait until the burn, which T2 is for a food without a turn.
    /// </summary>
    [Fact]
    public void ATurnOverFoodMustBeTurnedAfterItsFirstSideOrItBurnsT3SecondsLater()
    {
        StartLevel();
        var pan = Cooker(Stove(areaId: 1, t1: 2, t2: 3, t3: 4));
        Assert.True(pan.NeedTurnOver());
        pan.StartProcessRawFoodWork(RawEgg, false);
        Cook(pan, 1);
        // The clock is at 1 of 2 seconds, so the turn is refused and leaves no mark on the food.
        Assert.False(pan.OnBtnClick(true));
        Assert.False(pan.IsHasTurnOvered);

        // At 2.25 the first side is over. The pan asks for the turn, and the ready sound is held
        // back until the second side is done as well.
        Cook(pan, 1.25f);
        Assert.True(Shows(pan, "TurnOver"));
        Assert.False(Playing("sfx_cook_ready"));
        Assert.True(pan.Precheck_OnBtnClick());
        Assert.True(pan.OnBtnClick(true));
        Assert.True(pan.IsTurnOver());
        Assert.False(Shows(pan, "TurnOver"));
        // A clock of 0 after a step of 0.25 shows that the second side begins within this step and
        // not in the tap itself, so T2 = 3 is counted from here.
        pan.Tick(0.25f);
        Assert.Equal((1, 0f, true), (pan.PhaseIndex, pan.timeTick, pan.IsWork()));
        Cook(pan, 3);
        Assert.Equal(1, pan.PhaseIndex);
        pan.Tick(0.25f);
        Assert.Equal(2, pan.PhaseIndex);
        Assert.True(Playing("sfx_cook_ready"));
        Cook(pan, 4);
        Assert.False(pan.IsOverCooked);
        pan.Tick(0.25f);
        Assert.True(pan.IsOverCooked);

        // Never turned: it burns once the clock is T3 past T1.
        var left = Cooker(Stove(areaId: 2, t1: 2, t2: 3, t3: 4));
        left.StartProcessRawFoodWork(RawEgg, false);
        // T1 + T3 = 2 + 4 = 6: at 5.75 the food is still good, and the step that reaches 6 burns
        // it. T2 plays no part, as the second side never began.
        Cook(left, 5.75f);
        Assert.False(left.IsOverCooked);
        left.Tick(0.25f);
        Assert.Equal((true, 0f), (left.IsOverCooked, left.timeTick));
    }

    /// <summary>
    /// The burn is counted and its guide key stored under all five fail types; only types 2 and 4
    /// also record it as the failure of the level.
    /// </summary>
    [Theory]
    [InlineData(0, GameFailedTypeEnum.E_None)]
    [InlineData(1, GameFailedTypeEnum.E_None)]
    [InlineData(2, GameFailedTypeEnum.E_Burnt)]
    [InlineData(3, GameFailedTypeEnum.E_None)]
    [InlineData(4, GameFailedTypeEnum.E_Burnt)]
    public void ABurnFailsOnlyALevelThatFailsOnBurnsAndIsCountedEveryTime(int failType, GameFailedTypeEnum failed)
    {
        StartLevel(failType);
        // The count sits on a shared instance and need not start at 0, so the test compares with
        // the value before the burn.
        var counted = GameBIManager.Instance.LevelInfo.FoodBurn;
        var pan = Cooker(Stove(t1: 1, t2: 1));
        pan.StartProcessRawFoodWork(RawEgg, false);
        // The first 1.25 seconds pass T1 = 1 and the next 1.25 pass T2 = 1, so the food burns at
        // the end of this span.
        Cook(pan, 2.5f);
        Assert.True(pan.IsOverCooked);
        Assert.Equal(failed, Collection.LevelResult.TriggeredFailedType);
        Assert.Equal(counted + 1, GameBIManager.Instance.LevelInfo.FoodBurn);
        Assert.True(Preferences.HasKey(CookComponent.C_BurnGuideKey));
    }

    [Fact]
    public void PausingFreezesTheClockAndTheLoopAndResumingStartsTheLoopAgain()
    {
        StartLevel();
        var pan = Cooker(Stove(t1: 2));
        pan.StartProcessRawFoodWork(RawEgg, false);
        Cook(pan, 1);
        // Pausing stops the sound but leaves its id in WorkSoundId, so that field alone does not
        // tell whether the loop is playing.
        var loop = pan.WorkSoundId;
        pan.Pause();
        // The stage's own frames fade the stopped loop out; they do not tick the cooker.
        Run(0.5);
        Assert.False(Looping(loop));
        Assert.Equal(loop, pan.WorkSoundId);
        Cook(pan, 5);
        Assert.Equal((0, 1f), (pan.PhaseIndex, pan.timeTick));

        // The clock goes on from 1, so 1.25 more seconds make 2.25 and pass T1 = 2.
        pan.Resume();
        Assert.True(Looping(pan.WorkSoundId));
        Cook(pan, 1.25f);
        Assert.Equal((1, -1), (pan.PhaseIndex, pan.WorkSoundId));
    }

    [Fact]
    public void ABoostSwitchWaitsForTheDoneFoodToBeCollectedUnlessItIsForced()
    {
        StartLevel();
        // The try finds a done food on the stove, so the "Normal" look stays and isTrySwitch keeps
        // the switch pending.
        var waits = Cooker(Stove(areaId: 1, t2: -1));
        waits.StartProcessRawFoodWork(RawEgg, false);
        Cook(waits, 2.25f);
        Collection.LevelResult.UseSuperCookBoost = true;
        waits.SwitchToSuperCookHalfway(isTry: true);
        Assert.Equal(("Normal", true), (waits.realRoot?.Name, waits.isTrySwitch));

        // After 2.25 seconds and the turn the second side begins, and one more second puts its
        // clock at 1. The forced switch has to carry the phase, the clock and the turn over to the
        // new look.
        var forced = Cooker(Stove(areaId: 2, t1: 2, t2: 3, t3: 4));
        forced.StartProcessRawFoodWork(RawEgg, false);
        Cook(forced, 2.25f);
        forced.OnBtnClick(true);
        forced.Tick(0.25f);
        Cook(forced, 1);
        forced.SwitchToSuperCookHalfway(isTry: false);
        Assert.Equal(
            ("Ultra", 1, 1f, true),
            (forced.realRoot?.Name, forced.PhaseIndex, forced.timeTick, forced.IsTurnOver())
        );
        Assert.True(Shows(forced, "Work/Phase1"));
        // The second kept through the switch and these 2.25 make 3.25, past T2 = 3. Had the switch
        // reset the clock, the food would still be in phase 1.
        Cook(forced, 2.25f);
        Assert.Equal(2, forced.PhaseIndex);
        // Under the super-cook boost the done food no longer burns.
        Cook(forced, 20);
        Assert.False(forced.IsOverCooked);
    }

    [Fact]
    public void ABurntFoodStaysBurntThroughABoostSwitchWithoutFailingAgain()
    {
        StartLevel(failType: 2);
        var pan = Cooker(Stove(t1: 1, t2: 1));
        pan.StartProcessRawFoodWork(RawEgg, false);
        Cook(pan, 2.5f);
        var counted = GameBIManager.Instance.LevelInfo.FoodBurn;
        // The failure of the first burn is cleared and its count noted, so that a second report
        // made by the switch would show.
        Collection.LevelResult.TriggeredFailedType = GameFailedTypeEnum.E_None;

        Collection.LevelResult.UseSuperCookBoost = true;
        pan.SwitchToSuperCookHalfway(isTry: false);
        Assert.Equal(("Ultra", true), (pan.realRoot?.Name, pan.IsOverCooked));
        Assert.True(Shows(pan, "Overcooked"));
        Assert.Equal(GameFailedTypeEnum.E_None, Collection.LevelResult.TriggeredFailedType);
        Assert.Equal(counted, GameBIManager.Instance.LevelInfo.FoodBurn);
    }

    [Fact]
    public void TheSecondChanceRestartsTheClockOfARawCookerThatIsNotCooking()
    {
        StartLevel();
        // The food is done after 1.25 seconds and runs 2 more towards T2 = 4. The reset replaces
        // those 2 seconds with the given 0.05 and leaves the phase alone.
        var done = Cooker(Stove(areaId: 1, t1: 1, t2: 4));
        done.StartProcessRawFoodWork(RawEgg, false);
        Cook(done, 3.25f);
        done.ResetByBoost(0.05f);
        Assert.Equal((1, 0.05f), (done.PhaseIndex, done.timeTick));

        // In phase 0 the call changes nothing, so a food that is still cooking keeps its progress.
        var cooking = Cooker(Stove(areaId: 2, t1: 4));
        cooking.StartProcessRawFoodWork(RawEgg, false);
        Cook(cooking, 1);
        cooking.ResetByBoost(0.1f);
        Assert.Equal(1f, cooking.timeTick);

        var juicer = Cooker(Juicer());
        juicer.StartWork();
        Cook(juicer, 1);
        juicer.ResetByBoost(0);
        Assert.Equal(1f, juicer.timeTick);
    }

    /// <summary>
    /// The desk passes 0, 0.05 and 0.1 to its cookers in their order, so their burn clocks no
    /// longer run level. Under fail type 3 the clocks stay at 1, which is the 2.25 seconds less the
    /// 1.25 until the food was done.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 0.05f, 0.1f })]
    [InlineData(4, new[] { 0, 0.05f, 0.1f })]
    [InlineData(3, new[] { 1, 1, 1f })]
    public void TheDesksSecondChanceStaggersTheCookersOnlyWhereBurningFails(int failType, float[] clocks)
    {
        StartLevel(failType);
        var pans = Enumerable.Range(1, 3).Select(area => Cooker(Stove(areaId: area, t1: 1, t2: 4))).ToList();
        foreach (var pan in pans)
        {
            pan.StartProcessRawFoodWork(RawEgg, false);
            Cook(pan, 2.25f);
        }
        Desk.ResetBurntCookComponentByBoost();
        Assert.Equal(clocks, pans.Select(pan => pan.timeTick));
    }

    [Fact]
    public void TheGuidesCanFinishACookerAtOnceAndShowAThrownFoodAgain()
    {
        // Fail type 4 loses the level on burns and on drops alike, so E_None at the end shows that
        // putting the burnt food back reports neither.
        StartLevel(failType: 4);
        var pan = Cooker(Stove());
        pan.StartProcessRawFoodWork(RawEgg, false);
        // This ends phase 0 without a single tick.
        pan.InstantWorkForGameGuide();
        Assert.Equal((1, false), (pan.PhaseIndex, pan.IsWork()));
        Assert.True(Shows(pan, "Work/Phase1"));

        pan.RecoverDropFood(RawEgg);
        Assert.Equal((1, true), (pan.PhaseIndex, pan.IsOverCooked));
        Assert.True(Shows(pan, "Overcooked/food"));
        Assert.Equal(GameFailedTypeEnum.E_None, Collection.LevelResult.TriggeredFailedType);
    }

    /// <summary>
    /// T1 = 1 is passed at 1.25 and the clock returns to 0. Of the next 2.5 seconds, 2.25 pass T2 =
    /// 2, which returns the clock to 0 instead of burning the juice, and the last 0.25 is what the
    /// clock shows.
    /// </summary>
    [Fact]
    public void AMachineWhoseDoneFoodHasABurnPhaseKeepsItAndStartsItsClockAgain()
    {
        StartLevel();
        var row = Juicer(t1: 1, machineType: (int)CookComponentTypeEnum.E_NoInputMachine_FoodArea);
        row.PhaseTime2 = [2, 2, 2];
        row.PhaseFormulaId2_List = [JuiceFormula];
        var juicer = Cooker(row);
        juicer.StartWork();
        Cook(juicer, 1.25f);
        Assert.Equal(1, juicer.PhaseIndex);
        Cook(juicer, 2.5f);
        Assert.Equal((1, false, 0.25f), (juicer.PhaseIndex, juicer.IsOverCooked, juicer.timeTick));
    }

    [Fact]
    public void ASelfStartingCounterMachineStartsOnTheFrameAfterItIsIdle()
    {
        StartLevel();
        var juicer = Cooker(Juicer(autoStart: 1));
        Assert.Equal(CookComponentTypeEnum.E_NoInputMachine_SelfArea, juicer.CookType);
        Assert.True(juicer.IsIdle());
        juicer.Tick(0.25f);
        Assert.Equal(0, juicer.PhaseIndex);
        Cook(juicer, 3.25f);
        Assert.Equal(1, juicer.PhaseIndex);
        // Reset makes the machine idle again, and the following step starts it with no tap in
        // between.
        juicer.Reset();
        juicer.Tick(0.25f);
        Assert.Equal(0, juicer.PhaseIndex);
    }

    [Fact]
    public void PausingStopsThePhaseAnimatorsAndResumingGivesTheCookingOneItsLevelsSpeed()
    {
        StartLevel();
        var row = Stove();
        row.AnimSpeedRatio = [1, 1.5f, 2];
        // The node is fitted out here and not through Cooker, because the animators and the area's
        // upgrade level must be in place before Init sets the speed.
        var node = CookerNode(row.HungNode!);
        var cooking = node.Find("Normal/Level1/Work/Phase0")!.Add(new Animator());
        var done = node.Find("Normal/Level1/Work/Phase1")!.Add(new Animator());
        Collection.AreaLevels[row.AreaId] = 1;
        var pan = node.Add<CookComponent>();
        pan.Init(row, Collection, isRetryGame: false);
        Assert.Equal(1.5f, cooking.Speed);

        pan.Pause();
        Assert.Equal((0f, 0f), (cooking.Speed, done.Speed));
        pan.Resume();
        // The cooking animator gets back the ratio at index 1, the upgrade level, which is 1.5;
        // the animator of the done phase returns to the plain speed of 1.
        Assert.Equal((1.5f, 1f), (cooking.Speed, done.Speed));
    }

    /// <summary>
    /// The entries are split at commas, trimmed and picked by level. "low,mid" has no entry for
    /// level 2, so it falls back to "low".
    /// </summary>
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("sizzle", 2, "sizzle")]
    [InlineData("low, mid, high", 1, "mid")]
    [InlineData("low,mid", 2, "low")]
    public void TheCookingLoopIsTheEntryOfTheUpgradeLevelOrTheFirst(string audioWork, int level, string sound) =>
        Assert.Equal(sound, CookComponent.WorkSoundFor(audioWork, level));
}
