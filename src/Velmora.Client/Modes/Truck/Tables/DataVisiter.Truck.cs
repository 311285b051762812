using VelmSDK.Config;

namespace Gameplay;

// The tables of the truck mini game.
public sealed partial class DataVisiter
{
    private Dictionary<int, TableCrazyTruckFood>? _crazyTruckFood;
    private Dictionary<int, TableCrazyTruckLevels>? _crazyTruckLevels;
    private List<TableCrazyTruckLevels>? _crazyTruckLevelList;
    private Dictionary<int, TableCrazyTruckMilestone>? _crazyTruckMilestones;
    private Dictionary<int, TableCrazyTruckCustomer>? _crazyTruckCustomersDic;
    private List<TableCrazyTruckCustomer>? _crazyTruckCustomers;

    public TableCrazyTruckFood? GetCrazyTruckFoodConfig(int id) =>
        Index(ref _crazyTruckFood, 32, Tables.GetTable<TableCrazyTruckFood>, row => row.id).GetValueOrDefault(id);

    public TableCrazyTruckLevels? GetCrazyTruckLevelConfig(int id) =>
        Index(ref _crazyTruckLevels, 64, GetCrazyTruckLevelConfig, row => row.id).GetValueOrDefault(id);

    public List<TableCrazyTruckLevels> GetCrazyTruckLevelConfig() =>
        _crazyTruckLevelList ??= Tables.GetTable<TableCrazyTruckLevels>();

    /// <summary>The milestone paid at a truck level.</summary>
    public TableCrazyTruckMilestone? GetCrazyTruckMileStoneConfig(int levelId) =>
        Index(ref _crazyTruckMilestones, 32, Tables.GetTable<TableCrazyTruckMilestone>, row => row.LevelId)
            .GetValueOrDefault(levelId);

    public TableCrazyTruckCustomer? GetCrazyTruckCustomer(int id) =>
        Index(ref _crazyTruckCustomersDic, 32, () => CrazyTruckCustomers, row => row.id).GetValueOrDefault(id);

    /// <summary>
    /// A new queue of customers for one truck level: the free ones shuffled, then each paid avatar that the player
    /// owns put in at a random place near the front.
    /// </summary>
    public List<TableCrazyTruckCustomer> GetCrazyTruckCustomer()
    {
        var queue = CommonUtils.RandomSortList(CrazyTruckCustomers.Where(customer => customer.pay == 0));
        var npcs = NPCConfigManager.Instance;
        if (npcs.hasPayNpc)
        {
            foreach (var name in npcs.PayNpcNames!.Distinct())
                InsertCustomer(queue, name);
        }
        return queue;
    }

    private List<TableCrazyTruckCustomer> CrazyTruckCustomers =>
        _crazyTruckCustomers ??= Tables.GetTable<TableCrazyTruckCustomer>();

    /// <summary>Puts the avatar's customer at a place below its character's <c>Circular</c> and the queue's end.</summary>
    private void InsertCustomer(List<TableCrazyTruckCustomer> queue, string name)
    {
        if (CrazyTruckCustomers.Find(customer => customer.name == name) is not { } customer)
            return;
        var bound = Math.Min(NPCConfigManager.Instance.GetNameConfig(name)?.Circular ?? 0, queue.Count - 1);
        queue.Insert(bound > 0 ? Dice.Range(0, bound) : 0, customer);
    }

    private void ClearCrazyTruck()
    {
        (_crazyTruckFood, _crazyTruckLevels, _crazyTruckLevelList, _crazyTruckMilestones) = (null, null, null, null);
        (_crazyTruckCustomersDic, _crazyTruckCustomers) = (null, null);
    }
}
