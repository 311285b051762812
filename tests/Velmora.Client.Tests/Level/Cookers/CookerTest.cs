using Gameplay;
using Velmora.Buff;
using Velmora.Client.Tests.App;
using Velmora.Client.Tests.Config;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Velmora.Client.Tests.Level.Cookers;

/// <summary>
/// A running level of map 1 over the game's own package (so that the cookers' sounds and effects load), with a
/// small map object that each test fills with the cookers it needs. Foods: 1 raw egg, 2 fried egg, 3 burnt egg,
/// 4 juice, 5 bread, 6 butter, 7 sandwich. The tests tick the cookers by hand, in steps that add up exactly.
/// </summary>
[Collection(nameof(ConfigTest))]
public abstract class CookerTest() : ShellTest(gamePackage: true)
{
    protected const int MapId = 1;
    protected const int LevelId = 1011;
    protected const int RawEgg = 1;
    protected const int FriedEgg = 2;
    protected const int BurntEgg = 3;
    protected const int Juice = 4;
    protected const int Bread = 5;
    protected const int Butter = 6;
    protected const int Sandwich = 7;

    /// <summary>Formulas: 11 fries the egg, 12 burns it, 13 presses juice from nothing, 14 makes the sandwich.</summary>
    protected const int FryFormula = 11;

    protected const int BurnFormula = 12;
    protected const int JuiceFormula = 13;
    protected const int SandwichFormula = 14;

    private LevelCollection? collection;

    protected FakeConfigs Files { get; } = new();

    /// <summary>The map object; the desk sits on it.</summary>
    protected SceneObject Root { get; private set; } = null!;

    protected DeskController Desk { get; private set; } = null!;

    protected LevelCollection Collection => collection ?? throw new InvalidOperationException("No level yet.");

    /// <summary>The buffs outlive a level; a test that adds one must not leave it to the next.</summary>
    public override void Dispose()
    {
        BuffManager.Instance.RmoveAllBuff();
        base.Dispose();
    }

    /// <summary>Builds the level; boosts and fail type as given.</summary>
    protected void StartLevel(int failType = 0, params BoostTypeEnum[] boosts)
    {
        ConfigResources.Source = Files;
        LoadSave();
        new DataVisiter().ToGlobal();
        Files["Cooking/CommonConfig/global"] = """
            {
              "shop": [{ "Id": 1, "Price": 0.99 }],
              "global": [{ "MaxUserEnergy": 5 }],
              "boosts": [{ "Id": 1, "UnlockLevel": 1041, "CostDiamond": 30, "BuyCount": 3 }],
              "comboconfig": [{ "Id": 2, "ComboCount": 2, "Time": 5, "Score": 1 }],
              "buff": [{ "BuffId": 11, "BuffType": 100, "BuffTime": 10, "BuffParams": ["2"] }],
              "rounds": [{ "Id": 0, "LevelRegion": "[1011,1999]", "MapId": 1, "WorldId": 1 }],
              "customer": [{ "CutomerId": 1 }]
            }
            """;
        CookingGlobalConfigManager.Instance.InitConfigs();
        // Every table empty but the level's; the tests fill the map's lists themselves.
        foreach (var table in MapConfigSet.RowTypes.Keys)
            Files[$"Cooking/Map{MapId}Config/{table}"] = "[]";
        Files[$"Cooking/Map{MapId}Config/level"] =
            $$"""[{"LevelId":{{LevelId}},"MapId":"{{MapId}}","LevelFailType":{{failType}}}]""";
        Files["Cooking/WorldConfig/world"] = """{"worlds":[{"WorldId":1}],"world1":[{"MapId":1}]}""";
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        collection = new LevelCollection(LevelId, [.. boosts], 0, default);
        var map = collection.MapConfigSet;
        map.FoodConfigs =
        [
            Food(RawEgg, "b"),
            Food(FriedEgg, "bce"),
            Food(BurntEgg, "d"),
            Food(Juice, "be"),
            Food(Bread, "b"),
            Food(Butter, "b"),
            Food(Sandwich, "e"),
        ];
        map.FormulaConfigs =
        [
            new FormulaConfig
            {
                Id = FryFormula,
                OutPut = FriedEgg,
                Ingredients = [RawEgg],
            },
            new FormulaConfig
            {
                Id = BurnFormula,
                OutPut = BurntEgg,
                Ingredients = [FriedEgg],
            },
            new FormulaConfig { Id = JuiceFormula, OutPut = Juice },
            new FormulaConfig
            {
                Id = SandwichFormula,
                OutPut = Sandwich,
                Ingredients = [Bread, Butter, Bread],
            },
        ];
        map.PlateRegionConfigs = [];
        map.FoodRegionConfigs = [];
        map.UnlockRegionConfigs = [];
        map.UpgradeConfigs = [];
        Root = new SceneObject("map1");
        Desk = Root.Add<DeskController>();
        Desk.LevelCollection = collection;
        Desk.DustbinTS = new SceneObject("Dustbin", Root);
        collection.DeskCtr = Desk;
    }

    protected static FoodConfig Food(int id, string type) =>
        new()
        {
            MapId = MapId,
            Id = id,
            Type = type,
            Price = [10, 12, 14],
        };

    /// <summary>
    /// A stove's row: it fries the raw egg in <paramref name="t1"/> seconds, then burns it after
    /// <paramref name="t2"/> (no burning when -1); with <paramref name="t3"/> the egg must be turned in between.
    /// </summary>
    protected static CookRegionConfig Stove(int areaId = 1, float t1 = 2, float t2 = 4, float t3 = -1) =>
        new()
        {
            AreaId = areaId,
            HungNode = "Pan" + areaId,
            SupplyMaterial = RawEgg,
            SupplyMaterialList = [RawEgg],
            AutoStart = 1,
            AutoGatherCount = 1,
            ProgressBarStyle = 1,
            PhaseTime1 = [t1, t1, t1],
            PhaseTime2 = [t2, t2, t2],
            PhaseTime3 = [t3, t3, t3],
            PhaseFormulaId1_List = [FryFormula],
            PhaseFormulaId2_List =
            [
                t2 < 0 ? 0
                : t3 < 0 ? BurnFormula
                : FryFormula,
            ],
            PhaseFormulaId3_List = [t3 < 0 ? 0 : BurnFormula],
            AudioBegin = "sfx_tap_food",
            AudioWork = "sfx_cook_sizzle",
            AudioEnd = "sfx_cook_ready",
            AudioBurnt = "sfx_cook_burnt",
        };

    /// <summary>A juicer's row: it makes juice from nothing in <paramref name="t1"/> seconds.</summary>
    protected static CookRegionConfig Juicer(int areaId = 2, float t1 = 3, int autoStart = 0, int machineType = 0) =>
        new()
        {
            AreaId = areaId,
            HungNode = "Juicer" + areaId,
            SupplyMaterial = Juice,
            SupplyMaterialList = [Juice],
            AutoStart = autoStart,
            AutoGatherCount = 1,
            ProgressBarStyle = 1,
            PhaseTime1 = [t1, t1, t1],
            PhaseTime2 = [-1, -1, -1],
            PhaseTime3 = [-1, -1, -1],
            PhaseFormulaId1_List = [JuiceFormula],
            PhaseFormulaId2_List = [0],
            PhaseFormulaId3_List = [0],
            MachineType = machineType,
        };

    /// <summary>
    /// A cooker node under the map with the whole layout: "Normal" (and "Ultra") bodies of three upgrade levels,
    /// each with idle, working (three phases), turn-over, progress and burnt looks, anchor and animation nodes;
    /// foods with their level variants; and its strip mask beside it.
    /// </summary>
    protected SceneObject CookerNode(string name, bool ultra = true, int levels = 3, int slots = 0)
    {
        var node = new SceneObject(name, Root);
        Body(new SceneObject("Normal", node), levels, slots);
        if (ultra)
            Body(new SceneObject("Ultra", node), levels, slots);
        var mask = new SceneObject(name + "Mask", Root);
        foreach (var bodyName in ultra ? new[] { "Normal", "Ultra" } : ["Normal"])
        {
            var body = new SceneObject(bodyName, mask);
            for (var level = 0; level < levels; level++)
                WithLevels(new SceneObject("foodmask", new SceneObject("Level" + level, body)));
        }
        return node;
    }

    private static void Body(SceneObject root, int levels, int slots)
    {
        for (var level = 0; level < levels; level++)
        {
            var body = new SceneObject("Level" + level, root);
            var idle = new SceneObject("Idle", body);
            WithLevels(new SceneObject("food", idle));
            if (slots > 0)
            {
                var pre = new SceneObject("Pre", idle);
                for (var slot = 1; slot <= slots; slot++)
                    WithLevels(new SceneObject("Pre" + slot, pre));
            }
            var work = new SceneObject("Work", body);
            for (var phase = 0; phase < 3; phase++)
            {
                var look = new SceneObject("Phase" + phase, work);
                WithLevels(new SceneObject("food", look));
                WithLevels(new SceneObject("foodmask", look));
            }
            _ = new SceneObject("TurnOver", body);
            var progress = new SceneObject("CookProgress", body);
            foreach (var bar in new[] { "GreenBar", "YellowBar", "RedBar" })
                new SceneObject("bar", new SceneObject(bar, progress)).Add(new Image());
            WithLevels(new SceneObject("food", new SceneObject("Overcooked", body)));
            _ = new SceneObject("AnchorNode", body);
            _ = new SceneObject("AnimNode", body);
        }
    }

    protected static SceneObject WithLevels(SceneObject node)
    {
        for (var level = 0; level <= 2; level++)
            _ = new SceneObject("Level" + level, node);
        return node;
    }

    /// <summary>A cooker on a node of its own, set up for the running level at the area's upgrade level.</summary>
    protected CookComponent Cooker(
        CookRegionConfig row,
        int level = 0,
        bool ultra = true,
        int levels = 3,
        int slots = 0
    )
    {
        Collection.AreaLevels[row.AreaId] = level;
        var cook = CookerNode(row.HungNode!, ultra, levels, slots).Add<CookComponent>();
        cook.Init(row, Collection, isRetryGame: false);
        Desk.CookComponents.Add(cook);
        return cook;
    }

    /// <summary>
    /// A food area that holds a cooker's product, one food at a time: a node of three level looks, each with its food
    /// and anchor.
    /// </summary>
    protected FoodComponent FoodArea(int areaId, int foodId)
    {
        var row = new FoodRegionConfig
        {
            Id = areaId,
            AreaId = areaId,
            SupplyMaterial = foodId,
            Limit = 1,
            HungNode = "Stock" + areaId,
        };
        Collection.MapConfigSet.FoodRegionConfigs!.Add(row);
        var node = new SceneObject(row.HungNode, Root);
        for (var level = 0; level <= 2; level++)
        {
            var look = new SceneObject("Level" + level, node);
            WithLevels(new SceneObject("food", look));
            _ = new SceneObject("AnchorNode", look);
        }
        var area = node.Add<FoodComponent>();
        area.Init(row, Collection);
        Desk.FoodComponents.Add(area);
        return area;
    }

    /// <summary>Ticks the cooker by steps of a quarter second, which add up exactly.</summary>
    protected static void Cook(CookComponent cook, float seconds, float step = 0.25f)
    {
        for (var t = 0f; t < seconds; t += step)
            cook.Tick(step);
    }

    /// <summary>The look that shows, by its path below the cooker's current body.</summary>
    protected static bool Shows(CookComponent cook, string path) =>
        cook.CurrentLevelObj?.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Whether a one-shot sound of that name is playing now.</summary>
    protected static bool Playing(string sound) =>
        Velmora.AudioManager.Instance.LoadAudio(Velmora.AudioManager.AudioType.SOUND, sound) is { } clip
        && Sounds.GetSoundAudio(clip) is { playing: true };

    protected static bool Looping(int soundId) => Sounds.GetSoundAudio(soundId) is { playing: true, loop: true };

    /// <summary>The level child shown under a node, -1 when none is.</summary>
    protected static int ShownLevel(SceneObject? node)
    {
        var shown = -1;
        for (var level = 0; level <= 2; level++)
            if (node?.Find("Level" + level) is { ActiveSelf: true })
                shown = shown == -1 ? level : throw new InvalidOperationException($"{node.Path} shows two levels");
        return shown;
    }
}
