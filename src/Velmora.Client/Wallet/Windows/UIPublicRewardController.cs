using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using static Gameplay.UserData.ResourceId;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using UIPublicRewardFragmentCellLayoutView = Velmora.Client.Views.UIPublicRewardFragmentCellLayoutView;
using UIPublicRewardRowCellLayoutView = Velmora.Client.Views.UIPublicRewardRowCellLayoutView;
using UIPublicRewardRowView = Velmora.Client.Views.UIPublicRewardRowView;
using View = Velmora.Client.Views.UIPublicRewardView;

namespace Velmora.Client.Wallet;

/// <summary>
/// The game's common reward window. A feature hands it a list of items at the moment of its claim instead of
/// crediting them: they are paid then and there (a fragment box as a drawn fragment, and a boost that the fragments
/// complete with the fragments it uses), in the same frame as the feature records its claim, so that both reach the
/// save in one write. The window then only shows what was paid: up to ten items, and on the player's tap their
/// flight to the bars; it closes and calls back. A reward that comes while one is shown waits for it.
/// </summary>
public sealed class UIPublicRewardController : UIWindowController
{
    public const string AssetPath = UINameConst.UIPublicReward;
    public const string FRAGMENT_ANIM = "UIPublicRewardCell";
    public const string FRAGMENT_2_ITEM = "UIPublicRewardCell_synthesis";

    private const int CellsInRow = 5;
    private const float FinishDelaySeconds = 0.5f;
    private const float FragmentMoveSeconds = 0.5f;
    private const float FragmentFillSeconds = 0.5f;
    private const float FragmentScale = 1.5f;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        /// <summary>Rewards handed over while another is on the screen, in the order they came.</summary>
        public readonly Queue<Opening> Waiting = new();

        public ItemData? _fragmentData;

        public bool IsGotFragmentLastTime;
    }

    private static RunState Run => PerRun<RunState>.Current;

    private readonly List<UIRewardCell> _rewardCells = [];
    private UIRewardCell? _fragmentCell;
    private Image? _fragmentFill;
    private UIRewardCell? _fragmentOriginCell;
    private SceneObject? _rewardCellGroupUp;
    private SceneObject? _rewardCellGroupDown;
    private SceneObject? _paper;
    private float _paperHeight;
    private SceneObject? _extraEfx;
    private Label? _txtTitle;
    private Action? _claimBtnCallBack;
    private List<ItemData> _rewardList = [];
    private bool _animating;
    private bool isHideMain = true;

    /// <summary>The fragment drawn from a box in this opening, or none.</summary>
    public static ItemData? _fragmentData
    {
        get => Run._fragmentData;
        private set => Run._fragmentData = value;
    }

    /// <summary>A box was opened outside the truck map; the home screen starts its guide when it shows again.</summary>
    public static bool IsGotFragmentLastTime
    {
        get => Run.IsGotFragmentLastTime;
        set => Run.IsGotFragmentLastTime = value;
    }

    public IReadOnlyList<ItemData> RewardList => _rewardList;
    public IReadOnlyList<UIRewardCell> Cells => _rewardCells;

    /// <summary>
    /// Pays the items at once and shows them; the window calls back once the player has taken it. While another
    /// reward is on the screen this one is shown after it: then nothing is returned. A caller calls this at its
    /// claim, in the frame that records the claim, and credits nothing itself.
    /// </summary>
    public static UIPublicRewardController? ShowAndUpdateUserData(
        List<ItemData> rewards,
        QMBI.ItemChangeReasonArgs bi,
        Action? callback = null,
        bool showExtraEfx = false,
        bool hideMain = true
    )
    {
        return OpenOrWait(new Opening(Pay(rewards, bi), callback, showExtraEfx, hideMain));
    }

    /// <summary>
    /// Shows items that the caller has credited already, as a purchase's grant does before its window opens, so that
    /// a game ended while the window is up keeps them: the tap only flies them in. It waits behind another reward as
    /// <see cref="ShowAndUpdateUserData"/> does.
    /// </summary>
    public static UIPublicRewardController? ShowCredited(
        List<ItemData> rewards,
        Action? callback = null,
        bool hideMain = true
    ) => OpenOrWait(new Opening(new PaidReward(rewards, null, -1, null), callback, ShowExtraEfx: false, hideMain));

    private static UIPublicRewardController? OpenOrWait(Opening opening)
    {
        if (IsShowing)
        {
            Run.Waiting.Enqueue(opening);
            return null;
        }
        return Show(opening);
    }

    /// <summary>A reward window is on the screen, or finishing its claim.</summary>
    public static bool IsShowing => UIManager.Instance.GetOpenedWindowByPath(AssetPath) is UIPublicRewardController;

    public void SetTitle(string text) => _txtTitle?.Text = text;

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = isPlayDefaultCloseAudio = false;
        _extraEfx = View.vfx_Reward_001.Node.In(Owner);
        CommonUtils.SetVisible(_extraEfx, false);
        _rewardCellGroupUp = View.SubLowerRewardCellGroupUp.In(Owner);
        _rewardCellGroupDown = View.SubLowerRewardCellGroupDown.In(Owner);
        _paper = View.UIPublicRewardBest.Node.In(Owner);
        _paperHeight = _paper?.Size.Y ?? 0;
        AddCells(_rewardCellGroupUp);
        AddCells(_rewardCellGroupDown);
        foreach (var cell in _rewardCells)
            cell.SetActive(false);
        if (View.UIPublicRewardCell.In(Owner) is { } fragment)
        {
            _fragmentCell = new UIRewardCell(
                fragment,
                UIPublicRewardFragmentCellLayoutView.RewardObjectBack,
                UIPublicRewardFragmentCellLayoutView.QuantityText,
                UIPublicRewardFragmentCellLayoutView.FragmentMarkBack.Node,
                fly: UIPublicRewardFragmentCellLayoutView.Root
            );
            _fragmentFill = View.Fill.In(Owner);
        }
        _txtTitle = View.WellDoneText.In(Owner);
        BindEvent(View.UIPublicRewardBest, OnClaimBtnClick, playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is not [Opening opening, ..])
            return;
        (_claimBtnCallBack, isHideMain) = (opening.Callback, opening.HideMain);
        CommonUtils.SetVisible(_extraEfx, opening.ShowExtraEfx);
        UIShell.Play(SfxNameConst.general_reward);
        if (isHideMain)
            UIMainGroupController.AnimHide(false);
        CommonUtils.TweenOpen(View.UIPublicRewardBest.Node.In(Owner) ?? Owner);
        RefreshUI(opening.Paid);
    }

    private static UIPublicRewardController? Show(Opening opening) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, opening) as UIPublicRewardController;

    /// <summary>
    /// Pays a reward: the list's first fragment box becomes a fragment of a drawn kind, in the list too, the list is
    /// credited, and a boost that the fragments now complete is credited with the fragments it takes charged in the
    /// same step. A further box is credited as a box.
    /// </summary>
    private static PaidReward Pay(List<ItemData> rewards, QMBI.ItemChangeReasonArgs bi)
    {
        var fragments = GlobalSystem<ItemFragmentSubSystem>.Instance;
        var (boxAt, box) = (-1, (ItemData?)null);
        ItemData? drawn = null;
        for (var i = 0; i < rewards.Count && drawn == null; i++)
        {
            if (!fragments.WillRandomFragment(rewards[i]))
                continue;
            (boxAt, box) = (i, rewards[i]);
            // Drawn before the credit, so that it knows the holding that the window's bar starts from.
            drawn = fragments.Random(rewards[i]);
            IsGotFragmentLastTime = true;
            rewards[i] = drawn;
        }
        var wallet = GlobalSystem<UserData>.Instance;
        wallet.AddRes(rewards, bi);
        if (drawn is { } fragment)
            Combine(wallet, fragment.id, bi);
        return new PaidReward(rewards, drawn, boxAt, box);
    }

    /// <summary>Fills the cells with what was paid; the cell of a box keeps its picture and shows its drawn fragment.</summary>
    private void RefreshUI(PaidReward paid)
    {
        var rewards = paid.Items;
        _rewardList = rewards;
        _fragmentData = paid.Fragment;
        CommonUtils.SetVisible(_rewardCellGroupUp, rewards.Count > 0);
        CommonUtils.SetVisible(_rewardCellGroupDown, rewards.Count > CellsInRow);
        // Laid out for two rows: one row leaves the paper shorter by a row, so that it stands close under the hamper.
        if (_paper != null && _rewardCellGroupDown != null)
            _paper.SetHeight(_paperHeight - (rewards.Count > CellsInRow ? 0 : _rewardCellGroupDown.Size.Y));
        _fragmentCell?.SetActive(false);
        _fragmentOriginCell = null;
        for (var i = 0; i < _rewardCells.Count; i++)
        {
            var cell = _rewardCells[i];
            cell.SetActive(i < rewards.Count);
            cell.ShowContent(true);
            if (i >= rewards.Count)
                continue;
            if (i != paid.BoxAt || paid is not { Fragment: { } fragment, Box: { } box })
            {
                cell.SetData(rewards[i]);
                continue;
            }
            _fragmentOriginCell = cell;
            _fragmentCell?.ShowFragmentMark(true);
            _fragmentCell?.SetData(fragment);
            cell.SetData(box, keepPicture: true);
        }
        if (_fragmentData != null)
            StartRoutine(FragmentAnimation(_fragmentData));
    }

    /// <summary>The drawn fragment leaves the box's cell, grows, and fills its bar towards the next boost.</summary>
    private IEnumerator<Wait> FragmentAnimation(ItemData fragment)
    {
        yield return Wait.Frame;
        if (_fragmentCell is not { } cell || _fragmentOriginCell is not { } origin)
            yield break;
        var fragments = GlobalSystem<ItemFragmentSubSystem>.Instance;
        var needed = Math.Max(1, fragments.GetFragment2ItemCost(fragment.id));
        var held = fragment.captureCount;
        cell.Root.Position = origin.Root.Position;
        UIShell.Play(
            held + fragment.count < needed
                ? SfxNameConst.sfx_item_fragment_abtain
                : SfxNameConst.sfx_item_fragment_composite
        );
        SetFill(held, needed);
        yield return Wait.Seconds(1);
        cell.SetActive(true);
        origin.ShowContent(false);
        var moved = UIPublicRewardFragmentCellLayoutView.Root.In(cell.Root);
        moved?.TweenPosition(Owner.Position, FragmentMoveSeconds);
        moved?.TweenScale(FragmentScale, FragmentMoveSeconds);
        yield return Wait.Seconds(FragmentMoveSeconds);
        cell.ShowValue(false);
        var fill = _fragmentFill;
        var to = Math.Min(1f, (held + fragment.count) / (float)needed);
        if (fill != null)
            Tweens.To(fill, () => fill.FillAmount, value => fill.FillAmount = value, to, FragmentFillSeconds);
        yield return Wait.Seconds(FragmentFillSeconds);
        moved?.TweenLocalPosition(Vector3.Zero, FragmentMoveSeconds);
        moved?.TweenScale(1, FragmentMoveSeconds);
        yield return Wait.Seconds(FragmentMoveSeconds);
        if (to >= 1)
            cell.ShowText("1");
        cell.ShowValue(true);
    }

    private void SetFill(int held, int needed) => _fragmentFill?.FillAmount = Math.Min(1f, held / (float)needed);

    /// <summary>
    /// The window has no close button: the back key collects as the tap does, rather than pass to the screen under
    /// it or leave the window up.
    /// </summary>
    public override bool AnswersBackKey => true;

    public override bool OnBack()
    {
        OnClaimBtnClick();
        return true;
    }

    /// <summary>The tap: what was paid flies to the bars, and the window then closes.</summary>
    private void OnClaimBtnClick()
    {
        if (_animating)
            return;
        _animating = true;
        UIGetRewardController.Open(() => StartRoutine(Finish(FinishDelaySeconds)), _rewardList);
    }

    /// <summary>Turns the fragments of one kind into its boost when enough are held, keeping the rest.</summary>
    private static void Combine(UserData wallet, UserData.ResourceId fragment, QMBI.ItemChangeReasonArgs bi)
    {
        var fragments = GlobalSystem<ItemFragmentSubSystem>.Instance;
        var held = wallet.GetRes(fragment);
        var needed = fragments.GetFragment2ItemCost(fragment);
        if (held < needed || fragments.Fragment2Item(fragment, held) is not { } boost)
            return;
        var composite = bi with { reason = ItemChangeReason.FragmentComposite, boostId = (uint)boost.id };
        wallet.AddRes(boost, composite);
        wallet.SetRes(fragment, held - needed, composite with { boostId = 0 });
    }

    private IEnumerator<Wait> Finish(float delay)
    {
        yield return Wait.Seconds(delay);
        _animating = false;
        var callback = _claimBtnCallBack;
        CloseWindowWithinUIMgr(destroy: true);
        if (Main.Game is not { IsInTinyGame: true } and not { IsInFoodAdventure: true })
            UIMainGroupController.TryAnimShow(this, true);
        callback?.Invoke();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (isHideMain && Main.Game?.IsInFoodAdventure != true)
            UIMainGroupController.TryAnimShow(this, true);
        base.OnCloseWindow(destroy);
        // Claimed or put away, the window is done: a reward that waited behind it comes next.
        if (destroy && Run.Waiting.Count > 0)
            CoroutineChain.Start.Call(ShowNext);
    }

    private static void ShowNext()
    {
        if (!IsShowing && Run.Waiting.TryDequeue(out var next))
            Show(next);
    }

    private void AddCells(SceneObject? row)
    {
        foreach (var path in UIPublicRewardRowView.EachRewardCell)
            if (path.Node.In(row) is { } cell)
                _rewardCells.Add(
                    new UIRewardCell(
                        cell,
                        UIPublicRewardRowCellLayoutView.Icon,
                        UIPublicRewardRowCellLayoutView.Amount,
                        UIPublicRewardRowCellLayoutView.FragmentMark.Node
                    )
                );
    }

    /// <summary>What a call of <see cref="ShowAndUpdateUserData"/> hands to the window.</summary>
    private sealed record Opening(PaidReward Paid, Action? Callback, bool ShowExtraEfx, bool HideMain);

    /// <summary>What a reward paid: its items, the fragment drawn from its first box and that box, and where it stood.</summary>
    private sealed record PaidReward(List<ItemData> Items, ItemData? Fragment, int BoxAt, ItemData? Box);

    /// <summary>
    /// One cell of the window: an item's picture and count, with a mark for a fragment box; the node that flies, and
    /// the content that shows and hides, where the cell has them.
    /// </summary>
    public sealed class UIRewardCell(
        SceneObject cell,
        ChildPath<Image> icon,
        ChildPath<Label> value,
        ChildPath fragmentMark,
        ChildPath? fly = null,
        ChildPath? content = null
    )
    {
        private readonly Image? image = icon.In(cell);
        private readonly Label? text = value.In(cell);
        private readonly SceneObject? goFragmentMark = fragmentMark.In(cell);
        private readonly SceneObject? goContent = content?.In(cell);

        public SceneObject Root => cell;
        public ItemData? Item { get; private set; }
        public string Text => text?.Text ?? "";
        public bool IsActive => cell.ActiveSelf;

        public SceneObject? Find(string path) => cell.Find(path);

        public void SetActive(bool on) => cell.SetActive(on);

        /// <summary>Shows the item's small picture, unless asked to keep the one shown, and its count.</summary>
        public void SetData(ItemData item, bool keepPicture = false)
        {
            Item = item;
            if (!keepPicture && UserData.GetResourceIcon(item.id) is { } sprite)
                image?.Sprite = sprite;
            text?.Text = WalletTexts.Number(item.count);
            ShowFragmentMark(item.id == fragment_box);
        }

        public void ShowText(string shown) => text?.Text = shown;

        public void ShowValue(bool on) => CommonUtils.SetVisible(text?.Owner, on);

        public void ShowFragmentMark(bool on) => CommonUtils.SetVisible(goFragmentMark, on);

        public void ShowContent(bool on) => CommonUtils.SetVisible(goContent ?? image?.Owner, on);

        public SceneObject? GetFlyTransform() => fly?.In(cell);
    }
}
