using System.Globalization;
using Velmora.Client.App.Localization;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Mark = Velmora.Client.Views.PartyMarkView;
using Stage = Velmora.Client.Views.PartyStageView;
using View = Velmora.Client.Views.UISweetPartyView;

namespace Velmora.Client.Events;

/// <summary>
/// The sweet party's window: its three stages of treats over the bar of levels won in a row, with the seconds that
/// each stage's boosts last. When a win has just reached a stage, the bar climbs to it and the stage's treat opens;
/// only then does the window remember the count as shown. Its buttons wait while it appears or a treat opens.
/// </summary>
public sealed class UISweetPartyController : UIWindowController
{
    public const string AssetPath = UINameConst.UISweetParty;

    /// <summary>The stages that the window lays out.</summary>
    public const int ShownStages = 3;

    private const float SecondsPerWin = 0.2f;
    private const float ClimbDelay = 0.5f;
    private const float OpenDelay = 0.3f;
    private const int StageOpenSound = 174;

    /// <summary>The bar's units between two stage marks, which the template spaces evenly.</summary>
    private const int UnitsPerStage = 100;

    private static readonly string[] animName =
    [
        "UISweetParty_Appear",
        "UISweetParty_disappear",
        "UISweetParty_Open01",
        "UISweetParty_Open02",
        "UISweetParty_Open03",
    ];

    private Animator? animator;
    private ProgressBar? progresBar;
    private Label? countDownText;
    private Action<BaseEvent>? onUpdate;

    public bool closeing { get; private set; }
    public bool isAppear { get; private set; }
    public bool isUpdate { get; private set; }

    /// <summary>The count the bar shows now.</summary>
    public float ShownCount { get; private set; }

    private static SweetPartyModel Model => Manager<SweetPartyModel>.Instance;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static UISweetPartyController? Open() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as UISweetPartyController;

    /// <summary>The window while it is open.</summary>
    public static UISweetPartyController? Opened =>
        UIManager.Instance.GetOpenedWindowByPath(AssetPath) as UISweetPartyController;

    protected override void PrivateAwake()
    {
        onUpdate = _ => Fill();
        EventDispatcher.Instance.AddEventListener(SweetPartyModel.UpdateEvent, onUpdate);
        animator = Owner.Get<Animator>();
        BindButton(View.ButtonHelp, OnHelp);
        BindButton(View.ButtonClose, OnClose);
        progresBar = View.Slider.In(Owner);
        countDownText = View.TimeText.In(Owner);
        for (var i = 0; i < ShownStages; i++)
        {
            var stage = Model.GetConfigByIndex(i);
            var item = View.EachItem[i].In(Owner);
            Stage.Text.In(item)?.Text = SweetPartyTexts.Seconds(stage);
            Mark.Text.In(View.EachLevelItem[i].In(Owner))?.Text =
                stage?.Level.ToString(CultureInfo.InvariantCulture) ?? "";
            SweetPartyTexts.ShowBoosts(Stage.Boosts.In(item), stage);
            item?.SetActive(stage != null);
        }
        Fill();
        Model.ShowLeftTimeOn(countDownText);
        Report();
        StartRoutine(CommonUtils.PlayAnimation(animator, animName[0], null, AfterAppear));
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy && EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(SweetPartyModel.UpdateEvent, onUpdate);
        base.OnCloseWindow(destroy);
    }

    /// <summary>The bar, the masks of the stages not yet opened and the effect of the last stage opened.</summary>
    public void Fill()
    {
        var newStage = Model.IsNewStage();
        ShowCount(newStage != null ? Model.OldWinNum : Model.WinLevelNum);
        foreach (var effect in View.EachEp_UI_Item1Open)
            effect.In(Owner)?.SetActive(false);
        var reached = Model.GetConfigByLevelNum(false);
        if (newStage != null)
        {
            SetMasks(newStage.Id - 1);
            if (reached is { Id: >= 2 })
                View.EachEp_UI_Item1Open.ElementAtOrDefault(reached.Id - 2)?.In(Owner)?.SetActive(true);
        }
        else if (reached != null)
        {
            SetMasks(reached.Id);
            View.EachEp_UI_Item1Open.ElementAtOrDefault(reached.Id - 1)?.In(Owner)?.SetActive(true);
        }
    }

    private void AfterAppear()
    {
        isAppear = true;
        if (Model.IsNewStage() != null)
            StartRoutine(OpenStage());
        else
            Model.SyncWinCount();
    }

    /// <summary>The bar climbs to the count, then the newly reached stage's treat opens.</summary>
    private IEnumerator<Wait> OpenStage()
    {
        isUpdate = true;
        var from = Model.OldWinNum;
        var to = Model.WinLevelNum;
        var seconds = (to - from) * SecondsPerWin;
        if (seconds > 0)
        {
            yield return Wait.Seconds(ClimbDelay);
            for (var t = 0f; t < seconds; t += Time.Delta)
            {
                ShowCount(from + (to - from) * (t / seconds));
                yield return Wait.Frame;
            }
            ShowCount(to);
        }
        if (Model.IsNewStage() is not { } stage)
        {
            isUpdate = false;
            Model.SyncWinCount();
            yield break;
        }
        yield return Wait.Seconds(OpenDelay);
        foreach (var effect in View.EachEp_UI_Item1Open)
            effect.In(Owner)?.SetActive(false);
        if (stage.Id is >= 1 and <= ShownStages)
        {
            AudioManager.Instance.PlaySound(StageOpenSound);
            yield return Wait.For(CommonUtils.PlayAnimation(animator, animName[stage.Id + 1], null, null));
        }
        isUpdate = false;
        Model.SyncWinCount();
        Fill();
    }

    private void OnClose()
    {
        if (!isAppear || isUpdate || closeing)
            return;
        if (Model.GetConfigByLevelNum(false) is { } reached)
            SetMasks(reached.Id);
        AudioManager.Instance.PlaySound(ClickSound);
        closeing = true;
        StartRoutine(
            CommonUtils.PlayAnimation(
                animator,
                animName[1],
                null,
                () =>
                {
                    CloseWindowWithinUIMgr(destroy: true);
                    CloseAction?.Invoke();
                }
            )
        );
    }

    private void OnHelp()
    {
        if (!isAppear || isUpdate)
            return;
        UISweetPartyHelpController.Open();
    }

    public override bool OnBack()
    {
        OnClose();
        return true;
    }

    /// <summary>Masks the stages from the one at that index on; the earlier ones show their treat.</summary>
    private void SetMasks(int firstMasked)
    {
        for (var i = 0; i < ShownStages; i++)
        {
            if (Stage.UIMask.Node.In(View.EachItem[i].In(Owner)) is not { } mask)
                continue;
            mask.SetActive(i >= firstMasked);
            if (mask.Get<CanvasGroup>() is { } group)
                group.Alpha = 1;
        }
    }

    /// <summary>The bar at a count, the marks evenly spaced whatever the stages' thresholds.</summary>
    private void ShowCount(float count)
    {
        ShownCount = count;
        if (progresBar == null)
            return;
        progresBar.Show(Units(count), UnitsPerStage * Math.Max(1, Math.Min(Model.Count, ShownStages)));
        progresBar.Progress.ForceSetText(
            LocalizationManager.Instance.GetLocalizedStringWithFormats("UI_progress", (int)count, Goal((int)count))
        );
    }

    /// <summary>The wins in a row of the next stage to reach, or of the last stage once all are reached.</summary>
    private static int Goal(int count)
    {
        var goal = 0;
        for (var i = 0; i < Math.Min(Model.Count, ShownStages); i++)
        {
            goal = Model.GetConfigByIndex(i)!.Level;
            if (goal > count)
                break;
        }
        return goal;
    }

    /// <summary>Where a count lies on the bar: each stage's threshold at its mark.</summary>
    private static float Units(float count)
    {
        var below = 0f;
        for (var i = 0; i < Math.Min(Model.Count, ShownStages); i++)
        {
            var threshold = Model.GetConfigByIndex(i)!.Level;
            if (count <= threshold)
                return UnitsPerStage * (i + (threshold > below ? (count - below) / (threshold - below) : 1));
            below = threshold;
        }
        return UnitsPerStage * Math.Min(Model.Count, ShownStages);
    }

    private static void Report()
    {
        var count = Model.WinLevelNum.ToString(CultureInfo.InvariantCulture);
        var highest = ClientMgr.Instance.CurrentMaxLevel.ToString(CultureInfo.InvariantCulture);
        var id = Model.ActivityId ?? "";
        QMBI.SendGameEvent(GameEventType.GameEventSweetPartyPop, count, highest);
        QMBI.SendCommonOpsEvent(CommonOpsEventType.SweetParty, CommonOpsEventAction.Play, id);
        QMBI.SendCommonOpsEvent(CommonOpsEventType.SweetParty, CommonOpsEventAction.Progress, id, count, highest);
    }
}
