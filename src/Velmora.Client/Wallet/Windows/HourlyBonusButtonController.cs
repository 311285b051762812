using System.Globalization;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.HourlyBonusButtonView;

namespace Velmora.Client.Wallet;

/// <summary>
/// The candy oven's button on the home screen: the time to the next batch, or a red point when one is ready, and
/// the candies held. A tap collects a ready batch through a notice, or else opens the oven's window.
/// </summary>
public sealed class HourlyBonusButtonController : Behaviour
{
    private const int GuideTutorialId = 210;

    // How long the guide waits after a window over the home screen has gone.
    private const float SettleSeconds = 1;

    // The first-time guide points at the oven, so that its collection is the guide's step.
    private bool isOnGuide;

    // The guide's step is taken for the oven until it shows at the end of the frame.
    private bool guideTaken;
    private Action<BaseEvent>? onBoostsChanged;

    public Label? HasNumLabel { get; private set; }
    public Label? TimeLabel { get; private set; }

    /// <summary>The clock under the oven: full, ready or the time to the next batch.</summary>
    public CountdownLabel? Countdown { get; private set; }
    public Button? CandyButton { get; private set; }
    public SceneObject? RedPoint { get; private set; }
    public SceneObject? Automatic { get; private set; }

    /// <summary>The ready state is on show, so that it is drawn once.</summary>
    public bool IsOnCollect { get; private set; }

    /// <summary>Draws the count and the state again at once.</summary>
    public void ReloadUi()
    {
        SetRewardNumUi();
        Countdown?.Refresh();
    }

    /// <summary>A ready batch shows how many it holds; otherwise the candies held against the jar.</summary>
    public void SetRewardNumUi()
    {
        var model = HourlyBonusModel.Instance;
        HasNumLabel?.Text =
            model.GetRefreshTime() < 1 && !model.IsFull
                ? Number(model.GetRewardNum())
                : Number(HourlyBonusModel.HeldCount) + "/" + Number(model.SmallMagicFoodMaxCount);
    }

    public void OnClickCandyButton()
    {
        if (RedPoint?.ActiveSelf != true)
        {
            HourlyBonusController.Open();
            return;
        }
        var model = HourlyBonusModel.Instance;
        if (UIManager.Instance.OpenHomeWindow(UINameConst.Notice4) is Notice4Controller notice)
        {
            notice.SetData(
                UserData.GetResourceIcon((UserData.ResourceId)HourlyBonusModel.CandyBoostId),
                model.GetRewardNum(),
                UIShell.GetText("&key.UI_hourlybonus_upgrade_title_text"),
                Collect,
                HourlyBonusModel.CandyBoostId
            );
        }
        UIShell.Play(SfxNameConst.purchase_success);
    }

    protected override void OnCreate()
    {
        HasNumLabel = View.CandynumberText.In(Owner);
        TimeLabel = View.CandyTime_CandyTime.In(Owner);
        Countdown = View.CakeBg_CandyTime.In(Owner);
        CandyButton = View.CakeBg.In(Owner);
        RedPoint = View.CakeReminder.Node.In(Owner);
        Automatic = View.Automatic.Node.In(Owner);
        CandyButton?.Clicked += OnClickCandyButton;
        CommonUtils.SetVisible(Automatic, false);
        if (Countdown != null)
            HourlyBonusModel.Count(Countdown, Tick);
        onBoostsChanged = _ => ReloadUi();
        EventDispatcher.Instance.AddEventListener(WalletTexts.RefreshBoostStore, onBoostsChanged);
        ReloadUi();
        StartGuider();
    }

    protected override void OnDestroy()
    {
        ReleaseGuide();
        // Asked first: when the game closes, the bus may already be gone, and a new one would outlive the game.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(WalletTexts.RefreshBoostStore, onBoostsChanged);
    }

    /// <summary>Once a second, after the clock: the red point and the count follow a full or a ready oven.</summary>
    private void Tick(long remaining)
    {
        var ready = !HourlyBonusModel.Instance.IsFull && remaining < 1;
        if (ready && !IsOnCollect)
            SetRewardNumUi();
        IsOnCollect = ready;
        CommonUtils.SetVisible(RedPoint, ready);
    }

    /// <summary>The notice's OK: the batch is collected and the timer starts again.</summary>
    private void Collect()
    {
        IsOnCollect = false;
        HourlyBonusModel.Instance.GetReward(useDiamond: false);
        SetRewardNumUi();
        if (isOnGuide)
            QMBI.SendGameEvent(GameEventType.GameEventFteTapClaimCandy);
        isOnGuide = false;
        Countdown?.Refresh();
    }

    /// <summary>Once the oven is on the home screen, a player who has not yet been shown it is guided to it.</summary>
    public void StartGuider()
    {
        if (
            CandyButton == null
            || !HourlyBonusModel.Instance.ShouldShowHourlyBonusIcon()
            || WorldGuideManager.Instance?.IsFinished(GuideStepEnum.E_HourlyBonus) != false
        )
            return;
        StartRoutine(Guide());

        IEnumerator<Wait> Guide()
        {
            WorldGuideManager? guides;
            while (true)
            {
                if (WorldGuideManager.Instance is not { CurrentStep: 0 } free)
                    yield break;
                guides = free;
                // Taken now, though the step shows at the end of the frame, so that the home screen's pop-ups wait.
                guides.CurrentStep = GuideStepEnum.E_HourlyBonus;
                guideTaken = true;
                yield return Wait.EndOfFrame;
                // A window that came up meanwhile would lie over the oven in the guide's hole, and neither could be
                // tapped: the step is given back until the home screen is bare again, and taken a moment later, as a
                // hole cut in the frame that the window went showed no oven and no hand.
                if (UIManager.Instance.WindowOverHome() == null)
                    break;
                ReleaseGuide();
                guideTaken = false;
                while (UIManager.Instance.WindowOverHome() != null)
                    yield return Wait.Frame;
                yield return Wait.Seconds(SettleSeconds);
            }
            isOnGuide = true;
            var shown = guides.TryShowGuide(
                new WorldGuideData
                {
                    step = GuideStepEnum.E_HourlyBonus,
                    target = CandyButton.Owner,
                    callbackInside = OnClickCandyButton,
                    tutorialId = GuideTutorialId,
                    hasCircle = true,
                }
            );
            isOnGuide = shown;
            if (!shown)
                ReleaseGuide();
            guideTaken = false;
        }
    }

    /// <summary>A step taken but never shown, refused or gone with the button, leaves the guide free again.</summary>
    private void ReleaseGuide()
    {
        if (
            guideTaken
            && WorldGuideManager.Instance is { IsRunning: false, CurrentStep: GuideStepEnum.E_HourlyBonus } guides
        )
            guides.CurrentStep = 0;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
