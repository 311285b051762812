using Velmora.Client.UI;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIActivityRoomXmasExpBarView;

namespace Velmora.Client.Events;

/// <summary>
/// A holiday room's exp bar: how many of the room's pieces are furnished, the rewards that finishing it pays in a
/// bubble, and the chest that opens once, when the last piece is bought.
/// </summary>
public sealed class UIActivityRoomXmasExpBarController : Behaviour, IPointerDown
{
    public const string TemplateFolder = "Home/";
    public const string OPEN_BOX_ANIM = "UIXmasRewardBox_Appear";
    public const string OpenSound = "sfx_win_starchest_open";
    public const string FullKey = "UI_home_own";
    public const string ChestTitleKey = "UI_common_reward_festvial_restaurant_decorate";
    public const float GlideSeconds = 0.5f;
    public const float BubbleSeconds = 3;
    public const string RewardFormat = "x {0:N0}";

    private const float BiasBegin = 0.11f;
    private const float BiasEnd = 0.1f;

    private const int EasterRoom = 9903;
    private const int SummerRoom = 9904;

    private UIProgress? _uiProgress;
    private Animator? _animator;
    private SceneObject? _root;
    private SceneObject? _boxClose;
    private SceneObject? _boxOpen;
    private RewardRow? _rewardCells;
    private SceneObject? _rewardBubble;
    private float _rewardCloseCountDown;
    private Room? _room;
    private Routine? _bubbleTimer;

    /// <summary>The bar of the template under the parent, keeping the template's placement; none when it is missing.</summary>
    public static UIActivityRoomXmasExpBarController? Create(string AssetPath, SceneObject parent)
    {
        if (UIRoot.Instance.LoadPrefab(TemplateFolder + AssetPath) is not { } template)
            return null;
        var bar = template.Clone(parent);
        bar.Name = template.Name;
        UIWindow.LocalizeTexts(bar);
        return bar.GetOrAdd<UIActivityRoomXmasExpBarController>();
    }

    protected override void OnCreate()
    {
        _room = GlobalSystem<RoomManager>.Instance?.CurrentInRoom;
        if (View.ExpBar.Node.In(Owner) is { } bar)
        {
            _uiProgress = new UIProgress(Owner, View.Fill, View.ProgressText);
            _uiProgress.SetBias(BiasBegin, BiasEnd);
            _uiProgress.SetData(0, 1);
        }
        _animator = View.UIXmasRewardBox.As<Animator>().In(Owner);
        _animator?.Owner.SetActive(false);
        _root = View.Root.In(Owner);
        _boxClose = View.Icon.Node.In(Owner);
        _boxOpen = View.IconOpen.Node.In(Owner);
        _rewardBubble = View.Content.In(Owner);
        _rewardBubble?.SetActive(false);
        _rewardCells = View.ContentBg.In(Owner);
        View.Root_Reward.In(Owner)?.Clicked += ToggleBubble;
        FillRewards();
        ShowChest(opened: IsPaid);
    }

    protected override void OnDestroy()
    {
        _uiProgress?.Destroy();
        _bubbleTimer?.Stop();
        base.OnDestroy();
    }

    private bool IsPaid => _room != null && Saves.Cook.ActivityDataNew.RoomActivityGotRewards.ContainsKey(_room.Id);

    /// <summary>Sets the bar to the room's furnished nodes, offers an unclaimed chest of a finished room, and starts the bubble's timer.</summary>
    public void OnOpenWindow(object?[] objs)
    {
        if (objs is [Room room, ..] && room != _room)
        {
            _room = room;
            FillRewards();
            ShowChest(opened: IsPaid);
        }
        if (_room == null)
            return;
        var all = _room.Data.GetAllNodeCount();
        _uiProgress?.SetData(all - _room.Data.GetUnFinishedNodeCount(), all);
        // A finished room whose chest was never claimed, because the game closed on the chest or its rewards,
        // offers the chest again; a claimed one only says it is done.
        _OnProgressEnd();
        _bubbleTimer?.Stop();
        _bubbleTimer = StartRoutine(BubbleTimer());
    }

    /// <summary>Hides the bubble when the window goes.</summary>
    public void OnCloseWindow(bool destroy) => _rewardBubble?.SetActive(false);

    /// <summary>Glides the bar to the room's furnished nodes, then opens the chest if that was the last.</summary>
    public void UpdateProgress()
    {
        if (GlobalSystem<RoomManager>.Instance?.CurrentInRoom is not { } room || _uiProgress == null)
            return;
        _room = room;
        _uiProgress.AnimateTo(room.NodeCount - room.Data.GetUnFinishedNodeCount(), GlideSeconds, _OnProgressEnd);
    }

    public SceneObject? GetRoot() => _root;

    public SceneObject? GetItem(string path) => Owner.Find(path);

    public T? GetItem<T>(string path)
        where T : Component => Owner.Find<T>(path);

    private bool IsFull => _uiProgress is { } bar && bar.GetMax() > 0 && bar.GetCurrent() >= bar.GetMax();

    /// <summary>On a full bar: the word for done, and the chest once, whose rewards the room is then marked for.</summary>
    private void _OnProgressEnd()
    {
        if (!IsFull || _room == null)
            return;
        _uiProgress?.ForceSetText(UIShell.GetText(FullKey));
        if (IsPaid)
            return;
        var room = _room;
        AudioManager.Instance.PlaySound(OpenSound);
        _animator?.Owner.SetActive(true);
        GlobalSystem<CoroutineManager>.Instance.StartCoroutine(PlayChest(room));
    }

    private IEnumerator<Wait> PlayChest(Room room)
    {
        yield return Wait.For(CommonUtils.PlayAnimation(_animator, OPEN_BOX_ANIM, null, null));
        if (IsDestroyed)
            yield break;
        _animator?.Owner.SetActive(false);
        ShowChest(opened: true);
        // The last piece also tells the room's story and frames the finished room; the rewards wait for both to go.
        yield return Wait.Until(static () => !FinishedRoomShowing);
        if (IsDestroyed)
            yield break;
        var rewards = room.Data.FinishedRewards ?? [];
        // Marked in the frame that pays it, so that the game ending at any moment neither loses nor repeats it.
        Saves.Cook.ActivityDataNew.RoomActivityGotRewards[room.Id] = true;
        var window = UIPublicRewardController.ShowAndUpdateUserData(
            rewards,
            new QMBI.ItemChangeReasonArgs(ChestReason(room.Id)),
            () =>
            {
                if (RoomExpBarController.Instance is { } host)
                    host.CloseWindowWithinUIMgr(destroy: true);
            },
            showExtraEfx: false,
            hideMain: true
        );
        window?.SetTitle(UIShell.GetText(ChestTitleKey));
    }

    private static bool FinishedRoomShowing =>
        GlobalSystem<StorySubSystem>.Instance?.IsShowing == true
        || UIManager.Instance.GetOpenedWindowByPath(UIFinishedRoomSaveShareController.AssetPath) != null;

    /// <summary>How a room's chest is booked: the Easter and summer rooms by their own reasons, the others as Christmas.</summary>
    public static ItemChangeReason ChestReason(int roomId) =>
        roomId switch
        {
            SummerRoom => ItemChangeReason.ActivityRoomSummerChest,
            EasterRoom => ItemChangeReason.ActivityRoomEasterChest,
            _ => ItemChangeReason.ActivityRoomXmasChest,
        };

    private void ShowChest(bool opened)
    {
        _boxClose?.SetActive(!opened);
        _boxOpen?.SetActive(opened);
    }

    private void FillRewards()
    {
        var rewards = _room?.Data.FinishedRewards ?? [];
        _rewardCells?.Show(
            rewards.Count,
            i =>
                (
                    UserData.GetResourceIcon((UserData.ResourceId)rewards[i].id),
                    string.Format(System.Globalization.CultureInfo.CurrentCulture, RewardFormat, rewards[i].count)
                )
        );
    }

    private void ToggleBubble()
    {
        if (_rewardBubble == null)
            return;
        _rewardBubble.SetActive(!_rewardBubble.ActiveSelf);
        _rewardCloseCountDown = BubbleSeconds;
    }

    private IEnumerator<Wait> BubbleTimer()
    {
        while (true)
        {
            if (_rewardCloseCountDown > 0)
            {
                _rewardCloseCountDown -= Time.Delta;
                if (_rewardCloseCountDown <= 0)
                    _rewardBubble?.SetActive(false);
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>A press on the bar outside the bubble puts the bubble away.</summary>
    public void OnPointerDown(PointerEvent e)
    {
        if (_rewardBubble is not { ActiveSelf: true } bubble)
            return;
        var local = CommonUtils.ScreenToCanvasPos(bubble, e.Position);
        if (!bubble.Rect.Contains(local))
            bubble.SetActive(false);
    }
}
