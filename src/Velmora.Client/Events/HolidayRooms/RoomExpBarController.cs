using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// The home window that hosts a holiday room's exp bar in place of the restaurant's rank: it builds the bar that the
/// room's config names and builds it again when the player goes into another holiday room.
/// </summary>
public sealed class RoomExpBarController : UIWindowController
{
    public const string AssetPath = UINameConst.RoomExpBar;

    /// <summary>The bar a room's config does not name.</summary>
    public const string DefaultBar = "UIActivityRoomXmasExpBar";

    /// <summary>The pause before the new bar fills, so that it has laid itself out.</summary>
    private const float OpenDelaySeconds = 0.1f;

    private sealed class RunState
    {
        public RoomExpBarController? Instance;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The live window, or none.</summary>
    public static RoomExpBarController? Instance => Run.Instance;

    private SceneObject? rootTrans;
    private Room? currentRoom;

    /// <summary>The bar of the room the window was last built for; none when its template is missing.</summary>
    public UIActivityRoomXmasExpBarController? map { get; private set; }

    /// <summary>Opens the window over the home screen and builds the bar for the room the player is in.</summary>
    public static void TryShow()
    {
        UIManager.Instance.OpenHomeWindow(AssetPath);
        Instance?.UpdateView();
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        rootTrans = Owner;
        Run.Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Run.Instance == this)
            Run.Instance = null;
        base.OnDestroy();
    }

    /// <summary>Builds the bar of the current room, unless it is built for that room already.</summary>
    public void UpdateView()
    {
        var room = GlobalSystem<RoomManager>.Instance?.CurrentInRoom;
        if (room == currentRoom || rootTrans == null)
            return;
        foreach (var child in rootTrans.Children.ToArray())
            child.Destroy();
        currentRoom = room;
        map = null;
        if (room == null)
            return;
        var name = room.Data.RoomConfig?.chestExpIcon is { Length: > 0 } named ? named : DefaultBar;
        map = UIActivityRoomXmasExpBarController.Create(name, rootTrans);
        if (map == null)
        {
            Log.Error($"The holiday room {room.Id} has no exp bar {name}");
            return;
        }
        var bar = map;
        StartRoutine(OpenAfterLayout(bar, room));
    }

    private static IEnumerator<Wait> OpenAfterLayout(UIActivityRoomXmasExpBarController bar, Room room)
    {
        yield return Wait.Seconds(OpenDelaySeconds);
        if (!bar.IsDestroyed)
            bar.OnOpenWindow([room]);
    }

    /// <summary>Fills the bar to the room's furniture after a purchase.</summary>
    public void UpdateProgress() => map?.UpdateProgress();

    /// <summary>Where a bought piece's icon flies: the bar's root, or none without a bar.</summary>
    public SceneObject? GetRoot() => map?.GetRoot();
}
