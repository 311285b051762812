/*
 * Shows and clears the hub's two caches as text, addressing a module by its position in
 * modulesDebug, which follows registration order and shifts when a module unregisters. L1 is the
 * hub's own group data, in memory and in a preference; L2 is the group record that each module
 * keeps in the save. An index outside the list means all modules. Reading can change state:
 * cacheModuleGet fills the memory cache from the preference, and getCache removes a record that no
 * longer holds.
 */
using System.Text;

namespace Velmora.ConfigHub;

// What the debug panel shows of the hub's caches, and the ways it clears them.
public sealed partial class ConfigHubManager
{
    public string DebugGroupList()
    {
        var text = new StringBuilder("Modules:\n");
        for (var index = 0; index < modulesDebug.Count; index++)
            text.Append($"{index} - [{modulesDebug[index]}]:{modules[modulesDebug[index]].MetaData}\n");
        return text.ToString();
    }

    public string DebugCacheL1List(bool cacheStatus)
    {
        var text = new StringBuilder("Modules:\n");
        for (var index = 0; index < modulesDebug.Count; index++)
        {
            var guid = modulesDebug[index];
            text.Append(
                cacheStatus
                    ? $"{index} - [{guid}]:{(cacheModuleGet(guid) != null ? "cached" : "null")}\n"
                    : $"{index} - [{guid}]\n"
            );
        }
        return text.ToString();
    }

    public string DebugCacheL1Get(int index)
    {
        if (index < 0 || index >= modulesDebug.Count)
            return DebugCacheL1List(cacheStatus: true);
        var guid = modulesDebug[index];
        if (cacheModuleGet(guid) is not { } cached)
            return "[" + guid + "] - null";
        // The log gets the whole text, while the returned string is cut to 200 characters.
        ConfigHubUtil.L(cached.ToString());
        return ConfigHubUtil.DebugString(cached.ToString());
    }

    public string DebugCacheL1Clear(int index)
    {
        if (index >= 0 && index < modulesDebug.Count)
        {
            var guid = modulesDebug[index];
            cacheRemove(guid, $"debug clear {guid}");
            return "[" + guid + "] cleared!";
        }
        // cacheRemove changes cacheModules and the preference but not modulesDebug, so the list
        // can be enumerated meanwhile.
        foreach (var guid in modulesDebug)
            cacheRemove(guid, "debug clear all");
        return "L1 all cleared";
    }

    public string DebugCacheL2Get(int index) =>
        index >= 0 && index < modulesDebug.Count
            ? Module(index).CacheText(Module(index).getCache(false))
            : string.Join("\n", modulesDebug.Select((_, each) => Module(each).CacheText(Module(each).getCache(false))));

    public string DebugCacheL2Clear(int index) =>
        index >= 0 && index < modulesDebug.Count
            ? Module(index).clearCache("debug clear")
            : string.Join("\n", modulesDebug.Select((_, each) => Module(each).clearCache("debug clear all")));

    /// <summary>
    /// Throws for an index outside the list, so callers test the range first.
    /// </summary>
    private ConfigManagerBase Module(int index) => modules[modulesDebug[index]];
}
