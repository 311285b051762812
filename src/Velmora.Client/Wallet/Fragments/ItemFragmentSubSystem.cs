using SomeWhere;
using VelmSDK.Config;
using static Gameplay.UserData.ResourceId;

namespace Velmora.Client.Wallet;

/// <summary>
/// Boosts that come in fragments: the fragment table, the draw of a fragment box and the rule by which so many
/// fragments of a kind make one boost. Fragments themselves are ordinary items of the wallet.
/// </summary>
public sealed class ItemFragmentSubSystem : GlobalSystem<ItemFragmentSubSystem>, IInitable
{
    private readonly Dictionary<UserData.ResourceId, UserData.ResourceId> _fragment2Item = [];
    private readonly Dictionary<int, TableFragment> _cfgs = [];
    private List<TableFragment> _cfgList = [];

    public void Init()
    {
        _fragment2Item[fragment_combo_twister] = combo_twister;
        _fragment2Item[fragment_double_price] = double_price;
        _fragment2Item[fragment_instant_cook] = instant_cook;
        _fragment2Item[fragment_ultra_cooker] = ultra_cooker;
    }

    public void Release() { }

    /// <summary>Reads the fragment table again; the loading sequence calls this after it has read the tables.</summary>
    public void ReLoadConfig()
    {
        _cfgs.Clear();
        _cfgList = TableManager.Instance.GetTable<TableFragment>();
        foreach (var row in _cfgList)
            _cfgs[row.id] = row;
    }

    public bool WillRandomFragment(ItemData itemData) => itemData.id == fragment_box;

    /// <summary>
    /// A box's fragment: a kind drawn by the table's weights, as many as the box holds. Any other item is given
    /// back as it is.
    /// </summary>
    public ItemData Random(ItemData itemData)
    {
        if (!WillRandomFragment(itemData))
        {
            DebugUtil.LogError("{0}.Random, cannot randow fragment, id = {1}", GetType().Name, itemData.id);
            return itemData;
        }
        var row = _cfgList.WeightedSelection(0, row => row.weight);
        return new ItemData(row.id, itemData.count);
    }

    public bool IsFragment(UserData.ResourceId id) => id is >= _fragment_begin and < _fragment_end;

    /// <summary>The fragments that make one boost; 1 for a fragment without a row.</summary>
    public int GetFragment2ItemCost(UserData.ResourceId id)
    {
        if (_cfgs.TryGetValue((int)id, out var row))
            return row.compose;
        DebugUtil.LogError("{0}.GetFragment2ItemCost, cannot find fragment config, id = {1}", GetType().Name, id);
        return 1;
    }

    /// <summary>
    /// The one boost that so many fragments make, or none when they are too few. The fragments are not taken here:
    /// that is the caller's.
    /// </summary>
    public ItemData? Fragment2Item(UserData.ResourceId id, int count)
    {
        if (!IsFragment(id))
            return null;
        if (!_fragment2Item.TryGetValue(id, out var boost))
        {
            DebugUtil.LogError("{0}.Fragment2Item, cannot fragment change to what, id = {1}", GetType().Name, id);
            return null;
        }
        var cost = GetFragment2ItemCost(id);
        if (count < cost)
        {
            DebugUtil.LogError(
                "{0}.Fragment2Item, fragment count is not enough, id = {1}, count = {2}, cost = {3}",
                GetType().Name,
                id,
                count,
                cost
            );
            return null;
        }
        return new ItemData(boost, 1);
    }

    /// <summary>Whether the player holds enough fragments of the kind for a boost. Changes nothing.</summary>
    public bool CosumeFragment2Item(UserData.ResourceId id)
    {
        if (!IsFragment(id))
            return false;
        if (!_fragment2Item.ContainsKey(id))
        {
            DebugUtil.LogError("{0}.Fragment2Item, cannot fragment change to what, id = {1}", GetType().Name, id);
            return false;
        }
        return GlobalSystem<UserData>.Instance.GetRes(id) >= GetFragment2ItemCost(id);
    }
}
