using System.Text.Json;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// Plays a running level by itself, as a debug aid: it follows the customers' orders from their events and, while it
/// is switched on, plans a step and performs a queued tap every fifth of a second. It acts only through the desk's
/// own tap operations, so every move keeps to the level's rules as a player's tap does.
/// </summary>
public sealed partial class RobotController
{
    public const float ThinkDelay = 0.2f;
    public const float ActionDelay = 0.2f;

    private const int MergeLockPasses = 10;
    private const int PlateLockPasses = 5;
    private const int UnlimitedSource = -1;

    private readonly Dictionary<int, OrderStruct> orders = [];
    private readonly Dictionary<int, int> orderFoods = [];
    private readonly Queue<RobotAction> actions = new();
    private readonly CountDownTimer thinkTimer = new(ThinkDelay);
    private readonly CountDownTimer actionTimer = new(ActionDelay);
    private readonly List<PrepareStruct> foodsToPrepare = [];
    private readonly Dictionary<int, int> prepareLimits = [];

    /// <summary>Each step's places as the level began: a place given back never makes more than there were.</summary>
    private readonly Dictionary<int, int> startLimits = [];

    /// <summary>Per plate, the planning passes that have found its dish wanted by nobody, one after another.</summary>
    private readonly Dictionary<int, int> unwantedPasses = [];
    private readonly Dictionary<int, int> prepareOutputMap = [];
    private readonly Dictionary<int, int> foodMergeLock = [];
    private readonly Dictionary<int, int> plateMergeLock = [];

    /// <summary>Per part that a cooker makes and a dish takes on its base: the source of the raw food it is made of.</summary>
    private readonly Dictionary<int, FoodComponent> cookedParts = [];

    /// <summary>The inputs of the steps whose products share a plate with another step's product.</summary>
    private readonly HashSet<int> sharedPlateInputs = [];

    /// <summary>The switch; nothing is planned or done while it is off, though the orders are still followed.</summary>
    public bool Running { get; set; }

    public LevelCollection? lvCollection { get; private set; }

    public IReadOnlyDictionary<int, OrderStruct> Orders => orders;
    public IReadOnlyDictionary<int, int> OrderFoods => orderFoods;
    public int QueuedActions => actions.Count;
    public IReadOnlyList<PrepareStruct> FoodsToPrepare => foodsToPrepare;
    public IReadOnlyDictionary<int, int> PrepareLimits => prepareLimits;

    private static GameEventDispatcher Bus => GameEventDispatcher.Instance;

    private DeskController? Desk => lvCollection?.DeskCtr;

    private MapConfigSet? Maps => lvCollection?.MapConfigSet;

    public void Init(LevelCollection collection)
    {
        lvCollection = collection;
        InitFoodsToPrepare();
        InitPrepareLimits();
        InitPrepareOutputMap();
        InitCookedParts();
        InitSharedPlates();
        Bus.AddListener(RobotEventConst.C_GameStart, OnGameStart);
        Bus.AddListener(RobotEventConst.C_GameEnd, OnGameEnd);
        Bus.AddListener<int, Customer>(RobotEventConst.C_ProvideFood, OnCustomerProvideFood);
        Bus.AddListener<Customer>(RobotEventConst.C_CustomerOrder, OnCustomerOrder);
        Bus.AddListener<Customer>(RobotEventConst.C_CustomerLeave, OnCustomerLeave);
        Bus.AddListener(RobotEventConst.C_CookPhaseUpdate, OnCookPhaseUpdate);
        Bus.AddListener<List<BoostTypeEnum>>(GameEventConst.C_GameReset, OnGameReset);
    }

    public void Exit()
    {
        Bus.RemoveListener(RobotEventConst.C_GameStart, OnGameStart);
        Bus.RemoveListener(RobotEventConst.C_GameEnd, OnGameEnd);
        Bus.RemoveListener<int, Customer>(RobotEventConst.C_ProvideFood, OnCustomerProvideFood);
        Bus.RemoveListener<Customer>(RobotEventConst.C_CustomerOrder, OnCustomerOrder);
        Bus.RemoveListener<Customer>(RobotEventConst.C_CustomerLeave, OnCustomerLeave);
        Bus.RemoveListener(RobotEventConst.C_CookPhaseUpdate, OnCookPhaseUpdate);
        Bus.RemoveListener<List<BoostTypeEnum>>(GameEventConst.C_GameReset, OnGameReset);
    }

    /// <summary>Plans, then acts, each on its own clock; neither clock runs while the robot is off.</summary>
    public void Tick(float dt)
    {
        if (!Running)
            return;
        if (thinkTimer.Tick(dt))
            Think();
        if (actionTimer.Tick(dt))
            Act();
    }

    public void AddAction(RobotAction action) => actions.Enqueue(action);

    /// <summary>
    /// A restart in place starts the level's customers, plates and cookers over, so what the robot knew of them goes:
    /// its orders, counts, queue, locks and spent limits. Whether it runs stays as it was.
    /// </summary>
    private void OnGameReset(List<BoostTypeEnum> _)
    {
        orders.Clear();
        orderFoods.Clear();
        actions.Clear();
        foodMergeLock.Clear();
        plateMergeLock.Clear();
        unwantedPasses.Clear();
        prepareLimits.Clear();
        InitPrepareLimits();
    }

    /// <summary>One planning pass: the first of merging, serving, collecting and preparing that finds a move.</summary>
    public bool Think() => Merge() || Provide() || CollectOrThrow() || Prepare();

    /// <summary>Performs the oldest planned tap.</summary>
    public void Act()
    {
        if (actions.TryDequeue(out var action))
            action.Run();
    }

    private void OnCustomerOrder(Customer customer)
    {
        var foods = new List<int>(customer.TimelineInfo.Foods ?? []);
        orders[customer.CustomerIndex] = new OrderStruct { Foods = foods, Customer = customer };
        foreach (var food in foods)
            orderFoods[food] = orderFoods.GetValueOrDefault(food) + 1;
        DebugUtil.Log(
            "[robot] customer {0} order {1} {2} {3}",
            customer.CustomerIndex,
            foods.Count > 0 ? foods[0] : 0,
            foods.Count > 1 ? foods[1] : 0,
            foods.Count > 2 ? foods[2] : 0
        );
        DumpOrders();
    }

    private void OnCustomerProvideFood(int foodId, Customer customer)
    {
        DebugUtil.Log("[robot] customer {0} provide food {1}", customer.CustomerIndex, foodId);
        // A serving frees a place for one more preparation of what went out.
        if (prepareOutputMap.TryGetValue(foodId, out var input))
            prepareLimits[input] = prepareLimits.GetValueOrDefault(input) + 1;
        if (!orders.TryGetValue(customer.CustomerIndex, out var order))
        {
            DebugUtil.LogError("[robot] provide customer {0} when leave", customer.CustomerIndex);
            return;
        }
        if (orderFoods.TryGetValue(foodId, out var count))
            orderFoods[foodId] = count - 1;
        var position = order.Foods.IndexOf(foodId);
        if (position >= 0)
        {
            order.Foods[position] = 0;
            foodMergeLock.Remove(EntryKey(customer.CustomerIndex, position));
        }
        DumpOrders();
    }

    private void OnCustomerLeave(Customer customer)
    {
        DebugUtil.Log("[robot] customer {0} leave progress {1}", customer.CustomerIndex, customer.CurrentProcess);
        if (!orders.Remove(customer.CustomerIndex, out var order))
        {
            DebugUtil.LogError("[robot] customer leave twice {0}", customer.CustomerIndex);
            return;
        }
        foreach (var food in order.Foods)
        {
            if (food > 0 && orderFoods.TryGetValue(food, out var count))
                orderFoods[food] = count - 1;
        }
        DumpOrders();
    }

    private void OnGameStart() => DebugUtil.Log("[robot] game start");

    private void OnGameEnd() => DebugUtil.Log("[robot] game end");

    private void OnCookPhaseUpdate() => DebugUtil.Log("[robot] cook phase update");

    private void DumpOrders()
    {
        try
        {
            var open = new Dictionary<int, List<int>>();
            foreach (var (index, order) in orders)
                open[index] = order.Foods;
            DebugUtil.Log("[robot] orders = {0}", JsonSerializer.Serialize(open));
            DebugUtil.Log("[robot] orderFoods = {0}", JsonSerializer.Serialize(orderFoods));
        }
        catch (Exception failure) when (failure is NotSupportedException or JsonException)
        {
            DebugUtil.LogError("[robot] dump orders failed: {0}", failure.Message);
        }
    }

    private static int EntryKey(int customerIndex, int position) => position + customerIndex * 10;
}
