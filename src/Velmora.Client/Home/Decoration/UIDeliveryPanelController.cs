using Velmora.Client.Download;
using Velmora.Client.Home;
using VelmSDK.Asset;
using VelmSDK.Storage;
using Cell = Velmora.Client.Views.UIDeliveryCellView;
using View = Velmora.Client.Views.UIDeliveryPanelView;

namespace Velmora;

/// <summary>
/// The delivery window: every piece of furniture whose delivery has arrived, as a row of icons, and a collect button.
/// Closing it hands the pieces to the room, which installs them and flies their exp.
/// </summary>
public sealed class UIDeliveryPanelController : UIWindowController
{
    public const string AssetPath = UINameConst.UIDeliveryPanel;
    public const string CellTemplate = "UIDeliveryCell";

    /// <summary>More cells than these scroll, between the arrow buttons.</summary>
    public const int CellsWithoutArrows = 3;

    private const float ArrowScrollStep = 0.34f;

    private Action? _callback;
    private SceneObject? _leftButtonTransform;
    private SceneObject? _rightButtonTransform;
    private SceneObject? _content;

    /// <summary>The cells of the items shown, in list order.</summary>
    public List<SceneObject> Cells { get; } = [];

    /// <summary>Opens the window with the arrived records and what to run once it has closed.</summary>
    public static UIDeliveryPanelController? Show(List<StorageItem> pendingList, Action? onClose) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, pendingList, onClose) as UIDeliveryPanelController;

    protected override void PrivateAwake()
    {
        BindEvent(View.close, CloseSelf, playAudio: false);
        BindEvent(View.CollectButton, CloseSelf, playAudio: false);
        _leftButtonTransform = BindEvent(View.ButtonLeft, () => Scroll(-ArrowScrollStep), playAudio: true);
        _rightButtonTransform = BindEvent(View.ButtonRight, () => Scroll(ArrowScrollStep), playAudio: true);
        _content = View.Content.In(Owner);
    }

    private void CloseSelf()
    {
        UIShell.Play("sfx_button_s");
        UIManager.Instance.CloseWindow(AssetPath, destroy: true);
    }

    private void Scroll(float by)
    {
        if (View.Scroll_View.In(Owner) is { } scroll)
            scroll.HorizontalPosition = Math.Clamp(scroll.HorizontalPosition + by, 0, 1);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs.Length < 2)
            return;
        _callback = objs[1] as Action;
        var list = objs[0] as List<StorageItem> ?? [];
        Cells.Clear();
        if (_content != null)
        {
            foreach (var child in _content.Children.ToArray())
                child.DestroyNow();
        }
        var template = ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.HomePrefabs(CellTemplate));
        var room = GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom;
        foreach (var record in list)
        {
            if (template == null || _content == null)
                break;
            var cell = template.Clone(_content);
            cell.LocalPosition = Vector3.Zero;
            cell.SetActive(true);
            var item = room?.GetNode(RoomItem.NodeIdOf(record.Id))?.GetItem(record.Id);
            Cell.Icon.In(cell)?.Sprite = item?.Icon;
            Cells.Add(cell);
        }
        var arrows = list.Count > CellsWithoutArrows;
        _leftButtonTransform?.SetActive(arrows);
        _rightButtonTransform?.SetActive(arrows);
        UIMainGroupController.AnimHide(false);
        UIManager.Instance.CloseWindow(UINameConst.UITipBox, destroy: true);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        var callback = _callback;
        _callback = null;
        Log.Guard(callback);
        UIMainGroupController.TryAnimShow(this, true);
    }
}
