using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using VelmSDK.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using UIRestaurantRankRewardPopupBoostRowView = Velmora.Client.Views.UIRestaurantRankRewardPopupBoostRowView;
using View = Velmora.Client.Views.UIRestaurantRankRewardView;

namespace Velmora;

/// <summary>
/// The restaurant's new rank, celebrated: the boosts that grew, the rank's rewards revealed one by one and credited,
/// and, on a tap, the common reward window that flies them to the bar before this window closes.
/// </summary>
public sealed class UIRestaurantRankRewardController : UIWindowController
{
    public const string AssetPath = UINameConst.UIRestaurantRankReward;
    public const int FragmentBox = 1005;
    public const float DelayWithoutBar = 0.5f;
    public const float BeforeRevealSeconds = 2.5f;
    public const float AfterRevealSeconds = 0.5f;
    public const float TapAfterSeconds = 1.5f;
    private const float CellStepSeconds = 0.1f;

    /// <summary>The slot of a fragment box, and the ordinary ones in their order.</summary>
    private const int FragmentSlot = 3;
    private static readonly int[] OrdinarySlots = [1, 2, 4, 5];

    /// <summary>The boost of each row, in the order of the rows.</summary>
    private static readonly RankBoosts.Kind[] BoostKinds =
    [
        RankBoosts.Kind.Tip,
        RankBoosts.Kind.Produce,
        RankBoosts.Kind.Patience,
    ];

    private List<TableRoom_Level> _roomLevelList = [];
    private int _currentRoomLevel;
    private Animator? _animator;
    private readonly List<UIRestaurantRankRewardCell> _rewardCell = [];
    private readonly List<ItemData> _rewardList = [];
    private Action? _closeCallback;
    public bool isAnimEnd;
    private bool _continueClicked;
    private Label? _rankText;

    public IReadOnlyList<UIRestaurantRankRewardCell> RewardCells => _rewardCell;
    public IReadOnlyList<ItemData> RewardList => _rewardList;

    /// <summary>Opens the window after the exp bar's chest has opened, or half a second when there is no bar.</summary>
    public static void Show(Action? callback)
    {
        var delay = UIDecorationExpBarController.GetInstance()?.PlayChestOpenAnimation() ?? DelayWithoutBar;
        TimeScheduler.Schedule(delay, () => CoroutineManager.Instance.StartCoroutine(OpenAfterStory(callback)));
    }

    /// <summary>
    /// A story told meanwhile, such as the one of the room's last piece, has the screen first, and so has the
    /// finished room that it leads to; the new rank is celebrated once the player is done with them.
    /// </summary>
    private static IEnumerator<Wait> OpenAfterStory(Action? callback)
    {
        while (StoryOrFinishedRoomShows())
            yield return Wait.Frame;
        UIManager.Instance.OpenHomeWindow(AssetPath, callback);
    }

    private static bool StoryOrFinishedRoomShows() =>
        GlobalSystem<StorySubSystem>.Instance?.IsShowing == true
        || UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIStory) != null
        || UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFinishedRoomSaveShare) != null;

    protected override void PrivateAwake()
    {
        var data = GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Data;
        _roomLevelList = data == null ? [] : GlobalSystem<DataVisiter>.Instance.GetTableRoomLevels(data.RoomId);
        _currentRoomLevel = data?.Level ?? 0;
        _animator = Owner.Get<Animator>();
        _rankText = View.LvText.Node.In(Owner)?.Get<Label>();
        CallLater(() => Owner.GetOrAdd<Button>().Clicked = OnContinue, TapAfterSeconds);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var level = _currentRoomLevel;
        var now = Row(level);
        var before = Row(level - 1);
        for (var i = 0; i < BoostKinds.Length; i++)
        {
            var kind = BoostKinds[i];
            if (View.EachBoost[i].Node.In(Owner) is not { } row)
                continue;
            var (low, high) = (RankBoosts.Value(before, kind), RankBoosts.Value(now, kind));
            var grows = kind == RankBoosts.Kind.Patience ? high - low > 0 : high - low >= 1;
            row.SetActive(grows);
            if (!grows)
                continue;
            View.EachBoost_Text[i].In(Owner)?.Text = UIShell.GetText(RankBoosts.TitleKey(kind));
            View.EachBoost_Icon1[i]
                .In(Owner)
                ?.Sprite = ResourcesManager.Instance.GetSpriteVariant(RankBoosts.IconAtlas, RankBoosts.IconName(kind));
            UIRestaurantRankRewardPopupBoostRowView.LowAmountText.In(row)?.Text = RankBoosts.Format(kind, low);
            UIRestaurantRankRewardPopupBoostRowView.HighAmountText.In(row)?.Text = RankBoosts.Format(kind, high);
        }
        _rankText?.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        StartRoutine(Reveal());
        _animator?.SetTrigger("level" + (level + 1).ToString(CultureInfo.InvariantCulture));
        _closeCallback = objs is [Action callback, ..] ? callback : null;
        UIMainGroupController.AnimHide(false);
        Room.OutStatus();
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteDecoChest);
    }

    private TableRoom_Level? Row(int level) =>
        level >= 0 && level < _roomLevelList.Count ? _roomLevelList[level] : null;

    private IEnumerator<Wait> Reveal()
    {
        var texts = (Row(_currentRoomLevel)?.Reward ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        _rewardList.Clear();
        yield return Wait.Seconds(BeforeRevealSeconds);
        for (var slot = 1; slot <= 5; slot++)
            Slot(slot)?.SetActive(false);
        var fragmentTaken = false;
        var ordinary = 0;
        foreach (var text in texts)
        {
            var reward = ItemData.Parse(text);
            int slot;
            if ((int)reward.id == FragmentBox && !fragmentTaken)
            {
                fragmentTaken = true;
                slot = FragmentSlot;
            }
            else if (ordinary < OrdinarySlots.Length)
                slot = OrdinarySlots[ordinary++];
            else
                continue;
            if (Slot(slot) is not { } cellObject)
                continue;
            cellObject.SetActive(true);
            var cell = cellObject.GetOrAdd<UIRestaurantRankRewardCell>();
            var k = _rewardCell.Count;
            _rewardList.Add(cell.SetReward(reward, k));
            _rewardCell.Add(cell);
            yield return Wait.Seconds((k + 1) * CellStepSeconds);
        }
        UserData.Instance.AddRes(_rewardList, new QMBI.ItemChangeReasonArgs(ItemChangeReason.HomeRestaurantLevelup));
        foreach (var cell in _rewardCell)
        {
            if (cell.framItemData != null && cell.Fragment is { } fragment)
                UserData.Instance.SetRes(
                    fragment.id,
                    cell.FragmentCountAfterCombined,
                    new QMBI.ItemChangeReasonArgs(ItemChangeReason.FragmentComposite)
                );
        }
        yield return Wait.Seconds(AfterRevealSeconds);
        isAnimEnd = true;
    }

    private SceneObject? Slot(int number) => View.EachRewardCell[number - 1].In(Owner);

    /// <summary>After the reveal, once: the common reward window shows the rewards, and its close closes this one.</summary>
    public void OnContinue()
    {
        if (!isAnimEnd || _continueClicked)
            return;
        _continueClicked = true;
        var shown = UIGetRewardController.Open(Close, _rewardList.ConvertAll(item => (ItemData?)item));
        if (shown == null)
            Close();
    }

    private void Close() => UIManager.Instance.CloseWindow(AssetPath, destroy: true);

    protected override void OnCloseWindow(bool destroy = false)
    {
        var callback = _closeCallback;
        _closeCallback = null;
        Log.Guard(callback);
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILevelProperty) == null)
        {
            Room.WaitingStatus();
            UIMainGroupController.TryAnimShow(this, true);
            var room = GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom;
            GlobalSystem<GuideSubSystem>.Instance?.Trigger(
                GuideTrigger.RoomLevelUp,
                room?.Id.ToString(CultureInfo.InvariantCulture)
            );
        }
        else
            UIManager.Instance.CloseWindow(UIDecorationMainController.AssetPath);
    }
}
