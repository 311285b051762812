using Newtonsoft.Json.Linq;
using Velmora.Config;

namespace Velmora.Client.UI;

/// <summary>
/// The table of which windows may stay open under a newly opened one that would otherwise replace them, and of the
/// order of windows that must not cover each other.
/// </summary>
public sealed class ConflictDialogManager : Manager<ConflictDialogManager>
{
    public const string ConfigName = "/CommonConfig/conflict";

    /// <summary>The windows that may stay under any window: pauses, exits and the choices that a level waits on.</summary>
    private static readonly string[] FixedFriends =
    [
        "Common/Pause",
        "Common/Exit",
        "Common/BigMagicPuddingStore",
        UINameConst.UICookingMoreGuest,
        UINameConst.UICookingLevelFailed,
        "Common/ChooseProgress",
    ];

    public List<OrderConfig> OrderConfigs { get; private set; } = [];

    /// <summary>One row: a window, its place in the order, and the windows that may stay open under it.</summary>
    public sealed class OrderConfig
    {
        public int OrderId { get; set; }
        public string DialogName { get; set; } = "";
        public List<string> Friends { get; set; } = [];
    }

    public void InitConfigs()
    {
        var source = ConfigResources.Source;
        var path = source.CookingFolder + ConfigName;
        var text = source.LoadText(path, addToCache: false);
        if (string.IsNullOrEmpty(text))
        {
            DebugUtil.LogError("Load conflict config error!");
            return;
        }
        OrderConfigs = JObject.Parse(text)["order"]?.ToObject<List<OrderConfig>>() ?? [];
        source.Release(path);
    }

    /// <summary>A new list: the windows that may stay under any window, then those the table gives this one.</summary>
    public List<string> GetFrinends(string windowName) => [.. FixedFriends, .. Row(windowName)?.Friends ?? []];

    public int GetWindowOrder(string windowName) => Row(windowName)?.OrderId ?? -1;

    /// <summary>Whether an open window of a higher order would be covered by this one without allowing it.</summary>
    public bool CheckConflict(string windowName, IReadOnlyDictionary<string, UIWindow> windows)
    {
        var order = GetWindowOrder(windowName);
        if (order < 1)
            return false;
        foreach (var (name, window) in windows)
        {
            if (window.mIsOpen && GetWindowOrder(name) > order && !GetFrinends(name).Contains(windowName))
                return true;
        }
        return false;
    }

    private OrderConfig? Row(string windowName) => OrderConfigs.Find(row => row.DialogName == windowName);
}
