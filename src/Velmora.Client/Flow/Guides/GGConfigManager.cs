using Velmora.Config;

namespace Velmora;

/// <summary>The groups and steps of the in-level guide, read from the cooking config folder at each config load.</summary>
public sealed class GGConfigManager : Manager<GGConfigManager>
{
    /// <summary>The file, below the cooking config folder.</summary>
    public const string ConfigPath = "/GuideConfig/gameguide";

    private static readonly ConfigMember<GGConfigManager>[] members =
    [
        ConfigMember<GGConfigManager>.Of<GGGroup>("group", (m, rows) => m.GuideGroups = rows ?? []),
        ConfigMember<GGConfigManager>.Of<GGStep>("step", (m, rows) => m.GuideSteps = rows ?? []),
    ];

    public static IReadOnlyList<IConfigMember> Members => members;

    public List<GGGroup> GuideGroups { get; private set; } = [];

    public List<GGStep> GuideSteps { get; private set; } = [];

    /// <summary>Reads the file; an empty or broken one is logged and leaves the lists as they were.</summary>
    public void ReadData()
    {
        var path = ConfigResources.Source.CookingFolder + ConfigPath;
        try
        {
            if (ConfigFile.ReadMembers(path, members, "Load gameguide config error!") is not { } rows)
                return;
            var (groups, steps) = (GuideGroups, GuideSteps);
            for (var i = 0; i < members.Length; i++)
                members[i].Take(this, rows[i]);
            (GuideGroups, GuideSteps) = (GuideGroups ?? groups, GuideSteps ?? steps);
            ConfigResources.Source.Release(path);
        }
        catch (Exception e)
        {
            DebugUtil.LogError("GGConfigManager.ReadData: {0}", e);
        }
    }

    /// <summary>Starts parsing the file on another thread, for the next <see cref="ReadData"/> to take.</summary>
    public static void ReadAhead() =>
        ConfigFile.ReadMembersAhead(ConfigResources.Source.CookingFolder + ConfigPath, members);

    public GGGroup? GetGroup(int id) => GuideGroups.Find(group => group.Id == id);
}
