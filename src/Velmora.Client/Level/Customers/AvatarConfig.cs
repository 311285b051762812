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

    /// <summary>Collection event type name to the avatar names of that event.</summary>
    public static Dictionary<string, List<string>> ActivityAvatarNames { get; } = [];

    public static Dictionary<string, AvatarJsonData> Data { get; } = [];

    /// <summary>The looks still to hand out, the next first.</summary>
    public static List<string> RandomNames { get; } = [];

    /// <summary>Scratch list for shuffling the pool.</summary>
    public static List<int> RandomPos { get; } = [];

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
                JsonData = table.NpcActionConfigs(name) ?? [],
            };
        }
    }

    /// <summary>A collection event brings its own avatar; its look may not be in the table.</summary>
    public static void InitActivity(string activityType, string avatarName)
    {
        if (!Data.ContainsKey(avatarName))
            Data[avatarName] = new AvatarJsonData
            {
                IsFilp = true,
                JsonData = NPCConfigManager.Instance.NpcActionConfigs(avatarName) ?? [],
            };
        if (!ActivityAvatarNames.TryGetValue(activityType, out var names))
            ActivityAvatarNames[activityType] = names = [];
        if (!names.Contains(avatarName))
            names.Add(avatarName);
    }

    public static AvatarJsonData? GetConfig(string avatarName) => Data.GetValueOrDefault(avatarName);

    public static bool IsCollectionAvatarName(string activityType, string avatarName) =>
        ActivityAvatarNames.TryGetValue(activityType, out var names) && names.Contains(avatarName);

    /// <summary>Every level start and restart deals the looks afresh.</summary>
    public static void ResetRandomNames() => RandomNames.Clear();
}
