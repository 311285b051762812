using System.Globalization;
using Velmora.Client.Home;
using Velmora.Engine.Animation;
using static Velmora.Client.Wallet.DailyBonusModel;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using DayCellView = Velmora.Client.Views.DayCellView;
using View = Velmora.Client.Views.UIDailyBonusView;

namespace Velmora.Client.Wallet;

/// <summary>
/// The daily bonus window: the week's cells, the day that can be claimed with its reward, and the ways to claim it
/// (plainly, doubled by a video, or a second time by a video in the first week). After a claim that leaves nothing
/// open it closes itself.
/// </summary>
public sealed class UIDailyBonusController : UIDailyBonus
{
    public const string AssetPath = UINameConst.UIDailyBonus;

    /// <summary>The atlas of the rewards' pictures and of Mira's face once she has handed the gift over.</summary>
    public const string Atlas = "UIDailyBonus_UIDailyTaskAtlas";

    public const string LikingPortrait = "portrait_mira_liking";
    public const string RewardClip = "UIDailyBonus_Reward1";

    private const float CountUpSeconds = 0.5f;
    private const float ShowClaimedSeconds = 2.4f;
    private const float GoneSeconds = 0.4f;
    private static readonly Vector3 OutOfSight = new(100000, 100000, 100000);

    private readonly List<DailyBonusItem> dayItems = new(DailyDays);
    private SceneObject? collecteffect;
    private bool autoshow;

    /// <summary>A video has doubled the day's reward and its count is running up; until it is paid no claim is taken.</summary>
    private bool doubledClaimPending;

    public int ShowDay { get; private set; } = 1;
    public BonusState State { get; private set; }
    public int AwardCount { get; private set; }
    public IReadOnlyList<DailyBonusItem> DayItems => dayItems;

    public static void Open(params object?[] args) => UIManager.Instance.OpenHomeWindow(AssetPath, args);

    public static UIDailyBonusController? Open(Action? closeAction, params object?[] args) =>
        OpenHome<UIDailyBonusController>(AssetPath, closeAction, args);

    protected override SceneObject Panel => anim_Root ?? Owner;

    protected override void Initialize()
    {
        foreach (var cell in View.DailyContent.In(Owner)?.Children ?? [])
            dayItems.Add(new DailyBonusItem(cell));
        // The template lists the week from its end: its last cell is day 1.
        dayItems.Reverse();
        State = BonusState.NotCanClaim;
        collecteffect = View.tx_cq_glow_001.Node.In(Owner);
        CommonUtils.SetVisible(collecteffect, false);
        btn_DisableButton?.Interactable = false;
        if (btn_DoubleBonusButton != null)
            AdRewardedVideoPlacementMonitor.Bind(
                btn_DoubleBonusButton.Owner,
                nameof(RewardedVideoPositionEnum.E_DailyBonus)
            );
        if (btn_AgainButton != null)
            AdRewardedVideoPlacementMonitor.Bind(
                btn_AgainButton.Owner,
                nameof(RewardedVideoPositionEnum.E_DailyBonusAgain)
            );
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteLv10DailyBonusPop);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        UIMainGroupController.AnimHide(false);
        autoshow = objs.Length > 0;
        QMBI.SendGameEvent(GameEventType.GameEventDailyBonusPop, isAuto: autoshow);
        RefreshUI();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UIMainGroupController.TryAnimShow(this, true);
    }

    /// <summary>Finds the day to show and what can be done with it, and draws the cells and buttons for it.</summary>
    public void RefreshUI()
    {
        var model = DailyBonusModel.Instance;
        (ShowDay, State) = (1, BonusState.NotCanClaim);
        for (var day = 1; day <= DailyDays; day++)
        {
            var state = model.GetDailyBonusState(day);
            if (state == BonusState.NextDayCanClaim)
                (State, ShowDay) = (state, day);
            else if (state == BonusState.CanClaim)
            {
                (State, ShowDay) = (state, day);
                break;
            }
        }
        for (var i = 0; i < dayItems.Count; i++)
        {
            dayItems[i].SetData(i);
            dayItems[i].SetState(State, ShowDay);
        }
        var row = Row(ShowDay);
        AwardCount = row?.Reward ?? 0;
        var icon = row?.Image is { } image ? Sprite(image) : null;
        ShowReward(img_Icon, tmt_AmountText, icon, AwardCount);
        ShowReward(img_Icon_1, tmt_AmountText_1, icon, AwardCount);

        var claimable = State == BonusState.CanClaim;
        tmt_DescText?.Text = UIShell.GetText(claimable ? "UI_DAILYREWARD_DESC" : "UI_dailybonus_desc");
        tmt_Text_1?.Text = UIShell.GetText(claimable ? "UI_button_claim_text" : "UI_button_ok");
        CommonUtils.SetVisible(collecteffect, claimable);
        SetVisible(btn_CollectButton, claimable);
        SetVisible(
            btn_DoubleBonusButton,
            claimable && AdLogicManager.Instance.ShouldShowRV(RewardedVideoPositionEnum.E_DailyBonus, withBI: true)
        );
        SetVisible(btn_DisableButton, !claimable);
        SetVisible(btn_AgainButton, false);
        CommonUtils.SetVisible(img_Icon?.Owner.Parent, claimable);
        CommonUtils.SetVisible(img_Icon_1?.Owner.Parent, !claimable);
        if (claimable && ShowDay - 1 < dayItems.Count)
            dayItems[ShowDay - 1].ShowToday();
        if (model.CanGetOtherOne(ShowDay))
        {
            // The day is paid once already: its tick says so beside the offer of a second claim.
            if (ShowDay - 1 < dayItems.Count)
                dayItems[ShowDay - 1].MarkClaimed();
            SetVisible(btn_CollectButton, false);
            SetVisible(btn_DoubleBonusButton, false);
            SetVisible(btn_DisableButton, false);
            SetVisible(btn_AgainButton, true);
        }
    }

    /// <summary>
    /// The claim of the shown day, times the ratio: paid, then shown flying in, after which the window refreshes;
    /// a claim that leaves nothing more to take closes the window soon after.
    /// </summary>
    public void ClaimBonus(int radio, bool isAgain)
    {
        var model = DailyBonusModel.Instance;
        if (!model.ClaimBonus(ShowDay, disEvent: false, radio) && !isAgain)
        {
            RefreshUI();
            return;
        }
        if (isAgain)
            Saves.Cook.DailyBonusDayRatio[ShowDay] = true;
        var other = model.CanGetOtherOne(ShowDay);
        SetVisible(btn_CollectButton, false);
        SetVisible(btn_DoubleBonusButton, false);
        SetVisible(btn_DisableButton, !other);
        SetVisible(btn_AgainButton, other);

        var row = Row(ShowDay);
        var itemId = (BonusType?)row?.Type switch
        {
            BonusType.Gold => (int)UserData.ResourceId.Coin,
            BonusType.Boost => row!.Arg1,
            _ => (int)UserData.ResourceId.Diamond,
        };
        BaseEvent changed = (BonusType?)row?.Type switch
        {
            BonusType.Gold => new CoinChangedEvent(CoinModel.Instance.CoinNumber, AwardCount),
            BonusType.Boost => new BaseEvent(WalletTexts.RefreshBoostStore),
            _ => new DiamondChangedEventd(DiamondModel.Instance.DiamondNumber, AwardCount),
        };
        EventDispatcher.Instance.DispatchEvent(changed);
        QMBI.SendGameEvent(
            GameEventType.GameEventClaimDailyBonus,
            ShowDay.ToString(CultureInfo.InvariantCulture),
            isAuto: autoshow
        );

        var start = img_Icon?.Owner.Position ?? Vector3.Zero;
        UIGetRewardController.Open(
            OnRewardShown,
            new List<ItemData> { new(itemId, radio * AwardCount) },
            new List<Vector3> { start },
            // The day's words stand on the right of the window: the chef takes the left, over the picture.
            UIGetRewardController.Stand.Left
        );
        if (radio > 1 || isAgain)
        {
            var ads = AdLogicManager.Instance;
            ads.SendAdBI(
                MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
                ads.RVPos2BIPlacement(
                    isAgain ? RewardedVideoPositionEnum.E_DailyBonusAgain : RewardedVideoPositionEnum.E_DailyBonus
                ),
                MonetizationAdEventReason.MonetizationEventReasonAdNone,
                (BonusType?)row?.Type switch
                {
                    BonusType.Gold => Item.Coin,
                    BonusType.Boost => Item.Boost,
                    _ => Item.Diamond,
                },
                (long)radio * AwardCount
            );
        }
        // Every claim, the plain one too, takes the home screen's badge with it.
        EventDispatcher.Instance.DispatchEvent(UpdateDailyBonusEvent);
        if ((radio > 1 || isAgain) && !model.CanGetOtherOne(ShowDay))
            StartRoutine(WaitAndClose());
    }

    /// <summary>The day's reward was doubled by a video: its count runs up, and then the double is paid.</summary>
    public void OnDoubleVideo(bool rewarded)
    {
        if (!rewarded || doubledClaimPending || State != BonusState.CanClaim)
            return;
        doubledClaimPending = true;
        var shown = (float)AwardCount;
        Tweens
            .To(
                this,
                () => shown,
                value =>
                {
                    shown = value;
                    tmt_AmountText?.Text = Times((int)value);
                },
                2 * AwardCount,
                CountUpSeconds
            )
            .OnComplete(() =>
            {
                doubledClaimPending = false;
                ClaimBonus(2, isAgain: false);
            });
    }

    /// <summary>The second claim of the day was earned by a video: it pays the plain reward once more.</summary>
    public void OnAgainVideo(bool rewarded)
    {
        if (!rewarded || !DailyBonusModel.Instance.CanGetOtherOne(ShowDay))
            return;
        ClaimBonus(1, isAgain: true);
        Saves.Cook.DailyBonusDayRatio[ShowDay] = true;
    }

    /// <summary>The bus event on which the home screen redraws its daily bonus entry.</summary>
    public static BaseEvent UpdateDailyBonusEvent => new("UpdateDaliyBouns");

    protected override void closeClicked() => CloseButtonClick();

    protected override void DisableButtonClicked() => closeClicked();

    protected override void CollectButtonClicked()
    {
        if (doubledClaimPending)
            return;
        UIShell.Play(ClickSound);
        if (State == BonusState.CanClaim && !DailyBonusModel.Instance.CanGetOtherOne(ShowDay))
            ClaimBonus(1, isAgain: false);
        else
            closeClicked();
        if (!QMBI.IsSendFunnelGameEvent(GameEventType.GameEventFteLv10DailyBonusDoubleRv))
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteLv10DailyBonusGet);
    }

    protected override void DoubleBonusButtonClicked()
    {
        if (doubledClaimPending)
            return;
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, nameof(RewardedVideoPositionEnum.E_DailyBonus));
        UIShell.Play(ClickSound);
        AdLogicManager.Instance.TryShowRewardedVideo(
            RewardedVideoPositionEnum.E_DailyBonus,
            (rewarded, _) => OnDoubleVideo(rewarded)
        );
        if (!QMBI.IsSendFunnelGameEvent(GameEventType.GameEventFteLv10DailyBonusGet))
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteLv10DailyBonusDoubleRv);
    }

    /// <summary>With no video to offer the player is told so; otherwise a video earns the day's second claim.</summary>
    protected override void AgainButtonClicked()
    {
        if (doubledClaimPending)
            return;
        const RewardedVideoPositionEnum again = RewardedVideoPositionEnum.E_DailyBonusAgain;
        if (!AdLogicManager.Instance.ShouldShowRV(again, withBI: true))
        {
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData { DescString = UIShell.GetText("UI_POPUP_NOADS_Content"), HasCloseButton = true }
            );
            return;
        }
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, nameof(RewardedVideoPositionEnum.E_DailyBonusAgain));
        UIShell.Play(ClickSound);
        AdLogicManager.Instance.TryShowRewardedVideo(again, (rewarded, _) => OnAgainVideo(rewarded));
        QMBI.SendFunnelGameEvent(GameEventType.GameEventDailyBonusClaimAgain);
    }

    /// <summary>The gift has landed: Mira is pleased, and the window shows what is left.</summary>
    private void OnRewardShown()
    {
        if (IsDestroyed)
            return;
        CommonUtils.SetVisible(collecteffect, false);
        if (Sprite(LikingPortrait) is { } liking)
            img_CharacterPose?.Sprite = liking;
        anim_Root?.Get<Animator>()?.Play(RewardClip);
        if (ShowDay - 1 < dayItems.Count)
            dayItems[ShowDay - 1].HideToday();
        RefreshUI();
    }

    private IEnumerator<Wait> WaitAndClose()
    {
        yield return Wait.Seconds(ShowClaimedSeconds);
        Owner.LocalPosition = OutOfSight;
        yield return Wait.Seconds(GoneSeconds);
        closeClicked();
    }

    private static void ShowReward(Image? icon, Label? amount, Sprite? sprite, int count)
    {
        if (sprite != null)
            icon?.Sprite = sprite;
        amount?.Text = Times(count);
    }

    private static void SetVisible(Button? button, bool visible) => CommonUtils.SetVisible(button?.Owner, visible);

    internal static string Times(int count) => "x" + count.ToString(CultureInfo.InvariantCulture);

    internal static Sprite? Sprite(string name) =>
        VelmSDK.Asset.ResourcesManager.Instance.GetSpriteVariant(Atlas, name);

    /// <summary>A day's cell: its number, its reward and whether it was taken.</summary>
    public sealed class DailyBonusItem
    {
        private static readonly Color blue = new(34 / 255f, 126 / 255f, 204 / 255f, 1);
        private static readonly Color normail = new(174 / 255f, 71 / 255f, 74 / 255f, 1);

        private readonly SceneObject cell;
        private readonly Label? tmt_DayText;
        private readonly Label? tmt_DayText_1;
        private readonly Label? tmt_DayText_2;
        private readonly Image? img_RewardIcon;
        private readonly Label? tmt_AmountText;

        public DailyBonusItem(SceneObject cell)
        {
            this.cell = cell;
            tmt_DayText = DayCellView.BasicState_DayText.In(cell);
            tmt_DayText_1 = DayCellView.CollectedState_DayText.In(cell);
            tmt_DayText_2 = DayCellView.TodayState_DayText.In(cell);
            img_RewardIcon = DayCellView.RewardIcon.In(cell);
            tmt_AmountText = DayCellView.AmountText.In(cell);
            Checkmark = DayCellView.Checkmark.Node.In(cell);
            CommonUtils.SetVisible(Checkmark, false);
        }

        public SceneObject? Checkmark { get; }
        public int dayIndex { get; private set; }
        public bool IsCollected => Checkmark?.ActiveSelf == true;
        public bool IsToday => tmt_DayText_2?.Owner.Parent?.ActiveSelf == true;

        /// <summary>Shows day <paramref name="day"/> + 1 of the table.</summary>
        public void SetData(int day)
        {
            tmt_AmountText?.Color = normail;
            if (Row(day + 1) is not { } row)
                return;
            dayIndex = day;
            if (row.Image is { } image && Sprite(image) is { } sprite)
                img_RewardIcon?.Sprite = sprite;
            tmt_AmountText?.Text = Times(row.Reward);
            var text = WalletTexts.Format("UI_daily_bonus_day", day + 1);
            foreach (var label in (ReadOnlySpan<Label?>)[tmt_DayText, tmt_DayText_1, tmt_DayText_2])
                label?.Text = text;
        }

        /// <summary>Marks the cell taken when it lies before the shown day.</summary>
        /// <summary>Ticks the day, which stays today's.</summary>
        public void MarkClaimed() => CommonUtils.SetVisible(Checkmark, true);

        public void SetState(BonusState state, int day)
        {
            tmt_AmountText?.Color = normail;
            var collected = day is >= 1 and <= DailyDays && dayIndex + 1 < day;
            CommonUtils.SetVisible(tmt_DayText?.Owner.Parent, !collected);
            CommonUtils.SetVisible(tmt_DayText_1?.Owner.Parent, collected);
            CommonUtils.SetVisible(Checkmark, collected);
            HideToday();
        }

        public void ShowToday()
        {
            CommonUtils.SetVisible(tmt_DayText_2?.Owner.Parent, true);
            tmt_AmountText?.Color = blue;
        }

        public void HideToday() => CommonUtils.SetVisible(tmt_DayText_2?.Owner.Parent, false);

        public override string ToString() => cell.Name;
    }
}
