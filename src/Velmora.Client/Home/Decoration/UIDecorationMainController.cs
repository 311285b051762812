using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.Home.Layout;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIDecorationMainView;

namespace Velmora;

/// <summary>
/// The decoration window over the home room: the bubbles over the furniture nodes the player may furnish next, the
/// small panel that opens a node, the furniture panel that chooses and buys its pieces, and taps on the room. It
/// opens the home HUD with itself.
/// </summary>
public sealed class UIDecorationMainController : UIWindowController, IPointerUp
{
    public const string AssetPath = UINameConst.UIDecorationMain;

    /// <summary>A node that never gets a bubble.</summary>
    private const long NoBubbleNode = 302417;

    /// <summary>A node whose bubble stands a little to the left and up of its piece.</summary>
    private const long ShiftedNode = 100812;
    private static readonly Vector2 ShiftedNodeOffset = new(-20, 80);
    private const float JitterPixels = 10;

    /// <summary>The room a bubble keeps from a button of the home screen that it steps away from.</summary>
    private const float HudGap = 8;

    private DecoStatus _status = DecoStatus.Waiting;
    private readonly Dictionary<int, UIBubble> _uiBubbles = new(8);
    private SceneObject? _goBubbleTemplate;
    private SceneObject? _transScreenOrigin;
    private SceneObject? _safeArea;
    private UIItemGroup? _selectPanel;
    private UINodePurcharsePanel? _uiBubbleOperation;
    private UIMainGroupController? _mainGroup;
    private RoomNode? _selectedNode;
    private readonly List<IFDGNode> _needSimulateFDGNode = new(32);
    private bool _needSimulateBubblePos;
    private readonly BubbleFDG _bubbleFdg = new();
    private bool _changingRoomItem;
    private Routine? _itemChangeLock;

    /// <summary>How long a bubble takes to glide to its laid-out place.</summary>
    public const float BubbleGlideSeconds = 1;

    public DecoStatus Status
    {
        get => _status;
        set => _status = value;
    }

    public bool PreviewMode => _status == DecoStatus.Preview;
    public UIMainGroupController? MainGroup => _mainGroup;
    public UIItemGroup? SelectPanel => _selectPanel;

    /// <summary>The bubbles made so far, by node id; hidden ones included.</summary>
    public IReadOnlyDictionary<int, UIBubble> Bubbles => _uiBubbles;

    /// <summary>The open decoration window, or none.</summary>
    public static UIDecorationMainController? Instance =>
        UIManager.Instance.GetOpenedWindowByPath(AssetPath) as UIDecorationMainController;

    private static Room? TheRoom => GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom;

    protected override void PrivateAwake()
    {
        _goBubbleTemplate = View.FurniturePointButton.In(Owner);
        _goBubbleTemplate?.SetActive(false);
        _safeArea = View.SafeArea.In(Owner);
        _transScreenOrigin = View.ScreenOrigin.In(Owner);
        var select = View.SelectUI.In(Owner);
        _selectPanel = new UIItemGroup(select, OnItemGroupEvent);
        select?.SetActive(false);
        var purchase = View.NodePurcharsePanel.In(Owner);
        _uiBubbleOperation = new UINodePurcharsePanel(purchase, _transScreenOrigin);
        purchase?.SetActive(false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        _mainGroup = UIMainGroupController.Show(false);
        UIMainGroupController.TryAnimShow(null, true);
        _status = DecoStatus.Waiting;
        UpdateBubbles();
        _mainGroup?.updateRoomInfo();
        _mainGroup?.Cooking_OnOpenWindow(objs);
    }

    /// <summary>Shows a bubble over each node the player may furnish next, or over every node in the preview.</summary>
    public void UpdateBubbles()
    {
        if (_selectPanel?.GameObject is { ActiveSelf: true })
            return;
        var data = TheRoom?.Data;
        foreach (var bubble in _uiBubbles.Values)
            bubble.GameObject?.SetActive(false);
        if (data == null)
        {
            _needSimulateBubblePos = true;
            return;
        }
        data.UpdateCurrentSuggestNode();
        var rows = PreviewMode ? data.GetAllNode() : data.SuggestNodes;
        foreach (var row in rows.Values)
        {
            if (row.id == NoBubbleNode)
                continue;
            var bubble = GetOrCreateBubble(row);
            if (bubble?.GameObject is not { } target)
                continue;
            var guides = GlobalSystem<GuideSubSystem>.Instance;
            guides?.RegisterTarget(GuideTargetType.Bubble, target, row.id.ToString(CultureInfo.InvariantCulture));
            if (bubble.PendingBubble)
                guides?.RegisterTarget(GuideTargetType.PendingBubble, target, "Empty");
        }
        _needSimulateBubblePos = true;
    }

    /// <summary>Whether a newly chosen piece is still playing its change, during which taps on the room wait.</summary>
    public bool ChangingRoomItem => _changingRoomItem;

    protected override void OnUpdate()
    {
        if (_needSimulateBubblePos)
        {
            _needSimulateFDGNode.Clear();
            // Hidden bubbles take part too, so that a bubble shown later does not land on one that moved.
            foreach (var bubble in _uiBubbles.Values)
                _needSimulateFDGNode.Add(bubble);
            _bubbleFdg.StartSimulatePos(_needSimulateFDGNode, OnBubbleLaidOut);
            _needSimulateBubblePos = false;
        }
    }

    private void OnBubbleLaidOut(int nodeId, Vector3 position)
    {
        if (!_uiBubbles.TryGetValue(nodeId, out var bubble) || bubble.GameObject is not { } go)
            return;
        var clear = ClearOfTheHud(go, new Vector3(position.X, position.Y, go.LocalPosition.Z));
        go.TweenLocalPosition(clear, BubbleGlideSeconds);
    }

    /// <summary>Moves each shown bubble that the home screen's event strip would cover out from under it.</summary>
    public void KeepBubblesClearOfTheHud()
    {
        foreach (var bubble in _uiBubbles.Values)
        {
            if (bubble.GameObject is not { ActiveSelf: true } go)
                continue;
            var clear = ClearOfTheHud(go, go.LocalPosition);
            if (clear != go.LocalPosition)
                go.TweenLocalPosition(clear, BubbleGlideSeconds);
        }
    }

    /// <summary>
    /// A bubble's place, moved the least way out from under the event strip's buttons, which would cover it: above
    /// the strip, or beside it where that stays inside the safe area and is nearer.
    /// </summary>
    private Vector3 ClearOfTheHud(SceneObject bubble, Vector3 local)
    {
        if (_mainGroup?.EventStripCover() is not { } strip)
            return local;
        var (scaleX, scaleY) = UIRoot.Instance.GetScreenCanvasScale();
        var size = new Vector2(bubble.Size.X * scaleX, bubble.Size.Y * scaleY);
        var at = new Vector2(local.X * scaleX, local.Y * scaleY);
        var clear = ClearOf(at, size, strip, _safeArea?.ScreenBounds() ?? Screen.Bounds);
        return clear == at ? local : new Vector3(clear.X / scaleX, clear.Y / scaleY, local.Z);
    }

    /// <summary>
    /// The middle of a bubble of that size on the screen, moved the least way out of the covered rectangle: above
    /// it, or to one side where the bubble then stays inside the safe area's width and height.
    /// </summary>
    internal static Vector2 ClearOf(Vector2 at, Vector2 size, Rect covered, Rect safe)
    {
        var half = size / 2;
        if (!Rect.Around(at, size).Overlaps(covered))
            return at;
        Vector2[] ways =
        [
            new(at.X, covered.YMax + half.Y + HudGap),
            new(covered.X - half.X - HudGap, at.Y),
            new(covered.XMax + half.X + HudGap, at.Y),
        ];
        var best = ways[0];
        foreach (var way in ways)
        {
            var inside = way.X - half.X >= safe.X && way.X + half.X <= safe.XMax && way.Y + half.Y <= safe.YMax;
            if (inside && Vector2.Distance(way, at) < Vector2.Distance(best, at))
                best = way;
        }
        return best;
    }

    /// <summary>Keeps taps off the room while a new piece plays its change; a second call ends the running lock.</summary>
    private void LockItemChange(float seconds)
    {
        if (_itemChangeLock is { IsDone: false })
        {
            _itemChangeLock.Stop();
            _itemChangeLock = null;
            _changingRoomItem = false;
            return;
        }
        // A story may have closed the window on the way; a closed window takes no taps to hold.
        if (Owner.ActiveInHierarchy)
            _itemChangeLock = StartRoutine(ItemChangeLock(seconds));
    }

    private IEnumerator<Wait> ItemChangeLock(float seconds)
    {
        _changingRoomItem = true;
        yield return Wait.Seconds(seconds);
        _changingRoomItem = false;
    }

    /// <summary>A hidden window forgets the panel's choice, so that no old trial comes back with it.</summary>
    protected override void OnDisable() => _selectPanel?.Rest();

    protected override void OnCloseWindow(bool destroy = false)
    {
        _changingRoomItem = false;
        _selectPanel?.GameObject?.SetActive(false);
        UIMainGroupController.Close();
        UIManager.Instance.CloseWindow(UINameConst.UICurrencyGroup, destroy: true);
    }

    /// <summary>Hides the bubble of one node.</summary>
    public void HideBubbles(long nodeId)
    {
        if (_uiBubbles.TryGetValue((int)nodeId, out var bubble))
            bubble.GameObject?.SetActive(false);
    }

    /// <summary>Shows a node's bubble, making it when it is the node's first.</summary>
    public void ShowNewBubble(long nodeId, bool animate)
    {
        _ = animate;
        if (TheRoom is not { } room)
            return;
        var row = GlobalSystem<DataVisiter>.Instance?.GetRoomNodeCfg(room.ABRoomId)?.Find(each => each.id == nodeId);
        if (row != null)
            GetOrCreateBubble(row);
    }

    /// <summary>Cancels the open choice, which comes back as the panel's cancel.</summary>
    public void CancelSelect() => _selectPanel?.OnSelectionCancelClick();

    public void ResetCurrentSelectPanel() => CancelSelect();

    private UIBubble? GetOrCreateBubble(TableRoom_Node row)
    {
        if (!_uiBubbles.TryGetValue((int)row.id, out var bubble))
        {
            if (_goBubbleTemplate == null)
                return null;
            var clone = _goBubbleTemplate.Clone(_goBubbleTemplate.Parent);
            bubble = new UIBubble(row, clone, PreviewMode, OnBubbleClick);
            _uiBubbles[(int)row.id] = bubble;
        }
        Place(bubble, row.id);
        bubble.UpdateStatus(PreviewMode);
        bubble.GameObject?.SetActive(true);
        return bubble;
    }

    /// <summary>
    /// Puts a bubble over its node, a few pixels off at random so that nodes at one place keep their bubbles apart,
    /// and inside the safe area.
    /// </summary>
    private void Place(UIBubble bubble, long nodeId)
    {
        if (bubble.GameObject is not { } go || TheRoom is not { } room)
            return;
        var screen = room.GetRoomNodeScreenPos(nodeId).XY();
        if (nodeId == ShiftedNode)
            screen += ShiftedNodeOffset;
        var (scaleX, scaleY) = UIRoot.Instance.GetScreenCanvasScale();
        // Seeded by the node, so a bubble keeps its place from one refresh to the next.
        var jitter = new Random((int)nodeId);
        go.LocalPosition = new Vector3(screen.X / scaleX + Jitter(jitter), screen.Y / scaleY + Jitter(jitter), 0);
        UIRoot.Instance.FitUIPos(go, _safeArea);
        go.LocalPosition = ClearOfTheHud(go, go.LocalPosition);
    }

    private static float Jitter(Random random) => (float)(random.NextDouble() * 2 - 1) * JitterPixels;

    private void HideAllBubbles()
    {
        foreach (var bubble in _uiBubbles.Values)
            bubble.GameObject?.SetActive(false);
    }

    private void ShowAllBubbles()
    {
        foreach (var bubble in _uiBubbles.Values)
            bubble.GameObject?.SetActive(true);
    }

    /// <summary>A bubble was tapped: a bought node opens its furniture, an open one offers itself for sale.</summary>
    private void OnBubbleClick(UIBubble bubble, TableRoom_Node row)
    {
        if (!UIMainGroupController.IfCanClickButton())
            return;
        AudioManager.Instance.PlaySound("sfx_tap_bubble");
        if (_status is not (DecoStatus.Waiting or DecoStatus.Preview) || TheRoom is not { } room)
            return;
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        var data = room.Data;
        switch ((RoomNode.Status)data.GetNodeStatus(row.id))
        {
            case RoomNode.Status.Own:
                HideAllBubbles();
                _selectedNode = room.GetNode(row.id);
                PlacePurchasePanel(bubble.GameObject);
                _uiBubbleOperation?.SetOffset(_safeArea);
                _uiBubbleOperation?.SetInfo(ItemData.Parse(row.Unlock_Gem), row.Node_Name);
                OpenItemPanel(row);
                room.RoomStatus = Room.Status.SelectUIShowing;
                break;
            case RoomNode.Status.Unlock:
                _status = DecoStatus.Decorating;
                UIMainGroupController.AnimHide(false);
                HideAllBubbles();
                _uiBubbleOperation?.BuyButton?.AnchoredPosition = Vector2.Zero;
                PlacePurchasePanel(bubble.GameObject);
                _uiBubbleOperation?.GameObject?.SetActive(true);
                _uiBubbleOperation?.SetBuyCallback(bubble, row, BuyNode);
                _uiBubbleOperation?.SetInfo(ItemData.Parse(row.Unlock_Gem), row.Node_Name);
                break;
            default:
                UITipBoxController.Show(LocalizationManager.Instance.GetLocalizedString("&key.UI_node_locked_content"));
                break;
        }
        var cleared = false;
        if (room.GetNode(row.id) is { } node)
        {
            foreach (var item in node.ItemListWithOutOld())
            {
                if (!data.GetItemStorage(row.id, item.Id).NewStatus)
                    continue;
                data.NewStateCheckedForItem(row.id, item.Id);
                cleared = true;
            }
        }
        if (cleared)
            bubble.UpdateStatus(PreviewMode);
    }

    private void PlacePurchasePanel(SceneObject? at)
    {
        if (_uiBubbleOperation?.GameObject is not { } panel || at == null)
            return;
        panel.SetActive(false);
        panel.Position = at.Position;
        UIRoot.Instance.FitUIPos(panel, _safeArea);
        _uiBubbleOperation.InitSelectUIFlagPosition();
    }

    /// <summary>Opens a node for its price, then goes on to its furniture.</summary>
    private void BuyNode(UIBubble bubble, TableRoom_Node row)
    {
        _status = DecoStatus.Waiting;
        if (TheRoom is not { } room || room.GetNode(row.id) is not { } node)
            return;
        var price = node.Price;
        if (!UserData.Instance.CanAford(price))
        {
            // The flag goes with the HUD's return, so that nothing waits under the message once it is closed.
            OnItemGroupEvent(UIItemGroup.Event.SelectionCancel);
            UIInterface.Instance.ShowLackResMsgBox((int)price.id);
            return;
        }
        _uiBubbleOperation?.GameObject?.SetActive(false);
        UserData.Instance.CosumeRes(price, new QMBI.ItemChangeReasonArgs(ItemChangeReason.PuchaseDecoration));
        room.Data.BuyNode(row.id);
        OnBubbleClick(bubble, row);
    }

    /// <summary>Opens the furniture panel of a node at the purchase panel's flag, on its installed or first piece.</summary>
    private void OpenItemPanel(TableRoom_Node row)
    {
        _status = DecoStatus.Decorating;
        UIMainGroupController.AnimHide(true);
        HideAllBubbles();
        AudioManager.Instance.PlaySound("sfx_room_item_tap");
        Room.OutStatus();
        if (_selectPanel?.GameObject is { } panel && _uiBubbleOperation != null)
        {
            panel.SetActive(true);
            panel.Position = _uiBubbleOperation.GetSelectUIFlagPos();
            UIRoot.Instance.FitUIPos(panel, _safeArea);
            _selectPanel.SetData(row);
            var installed = TheRoom?.Data.GetNodeSelectedItemId(row.id);
            if (!string.IsNullOrEmpty(installed))
                _selectPanel.SetUISelect(installed);
            else if (TheRoom?.GetNode(row.id)?.ItemListWithOutOld() is [var first, ..])
                _selectPanel.SelectItem(first.Id);
        }
        HideBubbles(row.id);
        _uiBubbleOperation?.GameObject?.SetActive(false);
    }

    private void OnItemGroupEvent(UIItemGroup.Event evt)
    {
        var room = TheRoom;
        if (evt == UIItemGroup.Event.SelectionConfirm)
        {
            _selectPanel?.GameObject?.SetActive(false);
            room?.RoomStatus = Room.Status.Waiting;
            ShowAllBubbles();
            UpdateBubbles();
            room?.FocusOff();
            var length = _selectedNode?.CurrentItem?.GetChangeDifferentItemLength() ?? 0;
            _selectedNode = null;
            _selectPanel?.StopTimer();
            UIMainGroupController.TryAnimShow(this, true);
            Room.WaitingStatus();
            LockItemChange(length);
            return;
        }
        _status = DecoStatus.Waiting;
        room?.RoomStatus = Room.Status.Waiting;
        _selectPanel?.GameObject?.SetActive(false);
        ShowAllBubbles();
        // A node's price flag, put away unbought, moved the HUD away as the furniture panel does.
        var priceShown = _uiBubbleOperation?.GameObject?.ActiveSelf == true;
        _uiBubbleOperation?.GameObject?.SetActive(false);
        room?.FocusOff();
        if (_selectedNode != null || priceShown)
            UIMainGroupController.TryAnimShow(this, true);
        _selectedNode = null;
        _selectPanel?.StopTimer();
        UpdateBubbles();
        Room.WaitingStatus();
    }

    private static bool StoryShowing => GlobalSystem<StorySubSystem>.Instance?.IsShowing == true;

    /// <summary>How far a release may land from its press and still be a tap.</summary>
    private const float TapSlopPixels = 12;

    private static bool IsDrag(PointerEvent pointer) =>
        Vector2.Distance(pointer.Position, pointer.PressPosition) > TapSlopPixels;

    /// <summary>The back key over a node's price flag or its furniture panel: puts it away as a tap beside it does.</summary>
    /// <returns>Whether there was one to put away.</returns>
    public bool PressBack()
    {
        if (_status != DecoStatus.Decorating || _changingRoomItem || StoryShowing)
            return false;
        _selectPanel?.OnSelectionCancelClick();
        return true;
    }

    /// <summary>A tap on the room opens the tapped piece's furniture, or closes the open panel.</summary>
    public void OnPointerUp(PointerEvent pointer)
    {
        if (IsDrag(pointer) || !UIMainGroupController.IfCanClickButton())
            return;
        if (TheRoom is not { } room)
            return;
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait) != null)
            return;
        if (Main.Game?.IsInMap == true || _changingRoomItem || StoryShowing)
            return;
        if (_status == DecoStatus.Decorating)
        {
            _selectPanel?.OnSelectionCancelClick();
            return;
        }
        if (_status != DecoStatus.Waiting)
            return;
        _selectedNode = room.TapTest(pointer.Position);
        if (_selectedNode == null || StoryShowing)
            return;
        _uiBubbleOperation?.GameObject?.SetActive(false);
        HideAllBubbles();
        if (_transScreenOrigin?.Children is [var marker, ..])
        {
            var (scaleX, scaleY) = UIRoot.Instance.GetScreenCanvasScale();
            var screen = _selectedNode.ScreenPos();
            marker.LocalPosition = new Vector3(screen.X / scaleX, screen.Y / scaleY, 0);
            PlacePurchasePanel(marker);
        }
        OpenItemPanel(_selectedNode.Config);
    }
}
