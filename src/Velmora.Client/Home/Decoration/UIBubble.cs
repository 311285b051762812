using System.Globalization;
using Framework.Wrapper;
using Velmora.Client.Core;
using Velmora.Client.Home.Layout;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using VelmSDK.Config;
using Bubble = Velmora.Client.Views.FurnitureBubbleView;

namespace Velmora;

/// <summary>
/// The small button over a furniture node of the room: one of six backgrounds by the node's state (new, on its way,
/// open, and in the preview furnished, half furnished or locked), the icon of the node's kind, and a click.
/// </summary>
public sealed class UIBubble : UIGameObjectWrapper, IFDGNode
{
    private const float TriggerDelaySeconds = 0.1f;

    private readonly TableRoom_Node _nodeConfig;
    private readonly Image? _img;
    private readonly SceneObject? _normalTransform;
    private readonly SceneObject? _finishedTransform;
    private readonly SceneObject? _unFinishTransform;
    private readonly SceneObject? _lockTransform;
    private readonly SceneObject? _newTransform;
    private readonly SceneObject? _pendingTransform;
    private readonly Action<UIBubble, TableRoom_Node> _clickOnBubbleClick;

    public UIBubble(
        TableRoom_Node nodeConfig,
        SceneObject go,
        bool preview,
        Action<UIBubble, TableRoom_Node> onBubbleClick
    )
        : base(go)
    {
        (_nodeConfig, _clickOnBubbleClick) = (nodeConfig, onBubbleClick);
        go.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", go.Name, nodeConfig.id);
        _normalTransform = Bubble.PlaceBg.Node.In(go);
        _finishedTransform = Bubble.FinishedBuyPlaceBg.Node.In(go);
        _unFinishTransform = Bubble.UnfinishedBuyPlaceBg.Node.In(go);
        _lockTransform = Bubble.LockedPlaceBg.Node.In(go);
        _newTransform = Bubble.NewPlaceBg.Node.In(go);
        _pendingTransform = Bubble.DeliveryPlaceBg.Node.In(go);
        _img = Bubble.PlaceIcon.In(go);
        // Each background is a button of its own, and each opens the node.
        SceneObject?[] backgrounds =
        [
            _normalTransform,
            _finishedTransform,
            _unFinishTransform,
            _lockTransform,
            _newTransform,
            _pendingTransform,
        ];
        foreach (var background in backgrounds)
            background?.Get<Button>()?.Clicked = () => _clickOnBubbleClick(this, _nodeConfig);
        UpdateStatus(preview);
    }

    public int Id => (int)_nodeConfig.id;
    public TableRoom_Node NodeConfig => _nodeConfig;

    /// <summary>Some item of the node waits for its delivery, as the last refresh found.</summary>
    public bool PendingBubble { get; private set; }

    public float Size => GameObject?.Size.Y ?? 0;
    public bool IsPin => false;
    public Sprite? IconSprite => _img?.Sprite;

    /// <summary>Shows the background that the node's state calls for, in or out of the preview.</summary>
    public void UpdateStatus(bool preview)
    {
        var room = GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom;
        var node = room?.GetNode(_nodeConfig.id);
        if (room == null || node == null)
            return;
        var data = room.Data;
        var status = data.GetNodeStatus(_nodeConfig.id);
        var isNew = false;
        PendingBubble = false;
        foreach (var item in node.ItemListWithOutOld())
        {
            var record = data.GetItemStorage(_nodeConfig.id, item.Id);
            isNew |= record.NewStatus;
            PendingBubble |= record.PendingTime != 0;
        }
        // The icon of the node's kind comes from the item-type table, which the package does not hold yet.
        var open = status is (int)RoomNode.Status.Unlock or (int)RoomNode.Status.Own;
        // A won level frees the pieces of a place that may itself still be locked: the preview shows it locked, as
        // it is, and not as a place with something new to take.
        var locked = status == (int)RoomNode.Status.Lock;
        isNew &= !(preview && locked);
        _newTransform?.SetActive(isNew);
        _pendingTransform?.SetActive(!isNew && !preview && PendingBubble);
        _normalTransform?.SetActive(!isNew && open && !preview && !PendingBubble);
        var full = data.NodeFullTest(_nodeConfig.id);
        _finishedTransform?.SetActive(preview && !isNew && full);
        _unFinishTransform?.SetActive(preview && !isNew && open && !full);
        _lockTransform?.SetActive(preview && !isNew && locked);
        TimeScheduler.Schedule(TriggerDelaySeconds, () => PlayTrigger(preview));
    }

    private void PlayTrigger(bool preview)
    {
        try
        {
            foreach (
                var background in new[] { _normalTransform, _finishedTransform, _unFinishTransform, _lockTransform }
            )
            {
                if (background is { ActiveSelf: true })
                    background.Get<Animator>()?.SetTrigger(preview ? "preview" : "normal");
            }
        }
        catch (Exception error)
        {
            // The bubble may have gone with its window in the meantime.
            Log.Exception(error);
        }
    }
}
