using System.Globalization;
using SomeWhere;
using Velmora.Client.Home;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Config;
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Spin = Velmora.Client.Views.UIGallerySpinView;
using View = Velmora.Client.Views.UIGallerySpinPrizeCellView;

namespace Velmora.Client.Events;

/// <summary>
/// The lucky wheel: a wheel of prize cells that the player spins for an item or a chest of items. A spin costs what
/// the cost table asks for the spins made in the current period, which starts with its first spin and lasts a day
/// of server time. In free mode the window gives one spin for nothing and closes itself after the prize.
/// </summary>
public sealed class UIGallerySpinController : UIWindowController
{
    public const string AssetPath = UINameConst.UIGallerySpin;

    /// <summary>What the first spin of a period sets the end of the period to, in milliseconds.</summary>
    public const ulong PeriodMilliseconds = 86_400_000;

    public const string SpinAtlas = "GallerySpinAtlas";
    public const string ChestOpenState = "UIGallerySpin_ChestGroupOpen";
    public const string ShowSound = "sfx_shopsale_spin_show";

    /// <summary>The icon atlas that a chest's picture on a cell comes from, and that of its pictures when won.</summary>
    public const string CellChestAtlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";
    public const string RewardChestAtlas = "UIDecorationMainAtlas";

    private const int MessageOrder = 500;
    private const float ChestRevealSeconds = 1.0f;
    private const float FreeCloseSeconds = 2.0f;

    /// <summary>The background pictures, by the child of the background that shows each.</summary>
    private static readonly string[] BackgroundSprites = ["ui_spin_bg_1", "ui_spin_bg_2", "ui_spin_bg_2"];

    public enum RewardType
    {
        Item = 1,
        Chest = 2,
    }

    public enum SpinStatus
    {
        Waiting = 0,
        Spining = 1,
        Reward = 2,
    }

    private bool _freeMode;

    /// <summary>The opening argument of a wheel that took the shop's place.</summary>
    private const string InPlaceOfTheShop = "shop";

    private bool _backToShop;
    private Action? _onSpinRewarded;
    private bool _spinOnceFinish;
    private SpinStatus _status;
    private int _spinIndex;

    // A chest claimed and not yet revealed: the get button waits for its rewards instead of opening it again.
    private bool _chestOpening;
    private StorageSpin _storage = null!;
    private List<TableWheel> _configList = [];
    private List<TableChest> _chestList = [];
    private SpinGroup? spinGroup;
    private CountdownLabel? timer;

    private SceneObject? spinButton;
    private PriceButton? spinPrice;
    private Image? costIcon;
    private SceneObject? freeButton;
    private SceneObject? getButton;
    private SceneObject? freeSpinTime;
    private Label? timeText;
    private SceneObject? reward;
    private SceneObject? rewardItem;
    private Image? rewardItemImage;
    private Label? rewardItemText;
    private SceneObject? chestGroup;
    private Image? chestClose;
    private Image? chestOpen;

    /// <summary>The coin bar of the window.</summary>
    public UICurrencyGroupView? currencyView { get; private set; }

    /// <summary>The state of the wheel, for whoever watches the window.</summary>
    public SpinStatus Status => _status;

    /// <summary>The prize index that the last spin stopped on.</summary>
    public int PrizeIndex => _spinIndex;

    /// <summary>Opens the wheel, in free mode with what to run once its one prize is taken.</summary>
    public static void Show(bool freeMode, Action? onSpinRewarded) =>
        UIManager.Instance.OpenHomeWindow(AssetPath, freeMode, onSpinRewarded);

    /// <summary>
    /// Opens the paid wheel in the place of the shop, which it brings back as it closes; opened from anywhere else, it
    /// leaves the player where they were.
    /// </summary>
    public static void ShowInPlaceOfTheShop() =>
        UIManager.Instance.OpenHomeWindow(AssetPath, false, null, InPlaceOfTheShop);

    /// <summary>
    /// The price of the next spin. A period that has ended first sets the spins back to 0, so that every caller that
    /// asks also ends an expired period.
    /// </summary>
    public static ItemData GetSpinCost()
    {
        var storage = Saves.Main.Spin;
        if (storage.NextFreeTime < APIManager.Instance.GetServerTime())
            storage.Count = 0;
        var row = DataVisiter.Instance.GetSpinCostConfig(storage.Count);
        return new ItemData(row.Expend_Item_ID, row.Expend_Item_num);
    }

    /// <summary>The wheel is unlocked once the level that the global numbers name has been passed.</summary>
    public static bool CanShow() =>
        GlobalSystem<DataVisiter>.Instance is { } tables
        && CommonUtils.IsPassedLevel(tables.GetGlobalNumberConfig(GlobalNumberConfigKey.spin_unlock_cooking_level));

    /// <summary>Whether the next spin is free: the badge of the shop button and of the wheel's cell.</summary>
    public static bool IsNextSpinFree() => GetSpinCost().count < 1;

    protected override void PrivateAwake()
    {
        spinButton = Spin.SpinButton.Node.In(Owner);
        spinPrice = Spin.SpinButton.In(Owner);
        costIcon = Spin.IconImage.In(Owner);
        freeButton = Spin.FreeButton.Node.In(Owner);
        getButton = Spin.GetButton.Node.In(Owner);
        freeSpinTime = Spin.FreeSpinTime.Node.In(Owner);
        timeText = Spin.TimeText.In(Owner);
        reward = Spin.Reward.In(Owner);
        rewardItem = Spin.item.In(Owner);
        rewardItemImage = Spin.itemImage.In(Owner);
        rewardItemText = Spin.itemText.In(Owner);
        chestGroup = Spin.ChestGroup.In(Owner);
        chestClose = Spin.Close.In(Owner);
        chestOpen = Spin.Open.In(Owner);
        spinGroup = Spin.SpinGroup1.In(Owner)?.GetOrAdd<SpinGroup>();
        BindEvent(Spin.close, onCloseButtonClick);
        BindEvent(Spin.SpinButton, onSpinClick);
        BindEvent(Spin.FreeButton, onSpinClick);
        BindEvent(Spin.GetButton, onSpinClick);
        _storage = Saves.Main.Spin;
        _configList = TableManager.Instance.GetTable<TableWheel>();
        _chestList = TableManager.Instance.GetTable<TableChest>();
        if (freeButton != null)
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.SpinSpin, freeButton);
        if (Spin.Background.In(Owner) is { } background)
        {
            for (var i = 0; i < BackgroundSprites.Length && i < background.ChildCount; i++)
                UIUtils.SetAtlasImage(background.GetChild(i).Get<Image>(), SpinAtlas, BackgroundSprites[i]);
        }
        if (Spin.Root.In(Owner) is { } root)
        {
            currencyView = UICurrencyGroupView.Create(root);
            currencyView?.ShowOnlyCoin();
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is [bool freeMode, ..])
            _freeMode = freeMode;
        if (objs is [_, Action onSpinRewarded, ..])
            _onSpinRewarded = onSpinRewarded;
        _backToShop = objs is [_, _, InPlaceOfTheShop, ..];
        if (spinButton?.Parent is { } panel)
            CommonUtils.TweenOpen(panel);
        _status = SpinStatus.Waiting;
        spinGroup?.SpinEnd += onSpinEnd;
        reward?.SetActive(false);
        initSpinCells();
        updateSpinButton();
        startTimer();
        UIMainGroupController.AnimHide(false);
        Room.OutStatus();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        spinGroup?.SpinEnd -= onSpinEnd;
        if (!_freeMode && _backToShop)
            GameShopPanelController.Open(
                BiParm.Of(
                    StoreType.Purchase,
                    "lobby",
                    Main.Game?.IsInMap == true
                        ? MonetizationIAPEventPlacement.PlacementMapShop
                        : MonetizationIAPEventPlacement.PlacementLobbyShop
                )
            );
        Room.WaitingStatus();
        base.OnCloseWindow(destroy);
    }

    /// <summary>Each prize cell shows its amount and the picture of its item or chest.</summary>
    private void initSpinCells()
    {
        for (var k = 0; k < _configList.Count; k++)
        {
            var row = _configList[k];
            if (k >= Spin.EachRoundnessGroup.Length || Spin.EachRoundnessGroup[k].In(Owner) is not { } cell)
                continue;
            View.NumberText.In(cell)?.Text = row.Item_num.ToString(CultureInfo.InvariantCulture);
            var icon = View.TargetPrize.In(cell);
            if (row.reward_type == (int)RewardType.Item)
                icon?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)row.Item_ID, UserData.ResourceSubType.Big);
            else
                UIUtils.SetAtlasImage(icon, CellChestAtlas, ChestOf(row.Item_ID)?.image ?? "");
        }
    }

    /// <summary>Which of the spin, free and get buttons and the countdown show, and the price of the next spin.</summary>
    private void updateSpinButton()
    {
        var cost = GetSpinCost();
        spinPrice?.Show(cost.count);
        costIcon?.Sprite = UserData.GetResourceIcon(cost.id);
        var paidShown = cost.count >= 1 && _status == SpinStatus.Waiting && !_freeMode;
        spinButton?.SetActive(paidShown);
        freeSpinTime?.SetActive(paidShown);
        getButton?.SetActive(_status == SpinStatus.Reward);
        freeButton?.SetActive(_freeMode || (cost.count == 0 && _status == SpinStatus.Waiting));
    }

    private void onSpinClick()
    {
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        switch (_status)
        {
            case SpinStatus.Reward:
                claimReward();
                return;
            case SpinStatus.Spining:
                return;
        }
        if (_freeMode)
        {
            if (_spinOnceFinish)
                return;
            _spinOnceFinish = true;
            trySpin();
            return;
        }
        trySpin();
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true)
            QMBI.SendGameEvent(GameEventType.GameEventFteSpinButton2);
    }

    private void onCloseButtonClick()
    {
        if (!_freeMode)
            close();
    }

    /// <summary>Pays for a spin and starts the wheel towards a weighted pick of its prizes.</summary>
    private void trySpin()
    {
        if (_status != SpinStatus.Waiting || _configList.Count == 0)
            return;
        var cost = _freeMode ? new ItemData(UserData.ResourceId.Coin, 0) : GetSpinCost();
        var user = GlobalSystem<UserData>.Instance;
        if (!user.CanAford(cost))
        {
            UIInterface.Instance.ShowMsgBox(
                new UIMsgBoxController.PopupInfo
                {
                    title = LocalizationManager.Instance.GetLocalizedString("&key.UI_HOME_LACKCOINS_Title"),
                    content = LocalizationManager.Instance.GetLocalizedString("&key.UI_HOME_LACKCOINS_Content"),
                    txtOk = LocalizationManager.Instance.GetLocalizedString("&key.UI_button_ok"),
                    showClose = true,
                    showCancel = false,
                    canvasOrder = MessageOrder,
                    canBackClose = true,
                }
            );
            return;
        }
        user.CosumeRes(cost, new QMBI.ItemChangeReasonArgs(ItemChangeReason.Spin));
        _status = SpinStatus.Spining;
        if (_storage.Count == 0)
            _storage.NextFreeTime = APIManager.Instance.GetServerTime() + PeriodMilliseconds;
        _storage.Count++;
        _spinIndex = _configList.WeightedSelectionIndex(0, static row => row.Weights_f);
        spinGroup?.Play(_spinIndex);
        updateSpinButton();
        EventDispatcher.Instance.DispatchEvent(new SpinEvent());
        var row = _configList[_spinIndex];
        if (row.reward_type == (int)RewardType.Chest && ChestOf(row.Item_ID) is { } chest)
        {
            UIUtils.SetAtlasImage(chestClose, RewardChestAtlas, chest.closeImage ?? "");
            UIUtils.SetAtlasImage(chestOpen, RewardChestAtlas, chest.openImage ?? "");
        }
        QMBI.SendGameEvent(GameEventType.GameEventSpinData);
    }

    /// <summary>The wheel has stopped: the prize shows with the button that takes it.</summary>
    private void onSpinEnd()
    {
        _status = SpinStatus.Reward;
        updateSpinButton();
        var row = _configList[_spinIndex];
        rewardItemImage?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)row.Item_ID);
        rewardItemText?.Text = row.Item_num.ToString(CultureInfo.InvariantCulture);
        var isItem = row.reward_type == (int)RewardType.Item;
        rewardItem?.SetActive(isItem);
        chestGroup?.SetActive(!isItem);
        reward?.SetActive(true);
        startTimer();
    }

    private void claimReward()
    {
        if (_chestOpening)
            return;
        var row = _configList[_spinIndex];
        if (row.reward_type == (int)RewardType.Chest)
        {
            _chestOpening = true;
            openChest(row.Item_ID);
            chestGroup?.Get<Animator>()?.Play(ChestOpenState);
        }
        else
            claimItem(row);
        _onSpinRewarded?.Invoke();
    }

    private void claimItem(TableWheel row)
    {
        _status = SpinStatus.Waiting;
        reward?.SetActive(false);
        var id = (UserData.ResourceId)row.Item_ID;
        var start = rewardItemImage?.Owner.Position ?? Vector3.Zero;
        GlobalSystem<UserData>.Instance.AddRes(id, row.Item_num, ReasonOf(id));
        if (id == UserData.ResourceId.Coin)
        {
            currencyView?.SetBeforeValue(row.Item_ID, row.Item_num);
            currencyView?.flyRewardItem(row.Item_ID, start, TransformFly.FlyData.defaultOne, null, row.Item_num);
        }
        else
            UIGetRewardController.Open(new List<ItemData?> { new(id, row.Item_num) }, new List<Vector3> { start });
        switchToWaiting();
    }

    /// <summary>Draws the chest's rewards, each at most once, and shows them a second later.</summary>
    private void openChest(int chestId)
    {
        if (ChestOf(chestId) is not { } chest)
        {
            _chestOpening = false;
            _status = SpinStatus.Waiting;
            switchToWaiting();
            return;
        }
        var rewards = DrawChest(chest);
        var reason = ReasonOf(null);
        TimeScheduler.Schedule(
            ChestRevealSeconds,
            () =>
            {
                if (this.IsAlive())
                    reward?.SetActive(false);
                UIPublicRewardController.ShowAndUpdateUserData(rewards, reason, null, false, true);
                _chestOpening = false;
                _status = SpinStatus.Waiting;
                if (this.IsAlive())
                    switchToWaiting();
            }
        );
    }

    /// <summary>
    /// The rewards of one opening of a chest: <c>limit_up</c> weighted draws over its eight rewards, each drawn
    /// reward's weight then set to 0 so that no reward comes twice, in the order drawn.
    /// </summary>
    public static List<ItemData> DrawChest(TableChest chest)
    {
        int[] weights =
        [
            chest.weight1,
            chest.weight2,
            chest.weight3,
            chest.weight4,
            chest.weight5,
            chest.weight6,
            chest.weight7,
            chest.weight8,
        ];
        string?[] texts =
        [
            chest.reward1,
            chest.reward2,
            chest.reward3,
            chest.reward4,
            chest.reward5,
            chest.reward6,
            chest.reward7,
            chest.reward8,
        ];
        var rewards = new List<ItemData>();
        for (var draw = 0; draw < chest.limit_up && weights.Sum() > 0; draw++)
        {
            var at = weights.WeightedSelectionIndex(0, static weight => weight);
            weights[at] = 0;
            rewards.Add(ItemData.Parse(texts[at]));
        }
        return rewards;
    }

    private void switchToWaiting()
    {
        if (_freeMode)
        {
            TimeScheduler.Schedule(FreeCloseSeconds, close);
            return;
        }
        updateSpinButton();
        spinGroup?.PlayWaiting();
    }

    private void close()
    {
        if (_status == SpinStatus.Waiting && this.IsAlive())
            UIManager.Instance.CloseWindow(AssetPath, destroy: true);
    }

    private void startTimer()
    {
        if (timer == null && CountdownLabel.On(timeText) is { } clock)
        {
            clock.Write = CountdownText;
            clock.Ended += updateSpinButton;
            timer = clock;
        }
        updateTimer();
    }

    /// <summary>
    /// Counts the time to the next free spin once a second; at its end the buttons are computed once more, which
    /// ends the period.
    /// </summary>
    private void updateTimer() =>
        timer?.CountWith(() => (long)_storage.NextFreeTime - (long)APIManager.Instance.GetServerTime());

    /// <summary>Milliseconds as hours of the day, minutes and seconds, two digits each.</summary>
    public static string CountdownText(long milliseconds)
    {
        var span = TimeSpan.FromMilliseconds(milliseconds);
        return string.Create(CultureInfo.InvariantCulture, $"{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
    }

    private TableChest? ChestOf(int id) => _chestList.Find(chest => chest.id == id);

    private QMBI.ItemChangeReasonArgs ReasonOf(UserData.ResourceId? id) =>
        new(ItemChangeReason.ShopSaleSpin)
        {
            data1 = "Spin_" + _spinIndex.ToString(CultureInfo.InvariantCulture),
            data2 = id is { } item ? ((int)item).ToString(CultureInfo.InvariantCulture) : null,
        };
}
