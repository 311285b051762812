using System.Globalization;

namespace Velmora.Client.Wallet;

/// <summary>
/// The candy oven's button on the home screen: the time to the next batch, or a red point when one is ready, and
/// the candies held. A tap collects a ready batch through a notice, or else opens the oven's window.
/// </summary>
public sealed class HourlyBonusButtonController : Behaviour
{
    private const float TickSeconds = 1;

    private float upTime;
    private Action<BaseEvent>? onBoostsChanged;

    public Label? HasNumLabel { get; private set; }
    public Label? TimeLabel { get; private set; }
    public Button? CandyButton { get; private set; }
    public SceneObject? RedPoint { get; private set; }
    public SceneObject? Automatic { get; private set; }

    /// <summary>The ready state is on show, so that it is drawn once.</summary>
    public bool IsOnCollect { get; private set; }

    /// <summary>Draws the count and the state again at once.</summary>
    public void ReloadUi()
    {
        SetRewardNumUi();
        upTime = TickSeconds;
        Tick();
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
        HasNumLabel = Owner.Find<Label>("CakeBg/CandynumberText");
        TimeLabel = Owner.Find<Label>("CakeBg/CandyTime/CandyTime");
        CandyButton = Owner.Find<Button>("CakeBg");
        RedPoint = Owner.Find("CakeBg/CandyButton/CakeReminder");
        Automatic = Owner.Find("CakeBg/Automatic");
        CandyButton?.Clicked += OnClickCandyButton;
        CommonUtils.SetVisible(Automatic, false);
        onBoostsChanged = _ => ReloadUi();
        EventDispatcher.Instance.AddEventListener(WalletTexts.RefreshBoostStore, onBoostsChanged);
        ReloadUi();
    }

    protected override void OnUpdate()
    {
        upTime += Time.Delta;
        Tick();
    }

    protected override void OnDestroy() =>
        EventDispatcher.Instance.RemoveEventListener(WalletTexts.RefreshBoostStore, onBoostsChanged);

    /// <summary>Once a second: full, ready or counting down.</summary>
    private void Tick()
    {
        if (upTime <= 0)
            return;
        upTime -= TickSeconds;
        var model = HourlyBonusModel.Instance;
        if (model.IsFull)
        {
            IsOnCollect = false;
            TimeLabel?.Text = UIShell.GetText("&key.UI_hourlybonus_full_text");
            CommonUtils.SetVisible(RedPoint, false);
            return;
        }
        var remaining = model.GetRefreshTime();
        if (remaining < 1)
        {
            if (IsOnCollect)
                return;
            IsOnCollect = true;
            CommonUtils.SetVisible(RedPoint, true);
            SetRewardNumUi();
            TimeLabel?.Text = UIShell.GetText("&key.UI_button_collect");
            return;
        }
        IsOnCollect = false;
        TimeLabel?.Text = Utils.GetTimeString("%hh:%mm:%ss", remaining / 1000);
        CommonUtils.SetVisible(RedPoint, false);
    }

    /// <summary>The notice's OK: the batch is collected and the timer starts again.</summary>
    private void Collect()
    {
        IsOnCollect = false;
        HourlyBonusModel.Instance.GetReward(useDiamond: false);
        SetRewardNumUi();
        upTime = TickSeconds;
        Tick();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
