using Velmora.Config;

namespace Velmora;

/// <summary>
/// The customer characters: which are free and which are paid, and each one's actions. A name that has no actions
/// borrows those of "grampa".
/// </summary>
public sealed class NPCConfigManager : Manager<NPCConfigManager>
{
    public const string ConfigPath = "/NPCConfig/npc";
    public const string ACTION_TABLE_NAME = "grampa";
    public const string NAME_TABLE_NAME = "name";

    private const int NameCapacity = 32;

    private List<NameConfig>? _NpcNameConfigs;

    public Dictionary<string, List<ActionConfig>?> NPCActionConfigsMap { get; } = new(NameCapacity);

    public Dictionary<string, Dictionary<string, ActionConfig>> NpcActionDicDic { get; } = new(NameCapacity);

    public Dictionary<string, NameConfig> DicNpcNameConfigs { get; } = [];

    public List<NameConfig> FreeNameConfigs { get; } = [];

    public List<NameConfig> PayNameConfigs { get; } = [];

    /// <summary>All characters in file order.</summary>
    public List<NameConfig>? AllNpcNameConfigs => _NpcNameConfigs;

    /// <summary>The free characters.</summary>
    public List<NameConfig> NpcNameConfigs => FreeNameConfigs;

    /// <summary>The paid avatars that the player owns; null before the save is loaded.</summary>
    public IReadOnlyList<string>? PayNpcNames =>
        StorageManager.Instance.GetStorage<StorageCook>()?.CustomerCabin.PayAvatars;

    public bool hasPayNpc => PayNpcNames is { Count: > 0 };

    /// <summary>The avatar that is free to use: that of the first skin tagged 1.</summary>
    public string? FreeUseNpcName =>
        CookingGlobalConfigManager.Instance.AvatarSkinConfigs?.Find(skin => skin.Tag == 1)?.Image;

    public bool IsTryCustomerStarted => Cabin is { TryUserCustomerTime: not 0 };

    public bool IsTryCustomerFinished => Cabin is { } cabin && cabin.TryUserCustomerTime < TQUtils.CurrentTimeMillis();

    private static StorageCustomerCabin? Cabin => StorageManager.Instance.GetStorage<StorageCook>()?.CustomerCabin;

    /// <summary>Reads the file; a mistake is logged and stops the load where it was found.</summary>
    public void InitConfigs()
    {
        var path = ConfigResources.Source.CookingFolder + ConfigPath;
        try
        {
            using var file = ConfigFile.Open(path, "Load npc config error!");
            if (file == null)
                return;
            _NpcNameConfigs = ConfigJson.ReadList<NameConfig>(ConfigJson.Member(file.RootElement, NAME_TABLE_NAME));
            NpcActionDicDic.Clear();
            NPCActionConfigsMap.Clear();
            FreeNameConfigs.Clear();
            PayNameConfigs.Clear();
            DicNpcNameConfigs.Clear();
            foreach (var npc in _NpcNameConfigs ?? [])
            {
                (npc.Pay != 0 ? PayNameConfigs : FreeNameConfigs).Add(npc);
                var name = npc.Name ?? "";
                DicNpcNameConfigs.TryAdd(name, npc);
                var actions = ConfigJson.ReadList<ActionConfig>(ConfigJson.Member(file.RootElement, name));
                if (actions != null)
                {
                    var byKey = new Dictionary<string, ActionConfig>(NameCapacity);
                    foreach (var action in actions)
                        byKey.Add(action.AnimationId ?? "", action);
                    NpcActionDicDic[name] = byKey;
                }
                NPCActionConfigsMap[name] = actions;
            }
            ConfigResources.Source.Release(path);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>The character's actions in file order, or those of "grampa" for a name the file does not hold.</summary>
    public List<ActionConfig>? NpcActionConfigs(string name) =>
        NPCActionConfigsMap.TryGetValue(name, out var actions)
            ? actions
            : NPCActionConfigsMap.GetValueOrDefault(ACTION_TABLE_NAME);

    /// <summary>The character's actions by key, or those of "grampa" for a name that has none.</summary>
    public Dictionary<string, ActionConfig>? NpcActions(string name) =>
        NpcActionDicDic.GetValueOrDefault(name) ?? NpcActionDicDic.GetValueOrDefault(ACTION_TABLE_NAME);

    public NameConfig? GetNameConfig(string name) => DicNpcNameConfigs.GetValueOrDefault(name);
}
