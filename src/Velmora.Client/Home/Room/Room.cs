using Home.Core;
using VelmSDK.Config;
using VelmSDK.Network.API;

namespace Velmora;

/// <summary>
/// A restaurant room of the home scene: its furniture nodes built from the room's view configuration and tables,
/// the items installed from the save shown on them, taps on the room, and buying an item. One object per room id,
/// kept for the whole run; its graphics are built and cleared as the player enters and leaves it.
/// </summary>
public sealed partial class Room
{
    /// <summary>The one switch between the room and the windows over it.</summary>
    public enum Status
    {
        Out = 0,
        Waiting = 1,
        SelectUIShowing = 2,
    }

    public const float DESIGN_WIDTH = 1625.0f;
    public const float DESIGN_HEIGHT = 966.0f;
    public const int QUEUE_BASE_BG = 0;
    public const int QUEUE_BASE_ITEM = 10;
    public const float GRAPHIC_BASE_Z = 10.0f;
    public const string ANI_FIRST_CONFIRM = "first_confirm";
    public const string ANI_TAP = "Tap";
    public const string ANI_CHOICE = "Choice";
    public const string ANI_CONFIRM = "confirm";
    public const string ANI_TRANSPORT = "transport";
    public const string ANI_NORMAL = "Normal";

    /// <summary>The first room always draws with this resource, whatever its table row says.</summary>
    public const int FirstRoomId = 1;
    public const int FirstRoomResId = 10041;

    private readonly int _roomId;
    private readonly int _roomResId;
    private int abRoomId;
    private int abRoomResId;
    private readonly RoomData _data;
    private RoomGraphic? _graphic;
    private Camera? _camera;
    private readonly Dictionary<long, RoomNode> _nodeDic = [];
    private Status _status = Status.Out;
    private float _cameraOrthographicSize;
    private Routine? _buildRoutine;
    private bool _initedGraphic;

    public Room(int roomId, int resId)
    {
        (_roomId, _roomResId) = (roomId, resId);
        (abRoomId, abRoomResId) = (roomId, resId);
        _camera = CameraManager.MainCamera;
        _data = new RoomData(roomId);
    }

    public int Id => _roomId;
    public int ResId => _roomResId;

    /// <summary>The room id under which the node rows are found.</summary>
    public int ABRoomId => abRoomId;

    /// <summary>The resource id under which the view configuration and the art are found.</summary>
    public int ABResId => abRoomResId;

    public RoomData Data => _data;

    /// <summary>
    /// The scene's main camera. The room outlives scenes and their cameras, so a camera that has gone is looked up
    /// again rather than kept.
    /// </summary>
    public Camera? Camera => _camera.IsAlive() ? _camera : _camera = CameraManager.MainCamera;

    public int NodeCount => _nodeDic.Count;
    public Dictionary<long, RoomNode> AllNodesDic => _nodeDic;

    public Status RoomStatus
    {
        get => _status;
        set => _status = value;
    }

    /// <summary>The root object of the room's graphics, while they are built.</summary>
    public SceneObject? transform => _graphic?.transform;

    internal RoomGraphic? Graphic => _graphic;

    /// <summary>Whether the build routine has placed every item.</summary>
    public bool IsGraphicBuilt => _initedGraphic;

    /// <summary>Starts building the room's graphics, nodes and items, a step a frame.</summary>
    public void InitGraphic() => _buildRoutine = CoroutineManager.Instance.StartCoroutine(Build());

    /// <summary>Tears the graphics down; the room, its data and its save stay.</summary>
    public void ClearGraphic()
    {
        try
        {
            CoroutineManager.Instance.StopCoroutine(_buildRoutine);
            _buildRoutine = null;
            StopDeliveryClock();
            _graphic?.Dispose();
            _graphic = null;
            _status = Status.Out;
            foreach (var node in _nodeDic.Values)
                node.Dispose();
            _nodeDic.Clear();
            _initedGraphic = false;
        }
        catch (Exception error)
        {
            // Leaving a room must not fail on what it leaves behind.
            Log.Exception(error);
        }
    }

    public bool IsCurrentRoomReady()
    {
        if (_graphic is not { IsReady: true } || !_initedGraphic)
            return false;
        foreach (var node in _nodeDic.Values)
        {
            if (!node.IsReady())
                return false;
        }
        return true;
    }

    public RoomNode? GetNode(long nodeId) => _nodeDic.GetValueOrDefault(nodeId);

    public void SetItem(long nodeId, string? itemId, bool change) => GetNode(nodeId)?.SetItem(itemId, change);

    /// <summary>Stores the item as the node's installed one.</summary>
    public void SetSelectedItem(long nodeId, string itemId) => _data.GetNodeStorage(nodeId).SelectedItemId = itemId;

    /// <summary>
    /// Installs an item that the caller has paid for: at once when it needs no delivery time, else pending until
    /// then. An item bought before changes nothing.
    /// </summary>
    public void BuyItem(long nodeId, string itemId)
    {
        var node = _data.GetNodeStorage(nodeId);
        var item = _data.GetItemStorage(nodeId, itemId);
        if (item.Status != (int)RoomItem.Status.UnBuy)
            return;
        node.SelectedItemId = itemId;
        var cd = GetNode(nodeId)?.GetItem(itemId)?.CD ?? ItemCd(itemId);
        if (cd > 0)
        {
            item.PendingTime = APIManager.Instance.GetServerTime() + (ulong)(cd * MillisecondsPerMinute);
            item.Status = (int)RoomItem.Status.Pending;
        }
        else
            item.Status = (int)RoomItem.Status.Received;
    }

    /// <summary>The topmost node under a screen point; it plays its tap and the camera leans towards it.</summary>
    public RoomNode? TapTest(Vector2 screenPos)
    {
        RoomNode? winner = null;
        foreach (var node in _nodeDic.Values)
        {
            if (node.CurrentItem is not { IsOld: false } || !node.TouchTest(screenPos))
                continue;
            if (winner == null || node.RenderQueue() > winner.RenderQueue())
                winner = node;
        }
        if (winner == null)
            return null;
        winner.CurrentItem!.OnTap();
        FocusOn(winner);
        return winner;
    }

    public Vector3 GetRoomNodeScreenPos(long nodeId) => GetNode(nodeId)?.ScreenPos() ?? Vector3.Zero;

    /// <summary>Re-places every node anchored on the given node's item, in node order.</summary>
    public void UpdateNodeIfParentIs(long nodeId)
    {
        foreach (var node in _nodeDic.Values)
        {
            if (node.ParentId == nodeId)
                node.UpdateItemOffset();
        }
    }

    /// <summary>Marks the room unlocked in its save, unless it is a room still to come.</summary>
    public void Unlock()
    {
        if (!IsToBeContinuedRoomLevel())
            _data.Unlocked = true;
    }

    public bool IsToBeContinuedRoomLevel() => _data.IsToBeContinuedRoomLevel;

    /// <summary>Sets the current room, or else the highest unlocked one, out of play while a window covers it.</summary>
    public static void OutStatus() => SetShownRoomStatus(Status.Out);

    /// <summary>Gives the current room, or else the highest unlocked one, back to the player.</summary>
    public static void WaitingStatus() => SetShownRoomStatus(Status.Waiting);

    private static void SetShownRoomStatus(Status status)
    {
        if (GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom is { } room)
            room.RoomStatus = status;
    }

    private const float MillisecondsPerMinute = 60 * 1000;

    private static float ItemCd(string itemId) => DataVisiter.Instance.GetItemConfig(itemId)?.Item_CD ?? 0;

    private IEnumerator<Wait> Build()
    {
        if (_roomId == FirstRoomId)
            (abRoomId, abRoomResId) = (FirstRoomId, FirstRoomResId);
        _graphic = new RoomGraphic(this);
        SetUpCamera();
        yield return Wait.For(CreateNodes());
        yield return Wait.Frame;
        yield return Wait.For(PlaceItems());
        yield return Wait.Frame;
        _graphic.ReplaceShader();
        _initedGraphic = true;
        StartDeliveryClock();
    }

    private IEnumerator<Wait> CreateNodes()
    {
        var view = DataVisiter.Instance.GetRoomNodeViewConfig(abRoomResId);
        var rows = DataVisiter.Instance.GetRoomNodeCfg(abRoomId);
        if (view == null || rows == null)
            yield break;
        foreach (var nodeCfg in view.roomNodes)
        {
            var row = rows.Find(candidate => candidate.id == nodeCfg.id);
            if (row == null)
                continue;
            _nodeDic[nodeCfg.id] = new RoomNode(nodeCfg, row, this);
        }
    }

    private IEnumerator<Wait> PlaceItems()
    {
        var installed = _data.GetAllFinishedNodeItems();
        foreach (var node in _nodeDic.Values)
        {
            var record = installed.Find(candidate => candidate.Id == node.Id);
            if (record != null)
                SetItem(node.Id, record.SelectedItemId, false);
            else
                node.ShowOldItem();
        }
        yield break;
    }
}
