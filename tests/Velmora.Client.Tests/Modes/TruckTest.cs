using Gameplay.CrazyTruck;
using Velmora.Client.Tests.Config;
using Velmora.Config;
using VelmSDK.Config;

namespace Velmora.Client.Tests.Modes;

/// <summary>
/// A truck game on small tables: foods 1 (worth 10) and 2 (worth 4), where every customer asks for food 1 twice
/// unless a test gives the level other weights, and the runner that the level's phases run on.
/// </summary>
public abstract class TruckTest : ConfigTest, IDisposable
{
    private readonly List<CrazyTruckGame> games = [];

    protected TruckTest()
    {
        TableManager.Instance.InitLocation("Configs/Original/Home");
        Rule();
        Files["Home/crazytruckfood"] =
            """[{"id":1,"res_name":"bun","cash":10},{"id":2,"res_name":"soda","cash":4},{"id":3,"res_name":"fries","cash":6}]""";
        Files["Home/crazytruckcustomer"] =
            """[{"id":1,"name":"a","pay":0},{"id":2,"name":"b","pay":0},{"id":3,"name":"c","pay":0}]""";
        Files["Home/crazytrucklevellist"] =
            """[{"id":1,"levelId":101},{"id":2,"levelId":102},{"id":3,"levelId":103}]""";
        Files["Cooking/NPCConfig/npc"] = """{"name":[],"grampa":[]}""";
        NPCConfigManager.Instance.InitConfigs();
        Files["Cooking/CommonConfig/global"] =
            """{"shop":[],"global":[{}],"boosts":[{"Id":4,"BuyCount":3},{"Id":5,"Duration":30,"BuyCount":1},{"Id":8,"BuyCount":1}]}""";
        CookingGlobalConfigManager.Instance.InitConfigs();
        var manager = new CrazyTruckManager();
        manager.ToGlobal();
        var runner = new CoroutineManager();
        runner.Init();
        runner.ToGlobal();
    }

    protected static CrazyTruckManager Manager => CrazyTruckManager.Instance;

    protected void Rule(int patience = 3, int minCombo = 2, float extra = 0.5f, float discount = 0.5f) =>
        Files["Home/crazytruckrule"] =
            $$"""[{"id":1,"customerPatient":{{patience}},"disCountWhenLostPatient":{{discount}},"minCombo":{{minCombo}},"extraWhenCombo":{{extra}},"bgmInGame":"play","fixPopUpLevels":[1011,1021],"popUpLevels":"3;5,8;x;4,5,6","levelRepeatRange":[21,24]}]""";

    /// <summary>A level row: by default, customers ask for food 1 twice, and serving 3 wins.</summary>
    protected static TableCrazyTruckLevels Level(
        int[]? fail = null,
        int[]? limits = null,
        int success = 1,
        int target = 3,
        int[]? onCall = null,
        int[]? sizes = null,
        int waiting = 20,
        int costTime = 25
    ) =>
        new()
        {
            id = 101,
            customerWaitingTime = waiting,
            successCondition = success,
            successParam = target,
            failConditions = fail ?? [],
            failParams = limits ?? [],
            foodPool = [1, 2, 3],
            foodWeightOnCall = onCall ?? [1, 0, 0],
            foodWeightOnTable = [-1],
            foodCountOnCall = sizes ?? [2],
            foodCountWeights = sizes == null ? [1] : [.. sizes.Select(_ => 1)],
            tableCapacityOrSpeed = 6,
            costTimeOnFail = costTime,
        };

    /// <summary>A started game of the level, with every ruling it handed on.</summary>
    protected (CrazyTruckGame Game, List<JudgeEvent> Heard) Play(TableCrazyTruckLevels level)
    {
        var game = new CrazyTruckGame();
        games.Add(game);
        Assert.True(game.Init(0, level));
        // The window draws the first demand as it opens.
        game.GameModel.DemandManager.CreateNewDemand();
        var heard = new List<JudgeEvent>();
        foreach (var type in Enum.GetValues<JudgeEventType>())
            game.Register(type, heard.Add);
        return (game, heard);
    }

    /// <summary>Picks the foods, then lets the customer leave when the pick sent it away, as the window does.</summary>
    protected static JudgeEvent Serve(CrazyTruckGame game, params int[] foods)
    {
        foreach (var food in foods)
            game.Select(food);
        return
            game.GameModel.LastJudge.type
                is JudgeEventType.OneServeSuccess
                    or JudgeEventType.OneServeNoPatient
                    or JudgeEventType.OneServeNoTime
            ? game.OnCustomerServed()
            : game.GameModel.LastJudge;
    }

    protected static void Frames(int count) => Velmora.TestSupport.Frames.Step(Stage.Current, count);

    void IDisposable.Dispose()
    {
        foreach (var game in games)
            game.Release();
        Dispose();
    }
}
