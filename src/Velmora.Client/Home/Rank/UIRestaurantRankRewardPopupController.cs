using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Asset;
using VelmSDK.Config;
using BoostRow = Velmora.Client.Views.RankBoostRowView;
using UIRestaurantRankRewardPopupBoostRowView = Velmora.Client.Views.UIRestaurantRankRewardPopupBoostRowView;
using View = Velmora.Client.Views.UIRestaurantRankRewardPopupView;

namespace Velmora;

/// <summary>
/// What the next restaurant rank brings, opened from the exp bar's chest: the restaurant, the rank's rewards and how
/// each boost grows; at the last rank a note that the top is reached. A tap anywhere closes it.
/// </summary>
public sealed class UIRestaurantRankRewardPopupController : UIWindowController
{
    public const string AssetPath = UINameConst.UIRestaurantRankRewardPopup;

    private static readonly RankBoosts.Kind[] RowKinds =
    [
        RankBoosts.Kind.Produce,
        RankBoosts.Kind.Patience,
        RankBoosts.Kind.Tip,
    ];

    private Image? _icon;
    private Label? _name;
    private SceneObject? _rewardGroup;
    private SceneObject? _boostGroup;
    private SceneObject? _maxText;
    private readonly List<UIItemData> _cells = [];

    public static UIRestaurantRankRewardPopupController? Show() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as UIRestaurantRankRewardPopupController;

    /// <summary>The reward cells, shown or not, in order.</summary>
    public IReadOnlyList<UIItemData> Cells => _cells;

    protected override void PrivateAwake()
    {
        _icon = View.RestaurantInfo_Icon.In(Owner);
        _name = View.NameText.In(Owner);
        _rewardGroup = View.RewardGroup.In(Owner);
        _boostGroup = View.RankBoostGroup.In(Owner);
        _maxText = View.MaxText.Node.In(Owner);
        _cells.AddRange(UIItemData.Row(Owner, View.EachCell, View.EachCell_Icon, View.EachCell_AmountText));
        BindEvent(View.close, Close);
        Owner.GetOrAdd<Button>().Clicked = Close;
    }

    private void Close() => UIManager.Instance.CloseWindow(AssetPath);

    /// <summary>How far the dialog's title ribbon reaches above its frame.</summary>
    private const float TitleAboveFrame = 56;

    protected override void OnOpenWindow(object?[] objs)
    {
        Fill();
        if (UIDecorationExpBarController.GetInstance()?.PopupNode is { } at && View.Root.Node.In(Owner) is { } root)
            root.Position = at.Position;
        // The title ribbon stands above the frame, so the frame keeps that much room below the screen's top.
        UIRoot.Instance.FitUIPos(View.Root.Node.In(Owner), marginTop: TitleAboveFrame);
        Room.OutStatus();
    }

    protected override void OnCloseWindow(bool destroy = false) => Room.WaitingStatus();

    private void Fill()
    {
        if (GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Data is not { } data)
            return;
        var rows = GlobalSystem<DataVisiter>.Instance.GetTableRoomLevels(data.RoomId);
        var level = data.Level;
        var last = data.isMaxLevel(level);
        _icon?.Sprite = ResourcesManager.Instance.GetSpriteVariant(
            LevelCellController.NextImageAtlas,
            data.RoomConfig?.icon ?? ""
        );
        _name?.Text = UIShell.GetText(data.RoomName ?? "");
        _maxText?.SetActive(last);
        _rewardGroup?.SetActive(!last);
        var now = level < rows.Count ? rows[level] : null;
        var next = !last && level + 1 < rows.Count ? rows[level + 1] : null;
        var rewards = next == null ? [] : ItemData.ParseList(next.Reward) ?? [];
        for (var i = 0; i < _cells.Count; i++)
        {
            var shown = i < rewards.Count;
            _cells[i].GameObject?.SetActive(shown);
            if (shown)
                _cells[i].SetData(rewards[i], UIItemData.ValueTextFormat.PlusNumber);
        }
        for (var i = 0; i < RowKinds.Length; i++)
        {
            if (_boostGroup is not { } group || i >= group.Children.Count)
                break;
            var kind = RowKinds[i];
            var row = group.Children[i];
            var low = RankBoosts.Value(now, kind);
            var high = next == null ? 0 : RankBoosts.Value(next, kind);
            BoostRow.TItleText.In(row)?.Text = UIShell.GetText(RankBoosts.TitleKey(kind));
            BoostRow
                .Icon.In(row)
                ?.Sprite = ResourcesManager.Instance.GetSpriteVariant(RankBoosts.IconAtlas, RankBoosts.IconName(kind));
            UIRestaurantRankRewardPopupBoostRowView.LowAmountText.In(row)?.Text = RankBoosts.Format(kind, low);
            var grows = next != null && high > low;
            if (UIRestaurantRankRewardPopupBoostRowView.HighAmountText.Node.In(row) is { } highText)
            {
                highText.SetActive(grows);
                highText.Get<Label>()?.Text = RankBoosts.Format(kind, high);
            }
            BoostRow.__.Node.In(row)?.SetActive(grows);
        }
    }
}
