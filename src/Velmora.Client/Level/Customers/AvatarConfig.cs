using Velmora.Config;

namespace Velmora;

/// <summary>
/// The avatar looks of the whole run: each name's look data, the looks that belong to a collection event, and the
/// shuffled pool from which a level's customers draw their looks so that no look repeats before all have shown.
/// </summary>
public static class AvatarConfig
{
    /// <summary>A customer draws at most this often before it keeps what it got.</summary>
    private const int MaxDraws = 3;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public readonly Dictionary<string, List<string>> ActivityAvatarNames = [];
        public readonly Dictionary<string, AvatarJsonData> Data = [];
        public readonly List<string> RandomNames = [];
        public readonly List<int> RandomPos = [];
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Collection event type name to the avatar names of that event.</summary>
    public static Dictionary<string, List<string>> ActivityAvatarNames => Run.ActivityAvatarNames;

    public static Dictionary<string, AvatarJsonData> Data => Run.Data;

    /// <summary>The looks still to hand out, the next first.</summary>
    public static List<string> RandomNames => Run.RandomNames;

    /// <summary>Scratch list for shuffling the pool.</summary>
    public static List<int> RandomPos => Run.RandomPos;

    /// <summary>Builds the look data of every character of the table; run once while the game loads.</summary>
    public static void Init()
    {
        var table = NPCConfigManager.Instance;
        foreach (var row in table.AllNpcNameConfigs ?? [])
        {
            var name = row.Name ?? "";
            Data[name] = new AvatarJsonData
            {
                HeadMarginHeight = row.Yoffset,
                IsFilp = row.IsFilp,
                JsonData = ActionsOf(name),
            };
        }
    }

    /// <summary>The look's own actions, or grampa's for a look that has none.</summary>
    private static List<ActionConfig> ActionsOf(string name)
    {
        var table = NPCConfigManager.Instance;
        return table.NpcActionConfigs(name) ?? table.NpcActionConfigs(NPCConfigManager.ACTION_TABLE_NAME) ?? [];
    }

    /// <summary>A collection event brings its own avatar; its look may not be in the table.</summary>
    public static void InitActivity(string activityType, string avatarName)
    {
        if (!Data.ContainsKey(avatarName))
            Data[avatarName] = new AvatarJsonData { IsFilp = true, JsonData = ActionsOf(avatarName) };
        if (!ActivityAvatarNames.TryGetValue(activityType, out var names))
            ActivityAvatarNames[activityType] = names = [];
        if (!names.Contains(avatarName))
            names.Add(avatarName);
    }

    /// <summary>Deals the free looks in a random order, with the player's featured looks early among them.</summary>
    private static void RefillRandomNames()
    {
        var free = NPCConfigManager.Instance.FreeNameConfigs;
        RandomPos.Clear();
        for (var i = 0; i < free.Count; i++)
            RandomPos.Add(i);
        while (RandomPos.Count > 0)
        {
            var pick = Dice.Range(0, RandomPos.Count);
            RandomNames.Add(free[RandomPos[pick]].Name ?? "");
            RandomPos.RemoveAt(pick);
        }
        var table = NPCConfigManager.Instance;
        // A running try-out of a paid look features that look alone; otherwise the player's own paid looks.
        if (LevelPropertyController.ShowVipCustomer)
        {
            if (table.FreeUseNpcName is { Length: > 0 } trial)
                InsertEarly(trial);
        }
        else if (table.hasPayNpc)
        {
            foreach (var owned in table.PayNpcNames!)
                InsertEarly(owned);
        }
    }

    /// <summary>Puts a featured look somewhere before its row's <c>Circular</c> place, never last.</summary>
    private static void InsertEarly(string name)
    {
        var circular = NPCConfigManager.Instance.GetNameConfig(name)?.Circular ?? 0;
        var bound = Math.Min(circular, RandomNames.Count - 1);
        RandomNames.Insert(bound > 0 ? Dice.Range(0, bound) : 0, name);
    }

    private static string TakeFirst()
    {
        if (RandomNames.Count == 0)
            return "";
        var name = RandomNames[0];
        RandomNames.RemoveAt(0);
        return name;
    }

    /// <summary>The event's own avatar for a customer that the event shape-shifts and has not yet changed.</summary>
    private static string? EventAvatar(string eventType, LevelCollection? levelCollection, Customer? customer)
    {
        if (
            customer == null
            || !ActivityAvatarNames.TryGetValue(eventType, out var names)
            || names.Count == 0
            || levelCollection?.ShapeShiftingCustomers.GetValueOrDefault(eventType) is not { } shifted
            || !shifted.TryGetValue(customer.CustomerIndex, out var times)
            || times != 0
        )
            return null;
        shifted[customer.CustomerIndex] = 1;
        var name = names[customer.CustomerIndex % names.Count];
        return name.Length > 0 ? name : null;
    }

    public static AvatarJsonData? GetConfig(string avatarName) => Data.GetValueOrDefault(avatarName);

    public static bool IsCollectionAvatarName(string activityType, string avatarName) =>
        ActivityAvatarNames.TryGetValue(activityType, out var names) && names.Contains(avatarName);

    /// <summary>
    /// The look for a customer: the running collection event's avatar the first time the event picked this
    /// customer, otherwise the next look of the pool. A look on the black list is drawn past, up to the last draw.
    /// </summary>
    public static string RandomGetName(List<string>? blackList, LevelCollection? levelCollection, Customer? customer)
    {
        var name = "";
        for (var draw = 1; draw <= MaxDraws; draw++)
        {
            if (RandomNames.Count == 0)
                RefillRandomNames();
            var eventType = ActivityUtils.GetAvailableActivityType();
            name = EventAvatar(eventType, levelCollection, customer) ?? TakeFirst();
            var lastDraw = draw == MaxDraws;
            if (blackList != null && !IsCollectionAvatarName(eventType, name) && blackList.Contains(name))
            {
                if (lastDraw)
                    break;
                continue;
            }
            if (name.Length > 0 || lastDraw)
                break;
        }
        return name;
    }

    /// <summary>Every level start and restart deals the looks afresh.</summary>
    public static void ResetRandomNames() => RandomNames.Clear();
}
