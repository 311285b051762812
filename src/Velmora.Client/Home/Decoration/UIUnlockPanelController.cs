/*
 * Runs the unlock announcement from opening to callback. Opening fills the icon slots and starts a
 * timer; the timer or a tap leads to StartFly, which plays the closing animation and schedules
 * Fly. Fly sends the trails, whose arrivals show the node bubbles and close the window, and
 * closing runs the caller's callback. The _flying flag lets only one of tap and timer start the
 * flight.
 */
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using UnlockSlotView = Velmora.Client.Views.UnlockSlotView;
using View = Velmora.Client.Views.UIUnlockPanelView;

namespace Velmora;

/// <summary>
/// Announces the furniture that a level has just unlocked: up to three icons, then a trail from each icon to its
/// node, where the node's bubble shows. A tap, or two seconds, sends the trails off; the first trail's last copy
/// closes the panel.
/// </summary>
public sealed class UIUnlockPanelController : UIWindowController
{
    /// <summary>
    /// Opening, closing and the wait in FurnitureChecks all find the window by this path, so they
    /// must keep using the same constant.
    /// </summary>
    public const string AssetPath = UINameConst.UIUnlockPanel;
    public const string DisappearClip = "UIUnlockPanel_disappear";
    public const string TrailTemplate = "ParticalSystems/Common/Trail_001";
    public const int SlotCount = 3;
    public const float AutoFlySeconds = 2;
    public const float DisappearSeconds = 0.5f;

    /// <summary>
    /// Slot i shows _unlockList[i], and Fly relies on the same pairing for the start of each trail.
    /// </summary>
    private readonly SceneObject?[] _items = new SceneObject?[SlotCount];

    private Animator? _animator;
    private List<RoomItem> _unlockList = [];
    private Action? _callback;
    private bool _flying;

    /// <summary>Opens the panel with the freed items and what to run once it has closed.</summary>
    public static UIUnlockPanelController? Show(List<RoomItem> unlockList, Action? callback) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, unlockList, callback) as UIUnlockPanelController;

    protected override void PrivateAwake()
    {
        for (var i = 0; i < SlotCount; i++)
            _items[i] = View.EachUnlockItem[i].In(Owner);
        _animator = View.Root.In(Owner)?.Get<Animator>();
        Owner.GetOrAdd<Button>().Clicked = StartFly;
        QMBI.SendGameEvent(GameEventType.GameEventFteUnlockNewFurniture);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // The arguments come in the order Show passes them; a missing or mistyped one becomes an
        // empty list or no callback. The list is kept without a copy, so it must not change before
        // Fly has read it.
        _unlockList = objs is [List<RoomItem> list, ..] ? list : [];
        _callback = objs is [_, Action callback, ..] ? callback : null;
        _flying = false;
        for (var i = 0; i < SlotCount; i++)
        {
            var shown = i < _unlockList.Count;
            _items[i]?.SetActive(shown);
            if (shown)
                UnlockSlotView.Icon.In(_items[i])?.Sprite = _unlockList[i].Icon;
        }
        // A panel with nothing to fly has nothing to wait for.
        if (_unlockList.Count == 0)
            CallLater(Close, AutoFlySeconds);
        else
            StartRoutine(FlyLater());
    }

    private IEnumerator<Wait> FlyLater()
    {
        yield return Wait.Seconds(AutoFlySeconds);
        StartFly();
    }

    private void StartFly()
    {
        // With an empty list a tap does nothing, and the delayed Close set up on opening ends the
        // panel.
        if (_flying || _unlockList.Count == 0)
            return;
        _flying = true;
        // Ends the waiting FlyLater after an early tap. A tap at 1 second flies at about 1.5;
        // without one the flight starts at about 2.5.
        StopAllRoutines();
        _animator?.Play(DisappearClip);
        TimeScheduler.Schedule(DisappearSeconds, Fly);
    }

    private void Fly()
    {
        UIShell.Play("sxf_map_restaurant_unlock");
        var deco = UIDecorationMainController.Instance;
        var trail = ResourcesManager.Instance.LoadResource<SceneObject>(TrailTemplate);
        var fly = TransformFly.FlyData.defaultOne;
        // Shared by the callbacks of all trails, so the first to finish closes the panel and later
        // ones only show their bubbles.
        var closed = false;
        for (var i = 0; i < Math.Min(SlotCount, _unlockList.Count); i++)
        {
            var item = _unlockList[i];
            var nodeId = item.Node.Id;
            // An item that cannot fly gets its bubble at once, since no arrival will show it.
            if (deco?.Owner is not { } parent || trail == null || _items[i] is not { } slot)
            {
                deco?.ShowNewBubble(nodeId, true);
                continue;
            }
            TransformFly.FlyToTargetPos(
                slot.Position,
                NodeOnCanvas(item.Node),
                trail,
                null,
                parent,
                fly,
                copy =>
                {
                    // Looked up again on arrival, because the home screen may have changed since
                    // the trail set off.
                    UIDecorationMainController.Instance?.ShowNewBubble(nodeId, true);
                    // Copies count from zero: with an objCount of 5, copy 4 is the last.
                    if (copy + 1 == fly.objCount && !closed)
                    {
                        closed = true;
                        Close();
                    }
                },
                -1
            );
        }
        // No trail was sent in this case, so no arrival can close the panel.
        if (trail == null || deco == null)
            Close();
    }

    /// <summary>The node's place on the windows' canvas, where its bubble stands.</summary>
    private static Vector3 NodeOnCanvas(RoomNode node)
    {
        var screen = node.ScreenPos();
        return new Vector3(CameraManager.UICamera.ScreenToWorld(screen.XY()), 0);
    }

    private void Close()
    {
        // Trails and delayed calls can end after the window has gone, and must not close it again.
        if (!IsDestroyed)
            UIManager.Instance.CloseWindow(AssetPath, destroy: true);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // Cleared before it runs, so a repeated close cannot run it twice.
        var callback = _callback;
        _callback = null;
        Log.Guard(callback);
    }
}
