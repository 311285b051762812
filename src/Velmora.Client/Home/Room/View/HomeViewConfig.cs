using System.Text.Json;
using Velmora.Config;
using VelmSDK.Asset;

namespace Home.Core;

/// <summary>
/// The view configuration of one room resource: up to four JSON files read from one folder and joined into a record
/// per node holding a record per item, which the room builds its nodes and places its items by.
/// </summary>
public sealed class HomeViewConfig
{
    public int viewType;
    public List<RoomNodeCfg> roomNodes = [];
    public BaseCfg baseCfg = new();
    public OffsetCfg offsetCfg = new();
    public OldFurCfg oldFurCfg = new();
    public AnimCfg animCfg = new();

    /// <summary>Loads the kinds set in <paramref name="viewType"/>; a file that is not JSON throws.</summary>
    public HomeViewConfig(int viewType, string path, string projectName)
    {
        this.viewType = viewType;
        if (!Has(HomeViewConfigType.Base))
            return;
        baseCfg = LoadCfg<BaseCfg>(path, projectName, HomeViewConfigType.Base) ?? baseCfg;
        foreach (var node in baseCfg.nodes)
        {
            var joined = new RoomNodeCfg(node.id, node);
            foreach (var item in node.items)
                joined.ItemCfgs.Add(new RoomItemCfg(item.id, item));
            roomNodes.Add(joined);
        }
        if (Has(HomeViewConfigType.Offset))
        {
            offsetCfg = LoadCfg<OffsetCfg>(path, projectName, HomeViewConfigType.Offset) ?? offsetCfg;
            foreach (var node in offsetCfg.nodes)
                Join(
                    node.id,
                    node,
                    node.items,
                    item => item.id,
                    (n, r) => n.offsetNodeCfg = r,
                    (i, r) => i.offsetItemCfg = r
                );
        }
        if (Has(HomeViewConfigType.OldFur))
        {
            oldFurCfg = LoadCfg<OldFurCfg>(path, projectName, HomeViewConfigType.OldFur) ?? oldFurCfg;
            foreach (var node in oldFurCfg.nodes)
                Join(
                    node.id,
                    node,
                    node.items,
                    item => item.id,
                    (n, r) => n.oldFurNodeCfg = r,
                    (i, r) => i.oldFurItemCfg = r
                );
        }
        if (Has(HomeViewConfigType.Anim))
        {
            animCfg = LoadCfg<AnimCfg>(path, projectName, HomeViewConfigType.Anim) ?? animCfg;
            foreach (var node in animCfg.nodes)
                Join(
                    node.id,
                    node,
                    node.items,
                    item => item.id,
                    (n, r) => n.animNodeCfg = r,
                    (i, r) => i.animItemCfg = r
                );
        }
    }

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public Func<string, string?> LoadText = DefaultLoadText;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>
    /// The project's own file of a kind, else the plain one; none when the folder has neither. The text loader is
    /// replaceable so that the joining can be tried on files that are not packed.
    /// </summary>
    public static Func<string, string?> LoadText
    {
        get => Run.LoadText;
        set => Run.LoadText = value;
    }

    private bool Has(HomeViewConfigType type) => (viewType & (int)type) != 0;

    private static T? LoadCfg<T>(string path, string projectName, HomeViewConfigType type)
        where T : class
    {
        var name = type.ToString();
        var text = LoadText(path + "/" + name + "_" + projectName) ?? LoadText(path + "/" + name);
        return text == null ? null : JsonSerializer.Deserialize<T>(text, ConfigJson.Tables);
    }

    private static string? DefaultLoadText(string path) =>
        ResourcesManager.Instance.LoadResource<TextAsset>(path, addToCache: false)?.Text;

    /// <summary>
    /// Hangs a file's node record on the first joined node of its id, and each joined item of that node gets the
    /// first of the record's items with its id. Records for nodes or items the Base file lacks attach to nothing.
    /// </summary>
    private void Join<TNode, TItem>(
        long id,
        TNode node,
        List<TItem> items,
        Func<TItem, string> itemId,
        Action<RoomNodeCfg, TNode> setNode,
        Action<RoomItemCfg, TItem> setItem
    )
    {
        var joined = roomNodes.Find(candidate => candidate.id == id);
        if (joined == null)
            return;
        setNode(joined, node);
        foreach (var item in joined.ItemCfgs)
        {
            var record = items.Find(candidate => itemId(candidate) == item.id);
            if (record != null)
                setItem(item, record);
        }
    }
}
