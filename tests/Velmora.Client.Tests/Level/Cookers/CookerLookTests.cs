/*
 * Builds cookers from hand-made rows and scene nodes, then checks which nodes show, how full the
 * bars are and where effects stand. A test starts a level, prepares the row, food levels and
 * nodes, and only then creates the cooker, because Init reads them to choose what to show. Cook
 * and Tick move the cooker's own clock, while Run moves the scene's time for routines and effects.
 * Most looks are read by node path, so the names in the tree are part of what is tested.
 */
using Velmora.Buff;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Level.Cookers;

/// <summary>What a cooker shows: bodies, food levels, progress bars, the strip mask, slots and effects.</summary>
public sealed class CookerLookTests : CookerTest
{
    /// <summary>
    /// In the last case the cooker has two bodies, Level0 and Level1, so upgrade level 2 has none
    /// of its own and falls back to Level1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Level0")]
    [InlineData(1, 3, "Level1")]
    [InlineData(2, 2, "Level1")]
    public void TheBodyOfTheUpgradeLevelShowsOrTheHighestThereIs(int level, int levels, string shown)
    {
        StartLevel();
        var pan = Cooker(Stove(), level, levels: levels);
        Assert.Equal(shown, pan.CurrentLevelObj?.Name);
        Assert.Single(pan.realRoot!.Children, body => body.ActiveSelf);
        Assert.Equal(("Normal", false), (pan.realRoot?.Name, pan.Owner.Find("Ultra")!.ActiveSelf));
        var mask = Root.Find("Pan1Mask")!;
        // The mask holds its own copy of the bodies, which must follow the same level as the
        // cooker.
        Assert.Single(mask.Find("Normal")!.Children, body => body.ActiveSelf);
        Assert.True(mask.Find("Normal/" + shown + "/foodmask")!.ActiveSelf);
    }

    [Fact]
    public void ALockedCookerHidesWithItsMaskAndAnswersNothing()
    {
        StartLevel();
        // The region to unlock is added before Init and no area level is set, so the cooker comes
        // up locked at level -1.
        Collection.MapConfigSet.UnlockRegionConfigs!.Add(new UnlockRegionConfig { Id = 1, Level = 1 });
        var row = Stove();
        var node = CookerNode(row.HungNode!);
        var pan = node.Add<CookComponent>();
        pan.Init(row, Collection, isRetryGame: false);
        Assert.Equal((false, -1, false), (pan.IsUnlock, pan.Level, node.ActiveSelf));
        Assert.False(Root.Find("Pan1Mask")!.ActiveSelf);
        Assert.False(pan.StartProcessRawFoodWork(RawEgg, false));
        Assert.False(pan.OnBtnClick(true));
        Assert.False(pan.OnDoubleClick(true));
        // Neither call may start a locked cooker, so it must still be idle after both.
        pan.StartWork();
        pan.InstantWorkForGameGuide();
        Assert.True(pan.IsIdle());
        // A tick is what shows the mask of an unlocked cooker, so this one proves that the lock
        // holds it back.
        pan.Tick(1);
        Assert.False(Root.Find("Pan1Mask")!.ActiveSelf);
    }

    [Fact]
    public void TheMaskShowsOnEveryFrameOfAnUnlockedCookerThatIsNotPaused()
    {
        StartLevel();
        var pan = Cooker(Stove());
        var mask = Root.Find("Pan1Mask")!;
        // Init leaves the mask hidden; it first shows on a tick, and a paused cooker's tick does
        // not show it.
        Assert.False(mask.ActiveSelf);
        pan.Pause();
        pan.Tick(0.25f);
        Assert.False(mask.ActiveSelf);
        pan.Resume();
        pan.Tick(0.25f);
        Assert.True(mask.ActiveSelf);
    }

    [Fact]
    public void TheBarsFillAsTheFoodCooksAndTheCountdownTurnsRedAtThreeQuartersWithAWarning()
    {
        StartLevel();
        // The food cooks for 2 s and then has 4 s before it burns, and the bar fractions below are
        // measured against these.
        var pan = Cooker(Stove(t1: 2, t2: 4));
        Assert.False(Shows(pan, "CookProgress"));
        Assert.True(Shows(pan, "Idle/food/Level0"));
        pan.StartProcessRawFoodWork(RawEgg, false);
        Assert.True(Shows(pan, "Work/Phase0/food"));
        Assert.Equal(0f, pan.ImgGreenBar!.FillAmount);
        Cook(pan, 0.5f);
        Assert.False(Shows(pan, "Idle"));
        // Half a second of the 2 s gives 0.5 / 2 = 0.25.
        Assert.Equal(0.25f, pan.ImgGreenBar!.FillAmount);
        Assert.Equal((true, false, false), Bars(pan));

        Cook(pan, 1.75f);
        Assert.True(Shows(pan, "Work/Phase1"));
        Assert.False(Shows(pan, "Work/Phase0"));
        // The look of a done food is refreshed before its clock moves on, so it shows the clock of the last frame.
        Cook(pan, 3);
        Assert.Equal((false, true, false), Bars(pan));
        // The done food's clock has reached 3 s, but the bar was drawn from the 2.75 s of the
        // frame before.
        Assert.Equal(2.75f / 4, pan.ImgYellowBar!.FillAmount);
        Assert.False(Playing(CookComponent.C_BurnWarningSound));
        // This frame draws 3 / 4 = 0.75, which reaches the limit: the red bar takes over from the
        // yellow one and the warning sound starts.
        pan.Tick(0.25f);
        Assert.Equal((false, false, true), Bars(pan));
        Assert.Equal(0.75f, pan.ImgRedBar!.FillAmount);
        Assert.True(Playing(CookComponent.C_BurnWarningSound));
    }

    [Fact]
    public void WithAnotherBarStyleABusyCookerShowsItsProgressNodeWithoutDrivingTheBars()
    {
        StartLevel();
        var row = Stove();
        row.ProgressBarStyle = 0;
        var pan = Cooker(row);
        var bar = pan.CurrentLevelObj!.Find("CookProgress/GreenBar/bar")!.Get<Image>()!;
        // The odd starting value is a marker: if the cooker drove this bar, a second of cooking
        // would change it.
        bar.FillAmount = 0.9f;
        pan.StartProcessRawFoodWork(RawEgg, false);
        Cook(pan, 1);
        Assert.True(Shows(pan, "CookProgress"));
        Assert.Null(pan.ImgGreenBar);
        Assert.Equal(0.9f, bar.FillAmount);
    }

    [Fact]
    public void AWaitingTurnOverFoodShowsItsHintAndCountdownUnlessSuperCookingSparesIt()
    {
        StartLevel();
        var pan = Cooker(Stove(t1: 1, t2: 1, t3: 4));
        pan.StartProcessRawFoodWork(RawEgg, false);
        // One second finishes t1, and the other 0.25 s counts against the 4 s of t3, so the yellow
        // bar stands at 0.25 / 4.
        Cook(pan, 1.25f);
        Assert.True(Shows(pan, "TurnOver"));
        Assert.Equal((false, true, false), Bars(pan));
        Assert.Equal(0.25f / 4, pan.ImgYellowBar!.FillAmount);

        StartLevel(boosts: BoostTypeEnum.E_SupperCook);
        var super = Cooker(Stove(areaId: 2, t1: 1, t2: 1, t3: 4));
        super.StartProcessRawFoodWork(RawEgg, false);
        Cook(super, 1.25f);
        Assert.True(Shows(super, "TurnOver"));
        // Under the boost the hint still asks for the turn, but no countdown is shown.
        Assert.False(Shows(super, "CookProgress"));
    }

    [Fact]
    public void ACombinedFoodCookerShowsOnlyThePartsOfItsFoodEachAtItsOwnLevel()
    {
        StartLevel();
        var map = Collection.MapConfigSet;
        map.FoodConfigs![4].FoodHungPoint = "bread";
        map.FoodConfigs[5].FoodHungPoint = "butter";
        map.FoodConfigs[0].FoodHungPoint = "egg";
        // The sandwich is made of bread and butter only; the egg has a hang point but is no
        // ingredient, and the ham is no food's hang point.
        map.FoodConfigs[6].Ingredients = [Bread, Butter];
        Collection.FoodLevels[Butter] = 2;
        var row = Juicer(machineType: 2);
        row.SupplyMaterial = Sandwich;
        row.SupplyMaterialList = [Sandwich];
        row.PhaseFormulaId1_List = [SandwichFormula];
        row.IsCombinedFoodCook = true;
        var node = CookerNode(row.HungNode!);
        var food = node.Find("Normal/Level0/Idle/food")!;
        foreach (var part in new[] { "bread", "butter", "egg", "ham" })
            WithLevels(new SceneObject(part, food));
        // The area level must be in place before Init, which reads it to unlock the cooker at
        // level 0.
        Collection.AreaLevels[row.AreaId] = 0;
        var sandwich = node.Add<CookComponent>();
        sandwich.Init(row, Collection, isRetryGame: false);

        // Bread has no level set and shows 0, butter shows its 2, and -1 means that no level of
        // the egg shows.
        Assert.Equal(
            (0, 2, -1),
            (ShownLevel(food.Find("bread")), ShownLevel(food.Find("butter")), ShownLevel(food.Find("egg")))
        );
        // The two left-out parts are hidden in different ways: the egg's node stays active with
        // all its levels off, while the ham's node itself is off.
        Assert.True(food.Find("egg")!.ActiveSelf);
        Assert.False(food.Find("ham")!.ActiveSelf);
    }

    [Fact]
    public void TheWorkingLooksShowTheUnlockedFoodsAtTheirLevels()
    {
        StartLevel();
        var row = Juicer();
        // The order matters: the first unlocked food goes with food1 and the second with food2, so
        // the bread's level 1 shows under food2.
        row.FoodUnlock = [RawEgg, Bread];
        row.AnimNode = "Blender";
        row.AnimType = 5;
        var hanger = new SceneObject("Juicer2AnimNode", Root);
        Collection.FoodLevels[Bread] = 1;
        var node = CookerNode(row.HungNode!);
        node.LocalPosition = new Vector3(120, 40, 0);
        var phase = node.Find("Normal/Level0/Work/Phase0")!;
        WithLevels(new SceneObject("food1", phase));
        WithLevels(new SceneObject("food2", phase));
        // The cup's animator is looked for below the working phase's food, so it has to hang there
        // before Init.
        var water = new SceneObject("water", phase.Find("food/Level0")!).Add(new Animator());
        Collection.AreaLevels[row.AreaId] = 0;
        var juicer = node.Add<CookComponent>();
        juicer.Init(row, Collection, isRetryGame: false);

        Assert.Equal((0, 1), (ShownLevel(phase.Find("food1")), ShownLevel(phase.Find("food2"))));
        Assert.Same(water, juicer.GetCupAnimator());
        Assert.Equal(new Vector3(120, 40, 0), juicer.GetAnimNodePos());
        Assert.Same(hanger, juicer.GetAnimNodeParentNode());
    }

    [Fact]
    public void TheIntroductionBouncesTheBodyUnderItsEffectWhichGoesAfterTwoSeconds()
    {
        StartLevel();
        var pan = Cooker(Stove());
        pan.StartRoutine(pan.ShowIntroduced());
        var effect = pan.UnLockTipsObj!;
        Assert.Same(pan.Owner, effect.Parent);
        // Samples the bounce near its turning points: about 1.2 at 0.13 s and 0.9 at 0.26 s. The
        // small tolerance allows for frames that do not fall exactly on them.
        Run(0.13);
        Assert.Equal(1.2f, pan.CurrentLevelObj!.LocalScale.X, 0.02f);
        Run(0.13);
        Assert.Equal(0.9f, pan.CurrentLevelObj.LocalScale.X, 0.02f);
        Run(1.5);
        Assert.Equal(1f, pan.CurrentLevelObj.LocalScale.X, 0.001f);
        // At 1.76 s the body is back at its own size but the effect is still there; the next run
        // passes 2 s and removes it.
        Assert.False(effect.IsDestroyed);
        Run(0.3);
        Assert.Null(pan.UnLockTipsObj);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void TheExpediteEffectShowsUnderTheGreenBarWhileTheBuffRuns()
    {
        StartLevel();
        var pan = Cooker(Stove());
        pan.TriggerBuffEffects();
        // Without a running buff the call creates no effect.
        Assert.Empty(pan.dicBuffEffects);

        var buff = new Buff_Expedite
        {
            buffId = 11,
            buffType = BuffType.Expedite,
            expediteValue = 2,
        };
        BuffManager.Instance.AddBuff(buff);
        // Starting the food is enough to bring up the effect; the test does not call
        // TriggerBuffEffects for it.
        pan.StartProcessRawFoodWork(RawEgg, false);
        var effect = pan.dicBuffEffects[BuffType.Expedite]!;
        Assert.Same(pan.TsGreenBar, effect.Parent);
        Assert.True(effect.ActiveSelf);
        buff.isStop = true;
        pan.TriggerBuffEffects();
        Assert.False(effect.ActiveSelf);
        // The stopped buff's effect is hidden and kept, so the green bar still has exactly one
        // child besides its own bar.
        Assert.Single(pan.TsGreenBar!.Children, child => child.Name != "bar");
    }

    [Fact]
    public void TheInstantCookFlashShowsOverTheCookerAtThePhasesFirstFrameAndGoesHalfASecondLater()
    {
        StartLevel(boosts: BoostTypeEnum.E_InstantCook);
        var effects = new SceneObject("UIEffect");
        // The parent is moved aside so that the flash's local and world positions differ; placing
        // it by the cooker's local numbers alone would miss by 50.
        effects.LocalPosition = new Vector3(-50, 0, 0);
        var flash = new SceneObject("InstantCook", effects);
        flash.SetActive(false);
        // Puts this very object into the pool, so that the test holds the flash the cooker will
        // take.
        GameItemPool.Instance.CloneMap[GamePrefabEnum.InstantCook] = [flash];
        var row = Stove();
        row.ActionInstantCook = 1;
        var node = CookerNode(row.HungNode!);
        node.LocalPosition = new Vector3(200, 100, 0);
        Collection.AreaLevels[row.AreaId] = 0;
        var pan = node.Add<CookComponent>();
        pan.Init(row, Collection, isRetryGame: false);

        pan.StartProcessRawFoodWork(RawEgg, false);
        pan.Tick(0.25f);
        Assert.True(flash.ActiveSelf);
        Assert.Equal(new Vector3(200, 100, 0), flash.Position);
        Run(0.55);
        Assert.False(flash.ActiveSelf);
        // The phase goes on, but its first frame is over, so this tick must not bring the flash
        // back.
        pan.Tick(0.25f);
        Assert.False(flash.ActiveSelf);
    }

    /// <summary>
    /// Reads the three bars together, so that one comparison also proves the other two are hidden.
    /// </summary>
    private static (bool Green, bool Yellow, bool Red) Bars(CookComponent cook) =>
        (
            Shows(cook, "CookProgress/GreenBar"),
            Shows(cook, "CookProgress/YellowBar"),
            Shows(cook, "CookProgress/RedBar")
        );
}
