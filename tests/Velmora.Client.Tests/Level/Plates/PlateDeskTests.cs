/*
 * Exercises a plate on a live desk, where taps are answered and effects take time. The constructor
 * sets up the tables, the tap area and the dish image, then builds the desk and preloads the pool;
 * Plate() adds a plate afterwards, which enters the desk's ResponseMap under its node name unless
 * it is locked. The tests then tap it or add foods, let time pass with Run, and look at the dish,
 * the scales and the nodes in between.
 */
using Velmora.Client.Download;
using Velmora.Config;
using Velmora.Engine;
using VelmSDK.Asset;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>A plate on a built desk: taps, double taps, the products that fly onto it, its bounce and introduction.</summary>
public sealed class PlateDeskTests : KitchenTest
{
    private const int PlateArea = 10;
    private const int Bread = 1;
    private const int Egg = 2;
    private const int Toast = 10;
    private const int ToastEgg = 11;

    private readonly DeskController desk;

    public PlateDeskTests()
    {
        Tables.FoodConfigs =
        [
            Food(Bread, hung: "bread"),
            Food(Egg, hung: "egg"),
            Food(Toast, parts: [Bread]),
            Food(ToastEgg, parts: [Bread, Egg], formula: 111, type: "cf", servable: 1),
        ];
        Tables.FormulaConfigs = [Formula(111, ToastEgg, [Bread, Egg], [2, 1])];
        // The name must equal that of the node Plate() makes, which stands at the same place, 0
        // and -200; the tests look the plate up by it.
        Area("Plate1", 0, -200, 160, 100);
        // Order bubbles and a thrown dish show the dish as its order image, from the level's pool.
        var image = SceneObject.CreateTemplate("dish");
        // The cache key is the whole path in lower case, and "dish" is the prefab name that Food
        // gives a row by default.
        ResourcesManager.Instance.AddCache((PathManager.CookingPrefabPrefix + "Map1/dish").ToLowerInvariant(), image);
        desk = Build(Collection);
        // Filled last, when the food rows that name their prefabs and the cached image are both
        // there.
        GameItemPool.Instance.PreloadGame(Collection);
    }

    private PlateComponent Plate(PlateRegionConfig? row = null, string name = "Plate1")
    {
        var node = PlateNode(name, "bread", "egg");
        node.LocalPosition = new Vector3(0, -200, 0);
        var plate = node.Add<PlateComponent>();
        plate.Init(row ?? new PlateRegionConfig { AreaId = PlateArea, SupplyMaterials = [Toast] }, Collection);
        return plate;
    }

    [Fact]
    public void ATapOnADishNobodyOrderedPulsesSoundsAndKeepsTheDish()
    {
        var plate = Plate();
        Assert.Same(plate, desk.ResponseMap["Plate1"]);
        // Added after Init and still pulsed, so the tagged nodes cannot have been collected while
        // the plate was being set up.
        var pulsed = new SceneObject("Rim", plate.CurrentLevelObj) { Tag = GameCommonConst.C_DoScaleTag };

        // An empty plate does nothing, but still answers the tap.
        Assert.False(plate.OnBtnClick(true));
        Assert.True(IsPlaying(TapSound));
        Run(0.05);
        Assert.True(pulsed.LocalScale.X > 1);

        plate.AddChildFood(Bread, onlyPrecheck: false);
        plate.AddChildFood(Egg, onlyPrecheck: false);
        Assert.False(plate.Precheck_OnBtnClick());
        Assert.False(plate.OnBtnClick(false));
        Assert.Equal(ToastEgg, plate.CurrentFoodId);
    }

    [Fact]
    public void ALockedPlateIsNoTapArea()
    {
        Tables.UnlockRegionConfigs = [new UnlockRegionConfig { Id = PlateArea, LevelId = 9011 }];
        var plate = Plate();
        Assert.False(plate.Owner.ActiveSelf);
        Assert.False(desk.ResponseMap.ContainsKey("Plate1"));
        Assert.False(plate.OnBtnClick(true));
        Assert.False(plate.OnDoubleClick(true));
    }

    /// <summary>
    /// The fail types are separate values, not bits to combine: 1 and 4 fail the level for a thrown
    /// dish, while 3 does not, although it contains the bit of 1.
    /// </summary>
    [Theory]
    [InlineData(0, GameFailedTypeEnum.E_None)]
    [InlineData(1, GameFailedTypeEnum.E_Drop)]
    [InlineData(2, GameFailedTypeEnum.E_None)]
    [InlineData(3, GameFailedTypeEnum.E_None)]
    [InlineData(4, GameFailedTypeEnum.E_Drop)]
    public void ADoubleTapThrowsTheDishAwayAndFailsALevelThatForbidsIt(int failType, GameFailedTypeEnum failed)
    {
        Collection.CookLevelConfig!.LevelFailType = failType;
        var plate = Plate();
        Assert.False(plate.Precheck_OnDoubleClick());
        Assert.False(plate.OnDoubleClick(true));

        plate.AddChildFood(Bread, onlyPrecheck: false);
        Assert.True(plate.Precheck_OnDoubleClick());
        Assert.True(plate.OnDoubleClick(true));
        Assert.Equal(0, plate.CurrentFoodId);
        Assert.True(IsPlaying(TrashSound));
        Assert.Equal(failed, Collection.LevelResult.TriggeredFailedType);

        // A guide may give the thrown dish back.
        plate.RecoverDropFood(Toast);
        // RecoverDropFood sets the dish by its id, without adding foods one by one, and redraws
        // the plate, so the bread node shows again.
        Assert.Equal(Toast, plate.CurrentFoodId);
        Assert.True(plate.CurrentLevelObj!.Find("Scale/bread")!.ActiveSelf);
    }

    [Fact]
    public void ADishForAMachineStaysWhenNoMachineTakesIt()
    {
        // Adds "b" to toast's type and keeps its "c". No cooker is added in this test, so the tap
        // finds no taker, answers false and leaves dish 10 in place.
        Tables.GetFoodConfigByFoodId(Toast)!.Type = "bc";
        var plate = Plate(
            new PlateRegionConfig
            {
                AreaId = PlateArea,
                SupplyMaterials = [Toast],
                IsCombinedRawFood = true,
            }
        );
        plate.AddChildFood(Bread, onlyPrecheck: false);
        Assert.False(plate.Precheck_OnBtnClick());
        Assert.False(plate.OnBtnClick(true));
        Assert.Equal(Toast, plate.CurrentFoodId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACookersProductFliesOntoThePlateWhichRefusesEverythingMeanwhile(bool cookerHasPicture)
    {
        var plate = Plate();
        var cook = new SceneObject("Toaster", Desk) { LocalPosition = new Vector3(300, 0, 0) }.Add<CookComponent>();
        cook.CookType = CookComponentTypeEnum.E_NoInputMachine_PlateArea;
        cook.CurrentLevelObj = new SceneObject("Level0", cook.Owner);
        var anchor = new SceneObject("AnchorNode", cook.CurrentLevelObj);
        var picture = cookerHasPicture ? WithLevels(new SceneObject("toast", anchor)) : null;
        picture?.SetActive(false);
        // Counted once the cooker stands, as the baseline: the product in flight is one more child
        // of the desk, and the count must be back to this after landing.
        var children = Desk.ChildCount;

        Assert.True(plate.AddChildFood(Bread, onlyPrecheck: false, cook));
        Assert.True(plate.IsFlying);
        Assert.False(anchor.ActiveSelf);
        Assert.Equal(children + 1, Desk.ChildCount);
        // Without a picture of its own, the cooker sends the plate's: the plate looks empty until it lands.
        Assert.Equal(!cookerHasPicture, !plate.CurrentLevelObj!.ActiveSelf);
        // The cooker's picture was switched off above, so the flight itself must have switched it
        // on, at level 0 because bread has no entry in FoodLevels.
        if (picture != null)
            Assert.Equal((true, 0), (picture.ActiveSelf, ShownLevel(picture)));

        // At 0.1 s the product is still in the air, and by 0.3 s it has landed. The egg refused
        // here is the one accepted at the end, so the flight alone stands in its way.
        Run(0.1);
        Assert.False(plate.AddChildFood(Egg, onlyPrecheck: true));
        Assert.False(plate.Precheck_OnDoubleClick());
        Assert.False(plate.OnDoubleClick(true));

        Run(0.2);
        Assert.False(plate.IsFlying);
        Assert.Equal(children, Desk.ChildCount);
        Assert.True(plate.CurrentLevelObj!.ActiveSelf);
        Assert.True(plate.CurrentLevelObj.Find("Scale/bread")!.ActiveSelf);
        Assert.True(plate.AddChildFood(Egg, onlyPrecheck: false));
    }

    /// <summary>
    /// A single landing starts narrow and tall, at 0.9 by 1.1, and by 0.1 s has swung to wide and
    /// low. A second landing close behind replaces that with a swell in which X equals Y. Both must
    /// end at exactly one on every axis, including Z, which starts at 0.
    /// </summary>
    [Fact]
    public void TwoLandingsAtOnceSwellEvenlyALaterOneSquashesAndStretches()
    {
        var plate = Plate();
        var scale = plate.CurrentLevelObj!.Find("Scale")!;
        plate.AddChildFood(Bread, onlyPrecheck: false);
        Assert.Equal(new Vector3(0.9f, 1.1f, 0), scale.LocalScale);

        // The second landing comes within ten milliseconds of the first.
        plate.AddChildFood(Egg, onlyPrecheck: false);
        Run(0.15);
        Assert.Equal(scale.LocalScale.X, scale.LocalScale.Y, 3);
        Run(0.5);
        Assert.Equal(Vector3.One, scale.LocalScale);

        plate.Reset();
        // Moves the clock well past the ten milliseconds, so the next bread counts as a landing of
        // its own.
        Clock.Advance(TimeSpan.FromSeconds(1));
        plate.AddChildFood(Bread, onlyPrecheck: false);
        Run(0.1);
        Assert.True(scale.LocalScale.X > 1.05f && scale.LocalScale.Y < 0.95f, scale.LocalScale.ToString());
        Run(0.5);
        Assert.Equal(Vector3.One, scale.LocalScale);
    }

    [Fact]
    public void ANewlyUpgradedPlateIntroducesItselfOnce()
    {
        // Area 10 opens at upgrade level 1 of item 1.
        Tables.UnlockRegionConfigs =
        [
            new UnlockRegionConfig
            {
                Id = PlateArea,
                Level = 1,
                LevelId = LevelId,
            },
        ];
        // Level 1011 reaches what the unlock row asks for and the area has the row's level 1, so
        // the plate counts as open.
        Collection.MaxLevelId = LevelId;
        Collection.AreaLevels[PlateArea] = 1;
        var introduce = new StorageLevelUpgradeIntroduce();
        // False marks upgrade level 1 as not yet introduced; it is kept in the map's save under
        // the item's id as text.
        introduce.LevelIntroduce[1] = false;
        GameHelper.GetOrCreateMapData(1).NewUpgradeIntroduceKitchen["1"] = introduce;
        var effect = SceneObject.CreateTemplate("CookingUP_TX");
        ResourcesManager.Instance.AddCache(
            (PathManager.CookingPrefabPrefix + "Effect/CookingUP_TX").ToLowerInvariant(),
            effect
        );

        var plate = Plate();
        // The two runs bracket the start: nothing at 1.9 s, the effect at 2.1 s, and by 4.1 s it
        // is gone and the look is back to its size.
        Run(1.9);
        Assert.Null(plate.UnLockTipsObj);
        Run(0.2);
        Assert.NotNull(plate.UnLockTipsObj);
        Assert.Same(plate.Owner, plate.UnLockTipsObj!.Parent);
        Assert.True(plate.CurrentLevelObj!.LocalScale.X > 1);
        Run(2);
        Assert.Null(plate.UnLockTipsObj);
        Assert.Equal(Vector3.One, plate.CurrentLevelObj.LocalScale);

        // The save remembers: the same plate in the next level stays quiet.
        var again = Plate(name: "Plate2");
        // Longer than the two seconds after which the first plate began, so silence here is not
        // just waiting.
        Run(2.5);
        Assert.Null(again.UnLockTipsObj);
    }
}
