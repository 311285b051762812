/*
 * Shows the current piggy bank, sells it and settles what happens when it is left. Open creates
 * the window and passes SetData the opener's next step; the first update then draws the bank
 * through ReloadFromData. While the window lives it is registered on the model as InsWindowUi,
 * through which the old man's page starts the gift with GiveFreeDiamond. StartAnim credits that
 * gift at once, and StepFill only plays the count on later updates, ending in another
 * ReloadFromData. OnBtnClose decides by time left and bank content, while OnCloseWindow releases
 * the home chain's lock.
 */
using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.PiggyBankMainUIView;

namespace Velmora.Client.Events;

/// <summary>
/// The piggy bank's main window: the bank with the diamonds it holds, its bar from nothing to its minimum and on to
/// its cap, the bank's time left, and the button that buys it once it holds its minimum. Closing it after the bank's
/// time ran out restarts the bank, or first gives a last chance to buy a bank worth buying.
/// </summary>
public sealed class PiggyBankMainUIController : UIWindowController
{
    public const string AssetPath = UINameConst.PiggyBankMainUI;

    /// <summary>The bar's share up to the bank's minimum; the rest runs from the minimum to the cap.</summary>
    public const float DownShare = 0.6f;

    /// <summary>The least share that a bank holding anything shows.</summary>
    public const float LeastShare = 0.07f;

    /// <summary>The fill of the start gift runs for a second whatever the amount.</summary>
    private const float FillSeconds = 1;

    private const string PigStateNormal = "Normal";
    private const string PigStateDisabled = "Disabled";

    /// <summary>
    /// Seconds since the gift's count began: it starts at 0 and grows each update, despite its
    /// name.
    /// </summary>
    private float RemainingTime;
    private float StartValue;
    private float NowValue;
    private float EndValue;
    /// <summary>
    /// The config the running count began with, kept so that the bar uses the same minimum and cap
    /// until the count ends; null when none runs.
    /// </summary>
    private PiggyBankActivityConfig? _config4Animation;
    private UIDecorationMainControllerWorld.CheckLock? _checkLock;
    /// <summary>
    /// The opener's follow-up, started by OnBtnClose when the bank still has time left; null when
    /// there is none.
    /// </summary>
    private IEnumerator<Wait>? _next;
    private bool firstFrameDone;

    /// <summary>The start gift is counting into the bank.</summary>
    public bool IsAnimationning { get; private set; }

    /// <summary>The bar's share as last shown, 0 to 1.</summary>
    public float BarValue { get; private set; }

    private static PiggyBankActivityModel Model => Manager<PiggyBankActivityModel>.Instance;

    protected override SceneObject Panel => View.PiggyBankMainUI.Node.In(Owner) ?? Owner;

    /// <summary>The home pop-up chain's lock, let go of as the window closes.</summary>
    public UIDecorationMainControllerWorld.CheckLock? CheckLock
    {
        get => _checkLock;
        set => _checkLock = value;
    }

    /// <summary>Opens the window; every opener calls <see cref="SetData"/> on it at once.</summary>
    public static PiggyBankMainUIController? Open(bool isAuto, IEnumerator<Wait>? next = null)
    {
        var window = UIManager.Instance.OpenCookingWindow<PiggyBankMainUIController>(AssetPath, UIWindowType.PopupTip);
        // A null result means that no window opened. The home check relies on this to avoid
        // waiting for a lock that nothing would release.
        window?.SetData(isAuto, next);
        return window;
    }

    /// <summary>The share of the bar for what the bank holds: the first zone to its minimum, the second to its cap.</summary>
    public static float BarShare(int hasProgress, int rewardDown, int needNum)
    {
        // The floor is tested against the cap, not the minimum. With a minimum of 100 and a cap of
        // 200, 10 diamonds are 0.05 of the cap and show as 0.07, while an empty bank skips this
        // test and shows 0.
        if (hasProgress >= 1 && needNum != 0 && (double)((float)hasProgress / needNum) < LeastShare)
            return LeastShare;
        // With the same numbers, 150 diamonds are halfway through the second zone: 50 / 100 * 0.4
        // + 0.6 = 0.8. A cap not above the minimum leaves no second zone, so the bar is full and
        // the division by zero is avoided.
        if (hasProgress > rewardDown)
            return needNum > rewardDown
                ? (float)(hasProgress - rewardDown) / (needNum - rewardDown) * (1 - DownShare) + DownShare
                : 1;
        // Exactly the minimum still counts here and gives 0.6, where the second zone begins; 50 of
        // 100 gives 0.3. A minimum of zero or less gives 0 instead of dividing.
        return rewardDown > 0 ? (float)hasProgress / rewardDown * DownShare : 0;
    }

    public void SetData(bool isAuto, IEnumerator<Wait>? next)
    {
        SendOps(OpsEventAction.PopMain, isAuto);
        _next = next;
    }

    protected override void PrivateAwake()
    {
        // The old man's page and the bought bank's window reach this window through this
        // reference, the first to start the gift and the second to close it.
        Model.InsWindowUi = this;
        // Set on every opening, by hand as well as by the home check.
        Model.IsAutoOpenWindow = true;
        BindButton(View.CloseButton, OnBtnClose);
        BindButton(View.BuyButton.As<Button>(), OnBtnBuy);
        BindButton(View.CanNotBuyButton.As<Button>(), OnBtnCanNotBuy);
        BindButton(View.PromptButton, OnHelpBuy);
        BindButton(View.PiggyBankButton, OnPiggyBankButton);
        if (CountdownLabel.On(View.TimerText.In(Owner)) is { } clock)
        {
            clock.Write = left => CommonUtils.FormatLongToTimeStr(left, usingFullFormat: false);
            clock.DoneText = CommonUtils.FormatLongToTimeStr(0);
            // The method itself is passed, not its current result, so the clock can ask the model
            // for the time again.
            clock.CountWith(Model.GetOneDataEndTime);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        UIMainGroupController.AnimHide(withoutCurrenty: false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // The home check polls this flag every frame, so a close that left it unset would keep the
        // chain of pop-ups waiting. Setting it here covers closes by other windows as well as by
        // the button.
        _checkLock?.goOnCheck = true;
        base.OnCloseWindow(destroy);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this window's, since a later window may already
        // have registered itself.
        if (Model.InsWindowUi == this)
            Model.InsWindowUi = null;
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        if (!firstFrameDone)
        {
            // Drawing waits for the first update, by which time Open has run SetData. Seeing the
            // bank also counts as having met the old man, so the home check opens this window next
            // time instead of his introduction.
            firstFrameDone = true;
            var record = Model.GetStorageActivityData();
            if (!record.IsOpenFirstOldMan)
                record.IsOpenFirstOldMan = true;
            ReloadFromData();
        }
        if (IsAnimationning)
            StepFill();
    }

    public void ReloadFromData()
    {
        // Without a config there are no limits to draw against, so the view stays as it was.
        if (Model.GetConfig(null) is not { } config)
            return;
        var bank = Model.GetOneData(null);
        var (has, down, up) = (bank.DiamondData, config.RewardDown, config.RewardUp);
        var price = Model.GetCurrentPrice(null);
        View.BuyButton.In(Owner)?.Show(price);
        View.CanNotBuyButton.In(Owner)?.Show(price);
        RefreshProgressBar(has, down, up);
        View.Schedule2_NumText.In(Owner)?.Text = Number(up);
        View.Schedule1_NumText.In(Owner)?.Text = Number(down);
        var buyable = Model.GetRewardDiamondNumber(null) > 0;
        View.RightFlagImage.Node.In(Owner)?.SetActive(buyable);
        View.Schedule1_NumText.In(Owner)?.Owner.SetActive(!buyable);
        // The old man offers the gift only while it is unsettled, time is left and the bank is
        // below its cap. StartAnim sets OldManOpenState before the count, so the reload at its end
        // does not call him again.
        if (!bank.OldManOpenState && Model.GetOneDataEndTime() >= 1 && has < up)
            PiggyBankLeadController.Open(PiggyBankLeadController.PiggyBankLeadType.NewPiggyBank);
        View.DialogGroup_NumText.In(Owner)?.Text = Number(bank.DiamondData);
        // Two thresholds drive the view. With a minimum of 100 and a cap of 200, a bank of 100
        // swaps the buttons but keeps the slider; at 200 the slider gives way to the full marks
        // and the pig's animator changes state.
        View.BuyButton.In(Owner)?.Owner.SetActive(has >= down);
        View.CanNotBuyButton.In(Owner)?.Owner.SetActive(has < down);
        View.Slider.Node.In(Owner)?.SetActive(has < up);
        View.DescriptionText.Node.In(Owner)?.SetActive(has >= up);
        View.Full.Node.In(Owner)?.SetActive(has >= up);
        View.PiggyBankButton.In(Owner)?.Owner.Get<Animator>()?.Play(has < up ? PigStateNormal : PigStateDisabled);
        if (has >= down)
        {
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFtePiggyBankFullPop);
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFtePiggyBankFullClose);
        }
    }

    public void RefreshProgressBar(int hasProgress, int rewardDown, int needNum)
    {
        BarValue = BarShare(hasProgress, rewardDown, needNum);
        View.Fill.In(Owner)?.FillAmount = BarValue;
    }

    /// <summary>The old man's start gift counts into the bank, once per bank.</summary>
    public void GiveFreeDiamond()
    {
        // Only the gift's size is checked here; StartAnim makes sure that a bank gets it once.
        if (Model.GetConfig(null) is { RewardBegin: > 0 })
            StartAnim();
    }

    public void StartAnim()
    {
        // A second call during the count would restart it from the credited amount, so it is
        // dropped.
        if (IsAnimationning)
            return;
        var bank = Model.GetOneData(null);
        if (!bank.OldManOpenState && Model.GetConfig(null) is { } config)
        {
            _config4Animation = config;
            RemainingTime = 0;
            IsAnimationning = true;
            StartValue = NowValue = bank.DiamondData;
            var before = bank.DiamondData;
            // The bank is credited before the count plays, so closing the window midway loses
            // nothing. The cap limits it: 180 held plus a gift of 50 under a cap of 200 stores
            // 200, and the count runs from 180 to 200.
            bank.DiamondData = Math.Min(bank.DiamondData + config.RewardBegin, config.RewardUp);
            EndValue = bank.DiamondData;
            bank.OldManOpenState = true;
            QMBI.SendItemChangeEvent(
                Item.EventPiggyBankDiamond,
                config.RewardBegin,
                (ulong)Math.Max(before, 0),
                new QMBI.ItemChangeReasonArgs(ItemChangeReason.PiggyGet) { data1 = config.Id }
            );
        }
        PiggyBankButtonController.InLobby()?.StartAnim();
    }

    public void OnBtnBuy()
    {
        SendOps(OpsEventAction.Play);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFtePiggyBankFullBuy);
        UIShell.Play(SfxNameConst.button_s);
        if (APIManager.Instance.HasNetwork())
        {
            // The purchase only starts here and this window stays open; the bought bank's window
            // closes it through InsWindowUi when it wakes.
            if (Model.GetConfig(null) is { } config)
                LocalStore.Instance.Buy(config.ShopItemId, MonetizationIAPEventPlacement.PlacementPiggyBank);
            return;
        }
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = UIShell.GetText("&key.UI_store_common_offlineerr_text"),
                HasCloseButton = false,
                CancelCallback = ShowLobby,
            }
        );
    }

    private void OnBtnCanNotBuy()
    {
        SendOps(OpsEventAction.Play);
        if (Model.GetConfig(null) is not { } config)
            return;
        // This button shows only below the minimum, so the difference is positive: 35 held of 100
        // asks for 65 more.
        var missing = config.RewardDown - Model.GetOneData(null).DiamondData;
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = LocalizationManager.Instance.GetLocalizedStringWithFormats(
                    "UI_piggybank_empty",
                    Number(missing)
                ),
                OKButtonText = UIShell.GetText("&key.UI_piggybank_empty_find"),
                OKCallback = () =>
                    CommonUtils.TweenClose(
                        Panel,
                        () =>
                        {
                            // The level window opens only after the tween has ended and this
                            // window is gone.
                            CloseWindowWithinUIMgr(destroy: true);
                            CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
                        }
                    ),
                CancelCallback = ShowLobby,
            }
        );
    }

    private void OnHelpBuy() => PiggyBankHelpController.Open();

    private void OnPiggyBankButton()
    {
        UIShell.Play(SfxNameConst.sfx_piggybank_shake);
        View.PiggyBankButton.In(Owner)?.Owner.PunchScale(new Vector3(0.12f, 0.12f, 0), 0.4f);
    }

    private void OnBtnClose()
    {
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFtePiggyBankPopClose);
        // With at least a second left this is a plain close. The follow-up is read before closing
        // and runs on UIRoot, so it does not depend on this window.
        if (Model.GetOneDataEndTime() >= 1)
        {
            UIMainGroupController.TryAnimShow(this);
            var next = _next;
            CloseWithTween(Panel);
            if (next != null)
                UIRoot.Instance.StartRoutine(next);
            return;
        }
        if (Model.GetConfig(null) is not { } config)
        {
            CloseWithTween(Panel);
            return;
        }
        if (Model.GetOneData(null).DiamondData < config.RewardDown)
        {
            // Ends a bank that ran out below its minimum, so there was nothing to buy: the model's
            // timeout check runs, the window goes, then the model refreshes the current bank and
            // the lobby returns.
            void End()
            {
                Model.CheckActivityEndTimeOut();
                CloseWindowWithinUIMgr(destroy: true);
                Model.RefreshNowPiggyBank();
                ShowLobby();
            }
            // When the config clears the bank on timeout, the player is asked first. OK runs End;
            // cancelling only shows the lobby, so the bank is not ended by that answer.
            if (!config.IsTimeoutClear)
            {
                End();
                return;
            }
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData
                {
                    DescString = UIShell.GetText("&key.UI_piggybank_dump1"),
                    OKButtonText = UIShell.GetText("&key.UI_piggybank_regret"),
                    OKCallback = End,
                    HasCloseButton = false,
                    CancelCallback = ShowLobby,
                }
            );
            return;
        }
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFtePiggyBankFullClose);
        // The time is up but the bank has reached its minimum, so the warning window takes over
        // and this one is not closed here.
        PiggyBankWarningController.Open();
    }

    /// <summary>The back key closes as the close button does, with its last chance and restart.</summary>
    public override bool OnBack()
    {
        UIShell.Play(ClickSound);
        OnBtnClose();
        return true;
    }

    private void StepFill()
    {
        RemainingTime += Time.Delta;
        if (NowValue < EndValue && _config4Animation is { } config)
        {
            // The value follows elapsed time, not a step per frame: from 180 to 200 it is 190
            // after half a second. The minimum keeps a long frame from overshooting the end.
            NowValue = Math.Min(StartValue + RemainingTime / FillSeconds * (EndValue - StartValue), EndValue);
            View.DialogGroup_NumText.In(Owner)?.Text = Number((int)MathF.Floor(NowValue));
            RefreshProgressBar((int)NowValue, config.RewardDown, config.RewardUp);
        }
        // A gift that added nothing, as in a bank already at its cap, skips the counting above and
        // ends here at once. The reload then updates the buttons and full marks, which stay
        // untouched during the count.
        if (NowValue >= EndValue)
        {
            _config4Animation = null;
            IsAnimationning = false;
            ReloadFromData();
        }
    }

    private static void ShowLobby() => UIMainGroupController.TryAnimShow();

    private static void SendOps(OpsEventAction action, bool isAuto = false) =>
        QMBI.SendOpsEvent(
            OpsEventType.PiggyBank,
            action,
            Model.ActivityId ?? "",
            Model.GetNowConfigId(),
            Number(Model.GetOneData(null).DiamondData),
            isAuto
        );

    /// <summary>
    /// The invariant culture keeps the digits the same in labels and reported events, whatever the
    /// device's language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
