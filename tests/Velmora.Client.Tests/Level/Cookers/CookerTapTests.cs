/*
 * Checks how a cooker answers taps and double taps, which food it accepts, and where its finished
 * batch goes. What a tap does depends on the cooker's kind, which comes from its row and from the
 * areas of the desk, so the tests set up food areas, plates and row flags before they build the
 * cooker under test. They then start it, let Cook run past T1 or T2, and compare the answer of the
 * tap with the state left behind. The Plate helper at the end builds the plates for the tests that
 * need a place for a dish.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Cookers;

/// <summary>What taps and double taps do on each kind of cooker, how food gets in, and how a batch goes out.</summary>
public sealed class CookerTapTests : CookerTest
{
    [Fact]
    public void TheKindFollowsTheFirstFormulaAndTheDesksAreasUnlessTheRowNamesOne()
    {
        StartLevel();
        Assert.Equal(CookComponentTypeEnum.E_ProcessRawMachine_PlateArea, Cooker(Stove(areaId: 1)).CookType);
        Assert.Equal(CookComponentTypeEnum.E_NoInputMachine_SelfArea, Cooker(Juicer(areaId: 2)).CookType);

        // With both flags set the stove serves from its own place, so its kind changes from
        // PlateArea to SelfArea although its formula is the same.
        var served = Stove(areaId: 3);
        served.IsCombinedFoodCook = served.IsDirectServeToCustomer = true;
        Assert.Equal(CookComponentTypeEnum.E_ProcessRawMachine_SelfArea, Cooker(served).CookType);

        // Once an area for the product exists, the same Stove and Juicer rows give the FoodArea
        // kinds. The cookers built above had no such area to find.
        FoodArea(20, FriedEgg);
        FoodArea(21, Juice);
        Assert.Equal(CookComponentTypeEnum.E_ProcessRawMachine_FoodArea, Cooker(Stove(areaId: 4)).CookType);
        var juicer = Cooker(Juicer(areaId: 5));
        Assert.Equal(CookComponentTypeEnum.E_NoInputMachine_FoodArea, juicer.CookType);
        Assert.Equal(juicer.CurrentLevelObj?.Find("AnchorNode"), juicer.GetAnchorNode());

        // A machine type in the row overrides the derived kind: with the juice area present this
        // row would otherwise give a FoodArea machine.
        var ordered = Cooker(Juicer(areaId: 6, machineType: 8));
        Assert.Equal(CookComponentTypeEnum.E_MultipleInputMachine_PlateArea, ordered.CookType);
        Assert.True(ordered.IsKeepInputOrderMachine());
        Assert.Null(Cooker(Stove(areaId: 7)).GetAnchorNode());
    }

    [Fact]
    public void ARawFoodGoesOnlyToAnIdleRawCookerThatListsIt()
    {
        StartLevel();
        var juicer = Cooker(Juicer(areaId: 1));
        var pan = Cooker(Stove(areaId: 2));
        // The lists of this row run side by side: egg at index 0 has the frying and the burn
        // formula, bread at index 1 has the frying formula and 0 for no burn.
        var row = Stove(areaId: 3);
        row.SupplyMaterialList = [RawEgg, Bread];
        row.PhaseFormulaId1_List = [FryFormula, FryFormula];
        row.PhaseFormulaId2_List = [BurnFormula, 0];
        row.PhaseFormulaId3_List = [0, 0];
        row.PhaseTime2 = [4, 5, 6];
        var toaster = Cooker(row, level: 1);

        // The juicer takes no raw food at all, and the pan does not list bread.
        Assert.False(juicer.StartProcessRawFoodWork(RawEgg, false));
        Assert.False(pan.StartProcessRawFoodWork(Bread, false));
        // A precheck gives the answer without starting anything, so the pan is still idle
        // afterwards.
        Assert.True(pan.StartProcessRawFoodWork(RawEgg, onlyPrecheck: true));
        Assert.True(pan.IsIdle());

        // The desk offers a raw food to its cookers in order: the busy pan refuses the second egg.
        Assert.True(Desk.AddAndShowRawFood(RawEgg));
        Assert.Equal((0, true), (pan.PhaseIndex, toaster.IsIdle()));
        // The pan is busy and does not list bread, so the toaster gets it. PhaseTime2 holds 5 for
        // level 1, but bread has no second formula and its T2 becomes -1.
        Assert.True(Desk.AddAndShowRawFood(Bread));
        Assert.Equal((Bread, 0), (toaster.CurrentFoodConfig?.Id, toaster.PhaseIndex));
        // The new food brings its own phases: bread has no burn phase, and the times are those of level 1.
        Assert.Equal([2f, -1f, -1f], toaster.CurrentPhaseTimes);
        // Both stoves are cooking now and the juicer never takes an egg, so the desk has no taker
        // left.
        Assert.False(Desk.AddAndShowRawFood(RawEgg));
    }

    [Fact]
    public void ADoneFoodThatNoPlateTakesStaysOnTheStoveAndATapAnswersFalse()
    {
        StartLevel();
        var pan = Cooker(Stove(t1: 1));
        Assert.False(pan.Precheck_OnBtnClick());
        Assert.False(pan.OnBtnClick(true));
        pan.StartProcessRawFoodWork(RawEgg, false);
        // A tap during the cooking is refused but still plays the tap sound, so the sound is no
        // sign of success.
        Assert.False(pan.OnBtnClick(true));
        Assert.True(Playing(SfxNameConst.tap_food));
        Cook(pan, 1.25f);
        Assert.False(pan.Precheck_OnBtnClick());
        Assert.False(pan.OnBtnClick(true));
        Assert.Equal(1, pan.PhaseIndex);
    }

    /// <summary>
    /// A tap delivers one batch to one area, in the order in which the areas were set up. The first
    /// batch fills area 20, the second area 21, and the third finds no space and stays on the stove
    /// in phase 1.
    /// </summary>
    [Fact]
    public void AFoodAreaStoveFillsOneEmptyAreaATapAndKeepsItsFoodWhenAllAreFull()
    {
        StartLevel();
        var first = FoodArea(20, FriedEgg);
        var second = FoodArea(21, FriedEgg);
        var pan = Cooker(Stove(t1: 1));
        pan.StartProcessRawFoodWork(RawEgg, false);
        // The food is still raw, so the tap is refused although both areas are empty.
        Assert.False(pan.OnBtnClick(true));
        Cook(pan, 1.25f);

        Assert.True(pan.Precheck_OnBtnClick());
        Assert.True(pan.OnBtnClick(true));
        Assert.True(pan.IsIdle());
        Assert.Equal((false, true), (first.IsLackLimitFood(FriedEgg), second.IsLackLimitFood(FriedEgg)));

        pan.StartProcessRawFoodWork(RawEgg, false);
        Cook(pan, 1.25f);
        Assert.True(pan.OnBtnClick(true));
        pan.StartProcessRawFoodWork(RawEgg, false);
        Cook(pan, 1.25f);
        Assert.False(pan.Precheck_OnBtnClick());
        Assert.False(pan.OnBtnClick(true));
        Assert.Equal(1, pan.PhaseIndex);
    }

    [Fact]
    public void AFoodAreaMachineStartsByItselfOnlyWhileAnAreaOfItsProductIsEmpty()
    {
        StartLevel();
        // The area has to exist before the machine is built, both to make it a FoodArea machine
        // and to give it a shortage to start for.
        var stock = FoodArea(20, Juice);
        var auto = Cooker(Juicer(areaId: 1, t1: 1, autoStart: 1));
        auto.Tick(0.25f);
        Assert.Equal(0, auto.PhaseIndex);
        Cook(auto, 1.25f);
        Assert.Equal(1, auto.PhaseIndex);
        // On the next frame the batch goes to the empty area and the machine is idle; the area being filled, it
        // does not start again.
        auto.Tick(0.25f);
        Assert.True(auto.IsIdle());
        // Run advances the stage and not the cooker, so the machine cannot start again before the
        // stock is checked.
        Run(1);
        Assert.False(stock.IsLackLimitFood(Juice));
        Cook(auto, 1);
        Assert.True(auto.IsIdle());
        // An idle machine with automatic start refuses the tap as well once its area is full.
        Assert.False(auto.Precheck_OnBtnClick());
        Assert.False(auto.OnBtnClick(true));

        // Without the automatic start, every tap on the idle machine starts it, stock or not.
        var manual = Cooker(Juicer(areaId: 2, t1: 1));
        Assert.Equal(CookComponentTypeEnum.E_NoInputMachine_FoodArea, manual.CookType);
        Cook(manual, 1);
        Assert.True(manual.IsIdle());
        Assert.True(manual.OnBtnClick(true));
        Assert.Equal(0, manual.PhaseIndex);
        // The machine is already working, so a second tap does not start it over.
        Assert.False(manual.OnBtnClick(true));
    }

    [Fact]
    public void ACounterMachineStartsOnATapAndKeepsItsFoodWhileNoOrderWaitsForIt()
    {
        StartLevel();
        var juicer = Cooker(Juicer(t1: 1));
        // The check passes on the idle machine, as a tap would start it, and fails as soon as it
        // works.
        Assert.True(juicer.Precheck_OnBtnClick());
        Assert.True(juicer.OnBtnClick(true));
        Assert.False(juicer.Precheck_OnBtnClick());
        Cook(juicer, 1.25f);
        Assert.Equal(1, juicer.PhaseIndex);
        // The juice is done but no order waits for it, so the tap is refused and the batch stays
        // in phase 1. A double tap does not throw it away either.
        Assert.False(juicer.OnBtnClick(true));
        Assert.Equal(1, juicer.PhaseIndex);
        Assert.False(juicer.Precheck_OnDoubleClick());
    }

    /// <summary>
    /// Only fail types 1 and 4 lose the level on a thrown food. The throw itself is counted under
    /// all four.
    /// </summary>
    [Theory]
    [InlineData(0, GameFailedTypeEnum.E_None)]
    [InlineData(1, GameFailedTypeEnum.E_Drop)]
    [InlineData(3, GameFailedTypeEnum.E_None)]
    [InlineData(4, GameFailedTypeEnum.E_Drop)]
    public void ADoubleTapThrowsABurntFoodAwayAndFailsOnlyALevelThatFailsOnDrops(
        int failType,
        GameFailedTypeEnum failed
    )
    {
        StartLevel(failType);
        var thrown = GameBIManager.Instance.LevelInfo.FoodThrow;
        var pan = Cooker(Stove(t1: 1, t2: 1));
        pan.StartProcessRawFoodWork(RawEgg, false);
        Cook(pan, 1.25f);
        // A done food that is not burnt stays, and a tap on it tells of no bin: with no plate to take it, the tap
        // says that its dish is to be started on a plate first.
        Assert.False(pan.Precheck_OnDoubleClick());
        Assert.Equal(DeskController.NoPlateHintKey, Desk.IdleTapHintKey(pan));
        Assert.False(pan.OnDoubleClick(true));
        // The food was done at 1.25, and 1.25 more seconds pass T2 = 1, so the same double tap
        // that was refused above now has a burnt food to throw.
        Cook(pan, 1.25f);
        Assert.True(pan.IsOverCooked);
        // A single tap on the burnt food says that a double tap bins it.
        Assert.Equal(DeskController.BurntHintKey, Desk.IdleTapHintKey(pan));

        Assert.True(pan.Precheck_OnDoubleClick());
        Assert.True(pan.OnDoubleClick(true));
        // Throwing the food also clears the burnt state, which leaves the stove ready for the next
        // one.
        Assert.Equal((true, false), (pan.IsIdle(), pan.IsOverCooked));
        Assert.True(Shows(pan, "Idle"));
        Assert.Equal(thrown + 1, GameBIManager.Instance.LevelInfo.FoodThrow);
        Assert.Single(Desk.DustbinTS!.Children);
        Assert.True(Playing(SfxNameConst.trash));
        Assert.Equal(failed, Collection.LevelResult.TriggeredFailedType);
    }

    /// <summary>
    /// On a cooker that serves customers itself a double tap throws a good food away too, where a
    /// plate stove gives up only a burnt one. The food must at least be done: during the cooking
    /// the double tap is refused.
    /// </summary>
    [Fact]
    public void ACookerThatServesCustomersThrowsAnyDoneFoodAwayOnADoubleTap()
    {
        StartLevel();
        var row = Stove(t1: 1, t2: 1);
        row.IsCombinedFoodCook = row.IsDirectServeToCustomer = true;
        var grill = Cooker(row);
        grill.StartProcessRawFoodWork(RawEgg, false);
        Assert.False(grill.OnDoubleClick(true));
        Cook(grill, 1.25f);
        // A done food that nobody waits for is not burnt: a tap says that nobody ordered it.
        Assert.False(grill.OnBtnClick(true));
        Assert.Equal(DeskController.UnorderedHintKey, Desk.IdleTapHintKey(grill));
        Assert.True(grill.OnDoubleClick(true));
        Assert.True(grill.IsIdle());

        // The second food is left for 2.5 seconds, past T1 and T2, which changes the hint from
        // unordered to burnt.
        grill.StartProcessRawFoodWork(RawEgg, false);
        Cook(grill, 2.5f);
        Assert.True(grill.IsOverCooked);
        Assert.Equal(DeskController.BurntHintKey, Desk.IdleTapHintKey(grill));
    }

    [Fact]
    public void ATapIsPassedOnToTheTriggeredCookersWhoseOwnCheckPassesBeforeTheCookerActs()
    {
        StartLevel();
        var first = Cooker(Juicer(areaId: 1, t1: 1));
        var second = Cooker(Juicer(areaId: 2, t1: 1));
        var pan = Cooker(Stove(areaId: 3));
        pan.TriggerCookComponents.AddRange([first, second]);
        // The second machine is already working, so its own check fails and the relayed tap passes
        // it by.
        second.StartWork();

        // The answer is that of the pan, which is idle and has nothing to give, even though the
        // relayed tap has started the first machine.
        Assert.False(pan.OnBtnClick(true));
        Assert.Equal((0, 0), (first.PhaseIndex, second.PhaseIndex));
    }

    [Fact]
    public void OrderedIngredientsFillTheirSlotsInTurnAndTheLastStartsTheMachine()
    {
        StartLevel();
        // The order of this list is the order in which the slots accept food: bread, then butter,
        // then egg.
        Collection.MapConfigSet.FormulaConfigs![3].Ingredients = [Bread, Butter, RawEgg];
        var row = Juicer(areaId: 1, t1: 1, machineType: 7);
        row.SupplyMaterial = Sandwich;
        row.SupplyMaterialList = [Sandwich];
        row.PhaseFormulaId1_List = [SandwichFormula];
        var press = Cooker(row, slots: 3);
        // The machine's product waits in a food area of its own.
        Collection.MapConfigSet.GetFoodConfigByFoodId(Sandwich)!.Type = "be";
        FoodArea(20, Sandwich);
        // A slot that holds nothing is 0 in the list, so the list has its full length from the
        // beginning.
        Assert.Equal([0, 0, 0], press.InputOrderList!);
        Assert.False(Shows(press, "Idle/Pre/Pre1"));

        // Butter belongs to the recipe but bread is due first; juice does not belong to it at all.
        Assert.False(press.AddKeepInputOrderFood(Butter, false));
        Assert.False(press.AddKeepInputOrderFood(Juice, false));
        Assert.True(press.AddKeepInputOrderFood(Bread, onlyPrecheck: true));
        Assert.Equal([0, 0, 0], press.InputOrderList!);
        Assert.True(Desk.AddKeepInputOrderFood(Bread));
        Assert.True(Shows(press, "Idle/Pre/Pre1/Level0"));
        // The first slot is taken and butter is due, so a second bread is refused.
        Assert.False(press.AddKeepInputOrderFood(Bread, false));
        Assert.True(press.AddKeepInputOrderFood(Butter, false));
        Assert.False(press.IsKeepInputOrderListReady());
        Assert.True(press.IsIdle());
        // The last ingredient completes the list and starts the machine in the same call, with no
        // tap.
        Assert.True(press.AddKeepInputOrderFood(RawEgg, false));
        Assert.Equal((true, 0), (press.IsKeepInputOrderListReady(), press.PhaseIndex));

        // The batch goes into the food area by itself. As built, the slots stay filled after it: the machine runs
        // once until it is set up again.
        Assert.True(Desk.IsLackLimitFood(Sandwich));
        // The press needs 1.25 seconds to pass T1 = 1 and one more step to deliver, which makes
        // 1.5.
        Cook(press, 1.5f);
        Assert.True(press.IsIdle());
        Assert.False(Desk.IsLackLimitFood(Sandwich));
        Assert.False(press.AddKeepInputOrderFood(Bread, false));
    }

    /// <summary>
    /// No plate is set up here, so nothing can take the batch, and yet the machine does not hold
    /// it. A counter machine in the same position keeps its food in phase 1.
    /// </summary>
    [Fact]
    public void APlateMachineDeliversItsBatchByItselfAndIsIdleWhetherOrNotAPlateTookIt()
    {
        StartLevel();
        var ordered = Cooker(Juicer(areaId: 1, t1: 1, machineType: 8));
        // An empty list leaves no slot to fill, and the test starts the machine directly.
        ordered.InputOrderList = [];
        ordered.StartWork();
        Cook(ordered, 1.5f);
        Assert.True(ordered.IsIdle());

        var single = Cooker(Juicer(areaId: 2, t1: 1, machineType: 5));
        Assert.True(single.OnBtnClick(true));
        Cook(single, 1.5f);
        Assert.True(single.IsIdle());
    }

    [Fact]
    public void APlayersTapPulsesTheCookerItsMaskAndItsBoundNodeButARelayedTapDoesNot()
    {
        StartLevel();
        var row = Stove();
        row.BindScaleNode = "Stove";
        var stove = new SceneObject("Stove", Root);
        // The node is prepared by hand because Cooker would run Init before the tags could be set.
        // The mask hangs under Root and not under the cooker, so it needs a tag of its own.
        var node = CookerNode(row.HungNode!);
        var body = node.Find("Normal")!;
        var mask = Root.Find("Pan1Mask/Normal")!;
        body.Tag = mask.Tag = GameCommonConst.C_DoScaleTag;
        Collection.AreaLevels[row.AreaId] = 0;
        var pan = node.Add<CookComponent>();
        pan.Init(row, Collection, isRetryGame: false);
        pan.Tick(0.25f);

        // The argument tells a player's tap from a relayed one; with false neither a tap nor a
        // double tap moves the three scales.
        pan.OnBtnClick(false);
        pan.OnDoubleClick(false);
        Run(0.05);
        Assert.Equal((1f, 1f, 1f), (body.LocalScale.X, mask.LocalScale.X, stove.LocalScale.X));
        // The stove is empty, so the pulse does not depend on the tap achieving anything. It is
        // near its peak of 1.1 after 0.08 second and over after 0.18.
        pan.OnBtnClick(true);
        Run(0.08);
        Assert.Equal(1.1f, body.LocalScale.X, 0.02f);
        Assert.Equal(1.1f, mask.LocalScale.X, 0.02f);
        Assert.Equal(1.1f, stove.LocalScale.X, 0.02f);
        Run(0.1);
        Assert.Equal((1f, 1f, 1f), (body.LocalScale.X, mask.LocalScale.X, stove.LocalScale.X));
    }

    [Fact]
    public void AStovesDoneFoodGoesOntoTheFirstPlateThatTakesItAndTheStoveIsIdleAtOnce()
    {
        StartLevel();
        const int EggDish = 8;
        var map = Collection.MapConfigSet;
        // The hung point has to match the node "egg" that Plate builds inside the looks of a
        // plate.
        map.FoodConfigs![1].FoodHungPoint = "egg";
        map.FoodConfigs.Add(
            new FoodConfig
            {
                MapId = MapId,
                Id = EggDish,
                Type = "cf",
                Servable = 1,
                Ingredients = [FriedEgg],
                Price = [10, 12, 14],
            }
        );
        // The plates join the desk in the order of these calls, and that order decides which one
        // gets the egg.
        var first = Plate(30, EggDish);
        var second = Plate(31, EggDish);
        var pan = Cooker(Stove(t1: 1));
        pan.StartProcessRawFoodWork(RawEgg, false);
        Cook(pan, 1.25f);

        // There is no hint to give, because a plate is ready to take the food.
        Assert.Null(Desk.IdleTapHintKey(pan));
        Assert.True(pan.Precheck_OnBtnClick());
        Assert.True(pan.OnBtnClick(true));
        Assert.True(pan.IsIdle());
        Assert.Equal((EggDish, 0), (first.CurrentFoodId, second.CurrentFoodId));
    }

    [Fact]
    public void APlateForAMachineHandsItsDishToAnIdleCookerThatTakesItAndEmpties()
    {
        StartLevel();
        const int EggBatter = 9;
        var map = Collection.MapConfigSet;
        map.FoodConfigs![1].FoodHungPoint = "egg";
        map.FoodConfigs.Add(
            new FoodConfig
            {
                MapId = MapId,
                Id = EggBatter,
                Type = "bc",
                Ingredients = [FriedEgg],
            }
        );
        var row = Stove(areaId: 2);
        // The batter is listed as a second raw food with formulas of its own at the same index, so
        // the stove can cook it like an egg.
        row.SupplyMaterialList = [RawEgg, EggBatter];
        row.PhaseFormulaId1_List = [FryFormula, FryFormula];
        row.PhaseFormulaId2_List = [BurnFormula, BurnFormula];
        row.PhaseFormulaId3_List = [0, 0];
        var pan = Cooker(row);
        var plate = Plate(30, EggBatter, forMachine: true);
        Assert.Equal(PlateComponentTypeEnum.E_CombinedRawFood_ToMachine, plate.PlateType);

        // The batter has a single ingredient, so this one egg completes the dish and the plate may
        // hand it on.
        Assert.True(plate.AddChildFood(FriedEgg, false));
        Assert.True(plate.Precheck_OnBtnClick());
        Assert.True(plate.OnBtnClick(true));
        // Both sides change in the same tap: the plate is back at 0 and the stove has the batter
        // in phase 0.
        Assert.Equal((0, EggBatter, 0), (plate.CurrentFoodId, pan.CurrentFoodConfig?.Id, pan.PhaseIndex));

        // With the pan busy the next batter stays on the plate.
        plate.AddChildFood(FriedEgg, false);
        Assert.False(plate.OnBtnClick(true));
        Assert.Equal(EggBatter, plate.CurrentFoodId);
    }

    /// <summary>
    /// Builds a plate for one dish and adds it to the desk. The area id also serves as the row's id
    /// and as part of the node's name, so two plates in one test need different ids.
    /// </summary>
    private PlateComponent Plate(int areaId, int dish, bool forMachine = false)
    {
        var row = new PlateRegionConfig
        {
            Id = areaId,
            AreaId = areaId,
            SupplyMaterials = [dish],
            HungNode = "Plate" + areaId,
            IsCombinedRawFood = forMachine,
        };
        // The row joins the map's configs and the node gets its children before Init runs, so that
        // Init can find both.
        Collection.MapConfigSet.PlateRegionConfigs!.Add(row);
        var node = new SceneObject(row.HungNode, Root);
        // Looks are built for upgrade levels 0 to 2, with the same nodes in each.
        for (var level = 0; level <= 2; level++)
        {
            var look = new SceneObject("Level" + level, node);
            _ = new SceneObject("AnchorNode", look);
            var scale = new SceneObject("Scale", look);
            _ = new SceneObject("slot1", new SceneObject("layout", scale));
            WithLevels(new SceneObject("egg", scale));
        }
        var plate = node.Add<PlateComponent>();
        plate.Init(row, Collection);
        // A plate takes part in taps only once the desk lists it; new plates go to the end, behind
        // those built earlier.
        Desk.PlateComponents.Add(plate);
        return plate;
    }
}
