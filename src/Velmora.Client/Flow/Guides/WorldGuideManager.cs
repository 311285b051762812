using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The world guide: one step at a time outside the level, on a control that its caller passes in. The step ends
/// on a tap inside its hole (which runs the caller's action), on a tap outside unless it is forced, or by itself
/// after a while; done steps are stored by id.
/// </summary>
public sealed class WorldGuideManager : GlobalSystem<WorldGuideManager>, IUpdatable
{
    private bool inited;

    public bool IsRunning { get; private set; }

    /// <summary>
    /// The step that shows, 0 when none. A caller that will show a step a moment later takes it at once, so that
    /// nothing else claims the screen in between.
    /// </summary>
    public GuideStepEnum CurrentStep { get; set; }

    public int SubStep { get; private set; }

    public bool IsSave { get; private set; }

    public bool IsForceGuide { get; private set; }

    public float MaxWaitTime { get; private set; } = 30;

    /// <summary>Seconds the running step has shown.</summary>
    public float TickTime { get; private set; }

    public Action? GuideInsideTargetCallBack { get; private set; }

    public Action? GuideOutsideTargetCallBack { get; private set; }

    public Action? GuidePostCallback { get; private set; }

    public WorldGuideData? WorldGuideData { get; private set; }

    public GuideMask? GuideMaskComponent { get; private set; }

    public GuideNpcSay? GuideNpcSayComponent { get; private set; }

    public GuideArrow? GuideArrowComponent { get; private set; }

    public GuideTouchAnywhere? GuideTouchAnywhere { get; private set; }

    /// <summary>Makes the four widgets; a repeated call replaces them rather than adding more.</summary>
    public void Init()
    {
        Release();
        GuideMaskComponent = CookingGuideManager.Widget<GuideMask>("GuideMask");
        GuideNpcSayComponent = CookingGuideManager.Widget<GuideNpcSay>("GuideNpc");
        GuideArrowComponent = CookingGuideManager.Widget<GuideArrow>("GuideArrow");
        GuideTouchAnywhere = CookingGuideManager.Widget<GuideTouchAnywhere>("GuideTouchAnywhere");
        GuideMaskComponent?.OnTouchMaskEvent = OnTouchMaskEvent;
        GuideTouchAnywhere?.OnTouchMaskEvent = OnTouchMaskEvent;
        GuideMaskComponent?.Hide();
        GuideNpcSayComponent?.Hide();
        GuideArrowComponent?.Hide();
        GuideTouchAnywhere?.Hide();
        GuideNpcSayComponent?.Owner.LocalScale = Vector3.One * (CommonUtils.IsLE_16_10() ? 0.75f : 1f);
        inited = true;
    }

    public void Release()
    {
        GuideMaskComponent?.Owner.Destroy();
        GuideNpcSayComponent?.Owner.Destroy();
        GuideArrowComponent?.Owner.Destroy();
        GuideTouchAnywhere?.Owner.Destroy();
        (GuideMaskComponent, GuideNpcSayComponent, GuideArrowComponent, GuideTouchAnywhere) = (null, null, null, null);
        inited = false;
    }

    public bool IsFinished(GuideStepEnum step) => Saves.Cook.GuiderStepArray.Contains((int)step);

    public void SaveStep(GuideStepEnum step)
    {
        if (!IsFinished(step))
            Saves.Cook.GuiderStepArray.Add((int)step);
    }

    /// <summary>Shows a step; false when it has no target or action, is done already, or another step runs.</summary>
    public bool TryShowGuide(WorldGuideData data)
    {
        WorldGuideData = data;
        DebugUtil.Log("TryShowGuide,data={0}", data);
        var anywhere = data.canTouchAnywhere2FinishCurrentSubStep;
        if (anywhere)
        {
            data.target ??= GuideTouchAnywhere?.Target;
            data.callbackInside ??= () => DebugUtil.Log("TryShowGuide GuideTouchAnywhere: {0}", data.step);
            data.hasCircle = false;
        }
        if (data.target == null || data.callbackInside == null || IsFinished(data.step) || IsRunning)
            return false;
        // The catcher is switched only for a step that shows, so that a refused one cannot swallow a tap or end
        // the step that runs.
        GuideTouchAnywhere?.SetActive(anywhere);

        DebugUtil.Log("TryShowGuide Start guide step : {0}", data.step);
        (CurrentStep, IsSave, SubStep, MaxWaitTime) = (data.step, data.isSave, data.subStep, data.maxWaitTime);
        GuideNpcSayComponent?.Hide();
        if (CookingGlobalConfigManager.Instance.TutorialConfigs?.Find(row => row.Id == data.tutorialId) is { } line)
        {
            var at = line.Pos is [var x, var y, ..] ? new Vector2(x, y) : Vector2.Zero;
            GuideNpcSayComponent?.NpcSay(line.Tips ?? "", at);
        }

        if (!data.showMask)
            GuideMaskComponent?.Hide();
        else if (GuideMaskComponent is { } mask)
        {
            mask.ChangeTarget(data.target, data.radiusOffset, data.radiusScale, data.isTransparent);
            mask.SetCircleVisible(data.hasCircle);
        }

        if (!data.showArrow)
            GuideArrowComponent?.Hide();
        else if (GuideArrowComponent is { } arrow)
        {
            var target = data.target;
            var size = target.Size;
            var centre = target.TransformPoint(target.Rect.Center);
            // The fingertip rests within the target's shorter side, so that on a wide button it touches the
            // button and not what stands above it.
            arrow.WorldPointTo(new Vector3(centre, 0), MathF.Min(size.X, size.Y) * 0.5f, data.arrowPointFromLeft2Right);
            arrow.SetCircleVisible(false);
        }

        TickTime = 0;
        (GuideInsideTargetCallBack, GuideOutsideTargetCallBack, GuidePostCallback) = (
            data.callbackInside,
            data.callbackOutside,
            data.postCallback
        );
        IsRunning = true;
        IsForceGuide = data.forceGuide;
        SendShowBi(data);
        return true;
    }

    public void Update(float deltaTime)
    {
        if (!inited || TickTime >= MaxWaitTime)
            return;
        TickTime += deltaTime;
        if (TickTime < MaxWaitTime)
            return;
        if (IsSave)
            SaveStep(CurrentStep);
        HideGuide();
    }

    /// <summary>A tap on the mask or the catcher.</summary>
    public void OnTouchMaskEvent(GGTouchMaskEnum result, Vector2 position)
    {
        if (!IsRunning)
            return;
        if (result == GGTouchMaskEnum.Outside)
        {
            GuideOutsideTargetCallBack?.Invoke();
            if (!IsForceGuide)
                HideGuide();
            return;
        }
        var step = CurrentStep;
        if (IsSave)
            SaveStep(step);
        IsRunning = false;
        var post = GuidePostCallback;
        GuideInsideTargetCallBack?.Invoke();
        SendCallbackBi(step);
        HideGuide();
        post?.Invoke();
    }

    /// <summary>Ends the running step without storing it.</summary>
    public void HideGuide()
    {
        GuideMaskComponent?.Hide();
        GuideNpcSayComponent?.Hide();
        GuideArrowComponent?.Hide();
        GuideTouchAnywhere?.Hide();
        GuideInsideTargetCallBack = null;
        CurrentStep = 0;
        IsRunning = false;
        TickTime = MaxWaitTime;
    }

    private void SendShowBi(WorldGuideData data)
    {
        GameEventType? type = (data.step, data.subStep) switch
        {
            (GuideStepEnum.E_SuperBoost, _) => GameEventType.GameEventFtePopUltraCookerTutorial,
            (GuideStepEnum.E_BoostStore, 1) => GameEventType.GameEventFtePopFreeBoostsTutorial,
            (GuideStepEnum.E_BoostStore, 3) => GameEventType.GameEventFtePopBuyBoostTutorial,
            (GuideStepEnum.E_HourlyBonus, _) => GameEventType.GameEventFtePopCandyTutorial,
            (GuideStepEnum.E_InstantBoost, _) => GameEventType.GameEventFtePopInstantCookTutorial,
            (GuideStepEnum.E_DoubleProfit, 1) => GameEventType.GameEventFtePopDoublePriceTutorial,
            (GuideStepEnum.E_DoubleProfit, 2) => GameEventType.GameEventPopUseBoostToPlay,
            (GuideStepEnum.E_AddComboTime, _) => GameEventType.GameEventFtePopComboBoostTutorial,
            (GuideStepEnum.E_ReUnlockLv, _) => GameEventType.GameEventFtePopBonusLevelTutorial,
            (GuideStepEnum.E_CollectFrag, _) => GameEventType.GameEventFtePopTier2Tutorial,
            _ => null,
        };
        if (type is not { } sent)
            return;
        var data1 = data.step switch
        {
            GuideStepEnum.E_SuperBoost => data.data1,
            GuideStepEnum.E_ReUnlockLv => CommonUtils
                .GetFirstReunlockLevel(ClientMgr.Instance.CurrWorldId)
                .ToString(CultureInfo.InvariantCulture),
            _ => null,
        };
        QMBI.SendGameEvent(sent, data1);
    }

    private void SendCallbackBi(GuideStepEnum step)
    {
        GameEventType? type = (step, SubStep) switch
        {
            (GuideStepEnum.E_SuperBoost, _) => GameEventType.GameEventFtePopUltraCookerTutorial,
            (GuideStepEnum.E_BoostStore, 1) => GameEventType.GameEventFteTapOpenShop,
            (GuideStepEnum.E_BoostStore, 2) => GameEventType.GameEventFteTapShopTabBoost,
            (GuideStepEnum.E_BoostStore, 3) => GameEventType.GameEventFteTapFreeButtonShop,
            (GuideStepEnum.E_HourlyBonus, _) => GameEventType.GameEventFteTapCandyMaker,
            _ => null,
        };
        if (type is { } sent)
            QMBI.SendGameEvent(sent, step == GuideStepEnum.E_SuperBoost ? WorldGuideData?.data1 : null);
    }
}
