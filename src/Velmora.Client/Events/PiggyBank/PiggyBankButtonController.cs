using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.PiggyBankButtonView;

namespace Velmora.Client.Events;

/// <summary>
/// The piggy bank's button in the home screen's column: the pig with a bar of what the bank holds against its cap,
/// which counts up from what it showed last to what the bank holds now, and a full pig once the bank is full. It
/// stays while the event runs and, after it, while a bank worth buying is left; a tap opens the bank.
/// </summary>
public sealed class PiggyBankButtonController : ActivityLobbyButton<PiggyBankActivityModel>
{
    public const string TemplatePath = "Prefabs/UI/Cooking/" + AssetPath;
    public const string AssetPath = "PiggyBank/PiggyBankButton";

    private float TickTime;
    private float RemainingTime;
    private float StartValue;
    private float EndValue;

    public bool IsReloadFromData { get; private set; }

    public bool IsAnimationning { get; private set; }

    /// <summary>The count that the bar shows while it counts up.</summary>
    public float NowValue { get; private set; }

    protected override bool IsOpen => Model.IsActivityOpened() || Model.IsActivityInReward();

    protected override long LeftMilliseconds => Model.GetOneDataEndTime();

    protected override string LeftTime => Model.GetPiggyBankLeftTimeString();

    /// <summary>The button, under the column; none while the event neither runs nor has a bank worth buying.</summary>
    public static PiggyBankButtonController? Create(SceneObject parent) =>
        Model.IsActivityOpened() || Model.IsActivityInReward()
            ? Create<PiggyBankButtonController>(parent, AssetPath)
            : null;

    /// <summary>The button of the home screen's column, when it has one.</summary>
    public static PiggyBankButtonController? InLobby() =>
        UIMainGroupController.Instance?.ActivityButtons?.GetActivityScript(nameof(PiggyBankButtonController))
        as PiggyBankButtonController;

    protected override void OnCreate()
    {
        base.OnCreate();
        View.PiggyBankReminder.Node.In(Owner)?.SetActive(false);
        if (IsOpen)
            ReloadFromData();
        if (Model.IsActivityOpened())
            QMBI.SendOpsEvent(OpsEventType.PiggyBank, OpsEventAction.ShowIcon, Model.ActivityId ?? "", "lobby");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        TickTime -= Time.Delta;
        if (TickTime < 0)
        {
            TickTime = 1;
            if (SetRootNodeActive() && !IsReloadFromData)
                ReloadFromData();
            // The column outlives a level: a bank that grew while the home screen was away counts up once it is back.
            else if (!IsAnimationning)
                StartAnim();
        }
        if (!IsAnimationning || Model.GetConfig(null) is not { } config)
            return;
        RemainingTime += Time.Delta;
        if (NowValue < EndValue)
        {
            NowValue = Math.Min(StartValue + RemainingTime * (EndValue - StartValue), EndValue);
            ShowCount((int)MathF.Floor(NowValue), config.RewardUp);
        }
        if (NowValue >= EndValue)
            IsAnimationning = false;
    }

    public void ReloadFromData()
    {
        IsReloadFromData = true;
        // A count-up of the bank before is over: what it counted to is already stored.
        IsAnimationning = false;
        if (Model.GetConfig(null) is not { } config)
            return;
        var bank = Model.GetOneData(null);
        var full = Model.GetRewardDiamondNumber(null) >= config.RewardUp;
        View.PigFull.Node.In(Owner)?.SetActive(full);
        View.Slider.Node.In(Owner)?.SetActive(!full);
        ShowCount(bank.LastDiamondData, config.RewardUp);
        SetRootNodeActive();
        StartAnim();
        View.PiggyBankButton.Node.In(Owner)?.Get<Animator>()?.Enabled = !full;
    }

    /// <summary>Counts up from what the button showed last; what it counts to is shown from now on.</summary>
    public void StartAnim()
    {
        var bank = Model.GetOneData(null);
        if (bank.LastDiamondData >= bank.DiamondData)
            return;
        RemainingTime = 0;
        IsAnimationning = true;
        StartValue = NowValue = bank.LastDiamondData;
        EndValue = bank.DiamondData;
        bank.LastDiamondData = bank.DiamondData;
    }

    /// <summary>Shown outside the endless challenge's scene while the event runs or has a bank worth buying.</summary>
    public bool SetRootNodeActive()
    {
        var shown = SceneFsm.mInstance?.GetCurrSceneType() != SceneType.Activity && IsOpen;
        if (Owner.ActiveSelf != shown)
            Owner.SetActive(shown);
        return shown;
    }

    protected override void OnClick() => PiggyBankMainUIController.Open(isAuto: false);

    private void ShowCount(int count, int cap)
    {
        View.ScheduleText.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "UI_progress",
            count,
            cap
        );
        var share = cap > 0 ? (float)count / cap : 0;
        if (share > 0 && share < PiggyBankMainUIController.LeastShare)
            share = PiggyBankMainUIController.LeastShare;
        View.Fill.In(Owner)?.FillAmount = share;
    }
}
