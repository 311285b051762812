/*
 * Drives one boost icon's countdown from the callbacks of a `BuffBase`. `InitBuff` stores the
 * boost type and level, then `InitUI` looks up the buff and attaches the handlers that show,
 * update and hide the slider and text. When the buff stops, the handler also switches the boost
 * off in the level's result, unless `isUseBoost` is set. That flag comes from the
 * `RefreshChoseBoost` event, which the view hears from creation until it is destroyed.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using View = Velmora.Client.Views.GameBuffUIView;

namespace Velmora.Buff;

/// <summary>
/// The countdown on a boost icon of the HUD while a live event grants that boost for a limited time. When the time
/// runs out the icon goes and the boost stops applying, unless the player has taken the same boost meanwhile.
/// </summary>
public sealed class GameBuffUI : Behaviour
{
    public const string RefreshChoseBoost = "REFRESH_CHOSEBOOST";

    private SceneObject? buffObj;
    private Slider? progresBar;
    private Label? progresText;
    private BoostTypeEnum buffType;
    private LevelCollection? levelCollection;
    private BuffBase? buffLogic;
    private float nowTime;
    /// <summary>
    /// Once true it stays true for this view's life; each run of a level gets a new view, which
    /// starts again at false.
    /// </summary>
    private bool isUseBoost;

    /// <summary>The whole seconds shown.</summary>
    public float NowTime => nowTime;

    public bool IsUseBoost => isUseBoost;

    protected override void OnCreate()
    {
        EventDispatcher.Instance.AddEventListener(RefreshChoseBoost, OnChoseBoost);
        buffObj = View.Slider.Node.In(Owner);
        progresBar = buffObj?.Get<Slider>();
        progresText = View.Text.Node.In(Owner)?.Get<Label>();
        buffObj?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(RefreshChoseBoost, OnChoseBoost);
    }

    public void InitBuff(BoostTypeEnum type, LevelCollection level)
    {
        buffType = type;
        levelCollection = level;
        InitUI();
    }

    private void InitUI()
    {
        // Without a level, or in a festival level, no handler is attached and `buffLogic` stays
        // null, so the slider hidden in `OnCreate` stays hidden.
        if (levelCollection == null || LevelModel.IsFs(levelCollection.CookLevelConfig))
            return;
        if (BuffManager.Instance.GetBuff((int)buffType) is not { } buff)
            return;
        buffLogic = buff;
        // Plain assignment replaces handlers set earlier, so the buff reports to the latest view
        // only.
        buff.onStartAction = OnBuffStart;
        buff.onPauseAction = static _ => { };
        buff.onResumeAction = static _ => { };
        buff.onStopAction = OnBuffStop;
        buff.onUpdateAction = OnBuffUpdate;
        nowTime = MathF.Truncate(buff.GetTimeLimit());
    }

    private void OnBuffStart(object[] _)
    {
        if (buffLogic == null)
            return;
        buffObj?.SetActive(true);
        WriteTime();
        progresBar?.Value = 1;
    }

    private void OnBuffUpdate(object[] _)
    {
        if (buffLogic is not { } buff)
            return;
        var limit = buff.GetTimeLimit();
        // The bar empties as time passes: 12 of 30 seconds gives 0.6. A limit of zero gives 0
        // instead of a division by zero.
        progresBar?.Value = limit > 0 ? 1 - buff.GetTime() / limit : 0;
        // Text is rewritten only when a whole second has gone: from 30, a countdown of 29.4
        // changes nothing and 29 shows 29. One update takes off one second at most, so a long
        // frame is caught up over the following updates.
        if (nowTime - buff.GetCountDown() >= 1)
        {
            nowTime = MathF.Max(0, nowTime - 1);
            WriteTime();
        }
    }

    private void OnBuffStop(object[] _)
    {
        buffObj?.SetActive(false);
        if (buffLogic == null || isUseBoost || levelCollection == null)
            return;
        Owner.SetActive(false);
        var result = levelCollection.LevelResult;
        var desk = levelCollection.DeskCtr;
        switch (buffType)
        {
            case BoostTypeEnum.E_SupperCook:
                result.UseSuperCookBoost = false;
                desk?.SwitchToSuperCookHalfway(true);
                break;
            case BoostTypeEnum.E_DoubleProfit:
                result.UseDoubleCoinBoost = false;
                break;
            case BoostTypeEnum.E_InstantCook:
                result.UseInstantBoost = false;
                desk?.SwitchToInstantCookHalfway();
                desk?.SwitchToSuperCookHalfway(true);
                break;
            case BoostTypeEnum.E_AddComboTime:
                result.UseAddComboTimeBoost = false;
                break;
        }
    }

    /// <summary>The player took a boost in the pause window: this one no longer ends with the event's time.</summary>
    private void OnChoseBoost(BaseEvent evt)
    {
        if (evt.datas is not [BoostTypeEnum type, ..] || type != buffType)
            return;
        // Must be set before `OnStop`, so that a stop handler run from there hides only the
        // countdown and leaves the icon and the boost on.
        isUseBoost = true;
        Velmora.Client.Events.FeatureLevelSteps.BoostTaken(type);
        buffLogic?.OnStop([]);
    }

    private void WriteTime() =>
        progresText?.Text =
            ((int)nowTime).ToString(CultureInfo.InvariantCulture) + UIShell.GetText("UI_common_time_sec");
}
