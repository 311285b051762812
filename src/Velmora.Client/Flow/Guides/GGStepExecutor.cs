/*
 * Carries out one guide step against the running level. OnStepBegan starts the clock, sets what
 * the player may click, places the mask and arrow, runs the step's action and shows its line.
 * After that, mask taps and level events come in through OnTouchMaskEvent and OnGameEvent, which
 * only set a flag; IsFinished combines that flag with the elapsed time and has to be asked by the
 * caller. OnStepEnded only reports to analytics, so pauses and click limits stay as the step left
 * them. What the step is about (food, area, customer) is read from the guide manager's
 * TriggerEventData and TaughtBurn.
 */
using System.Globalization;
using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// One running step of an in-level guide group: on its begin it restricts the desk, places the hole and the
/// arrow, runs its action on the level and has the cook speak; then it waits for its finishing condition.
/// </summary>
public sealed class GGStepExecutor(GGStep step, CookingGuideManager manager)
{
    /// <summary>
    /// Steps with these ids report a fixed analytics event that carries a food id. For them the
    /// names in OnBeginSendBI (901, 1001) or OnEndSendBI (903, 1003) are not used, so the constants
    /// must match the ids in the step data.
    /// </summary>
    private const int DropBeginStep = 901;
    private const int DropEndStep = 903;
    private const int BurnBeginStep = 1001;
    private const int BurnEndStep = 1003;
    /// <summary>
    /// The customer limit that returns when a step gives up the fixed seat.
    /// </summary>
    private const int DefaultCustomerCount = 4;

    public GGStep StepInfo { get; } = step;

    public CookingGuideManager GuideMgr { get; } = manager;

    /// <summary>Game time in seconds when the step began.</summary>
    public float StartTimestamp { get; private set; }

    /// <summary>
    /// Set by a tap or an event and never cleared. An end by time or by Immediately leaves it
    /// false, so IsFinished is the one to ask.
    /// </summary>
    public bool IsStepFinished { get; private set; }

    /// <summary>Whether the step leaves the whole desk to the player, with no mask over it.</summary>
    public bool LetsThePlayerPlay => StepInfo.FreeClick && !StepInfo.HasMask;

    /// <summary>
    /// Looked up again on each use and possibly null; the code below then skips what needs a level.
    /// </summary>
    private LevelCollection? Level => GuideMgr.LevelCollection;

    /// <summary>
    /// Only meaningful once OnStepBegan has set StartTimestamp; before that it counts from zero.
    /// </summary>
    private float Elapsed => Time.Now - StartTimestamp;

    /// <summary>
    /// TriggerEventData must already be set here, because both the begin report and the hole's
    /// position read it.
    /// </summary>
    public void OnStepBegan()
    {
        SendBeginBi();
        StartTimestamp = Time.Now;
        GuideMgr.GuideArrowComponent?.Hide();
        if (Level?.DeskCtr is { } desk)
        {
            // Both flags are written for every step, so a permission given by an earlier step does
            // not carry over.
            desk.AllowClickDesk = StepInfo.FreeClick;
            desk.AllowDoubleClickDesk = StepInfo.AllowDoubleClick;
        }

        var bound = BoundPosition();
        // A margin needs two numbers, x and y; a shorter list throws.
        var margin = StepInfo.HoleMarginPos is { } pos ? new Vector2(pos[0], pos[1]) : Vector2.Zero;
        // The bound world point is turned into the mask's space and the margin added: a point that
        // maps to (100, 200) with margin (40, -20) gives (140, 180). Without a bound point or a
        // mask, the margin alone is the centre. A point within 0.00001 of the world's origin also
        // counts as unbound.
        var center =
            bound is not { } world || world.LengthSquared() < 1e-10f || GuideMgr.GuideMaskComponent is not { } mask
                ? margin
                : mask.Owner.InverseTransformPoint(world) + margin;
        GuideMgr.InitMask(
            StepInfo.HasMask,
            StepInfo.HasArrow,
            center,
            StepInfo.HoleRadius,
            StepInfo.HoleGradient,
            StepInfo.IsTransparentMask
        );
        GuideMgr.InitArrow(StepInfo.HasMask, StepInfo.HasArrow, center, StepInfo.HoleRadius);

        // The hole is already placed, so nothing the action moves or produces can shift it.
        RunAction();
        GiveButtonBoost();
        // Comes after the action, so the customers to keep in view are read once the action has
        // run.
        ShowLine();
    }

    /// <summary>The cook says the step's line, or nothing for a step without one; an arrow of its own stays.</summary>
    public void ShowLine()
    {
        if (!StepInfo.HasArrow)
            GuideMgr.GuideArrowComponent?.Hide();
        if (string.IsNullOrEmpty(StepInfo.DialogKey))
            GuideMgr.GuideNpcSayComponent?.Hide();
        else
        {
            // Checked even when there is no component to speak, so a line without a position fails
            // in every case.
            var at = StepInfo.DialogPos ?? throw new FormatException("A step that speaks needs DialogPos.");
            GuideMgr.GuideNpcSayComponent?.NpcSay(StepInfo.DialogKey, new Vector2(at[0], at[1]));
            // The customers and what they ask for stay in view while the cook talks about them, and so does the
            // burnt food that she points at.
            GuideMgr.GuideNpcSayComponent?.KeepClearOf(CustomersAndOrders(), BurntTapArea());
        }
    }

    /// <summary>The tap area of the cooker whose burnt food the step points at; none for other steps.</summary>
    private SceneObject? BurntTapArea() =>
        StepInfo.HoleBindType == (int)GGHoleBindTypeEnum.BurntArea
        && Level?.DeskCtr is { } desk
        && (GuideMgr.TaughtBurn ?? GuideMgr.TriggerEventData) is { } burn
            ? desk.TapAreaOf(burn.BurnAreaId)
            : null;

    /// <summary>
    /// Lazy: the customer list is walked only when the receiver enumerates the result. A customer
    /// gives up to two objects, and a missing bubble or figure is skipped.
    /// </summary>
    private IEnumerable<SceneObject> CustomersAndOrders()
    {
        foreach (var customer in Level?.CustomerMgr?.CustomerBornList ?? [])
        {
            if (customer.OrderController?.Owner is { } bubble)
                yield return bubble;
            if (customer.Avatar?.Character is { } figure)
                yield return figure;
        }
    }

    public void OnStepEnded()
    {
        var evt = GuideMgr.TriggerEventData;
        var level = LevelText();
        switch (StepInfo.StepId)
        {
            // The burn being taught wins over the triggering event; with neither, the food id is
            // sent as 0.
            case BurnEndStep:
                QMBI.SendGameEvent(
                    GameEventType.GameEventFteThrowBurnedFood,
                    level,
                    Text((GuideMgr.TaughtBurn ?? evt)?.BurnFoodId ?? 0)
                );
                break;
            case DropEndStep:
                QMBI.SendGameEvent(GameEventType.GameEventFteThrowFood, level, Text(evt?.DropFoodId ?? 0));
                break;
            default:
                SendNamed(StepInfo.OnEndSendBI);
                break;
        }
    }

    /// <summary>Whether a touch-finished step has shown long enough for a tap to end it.</summary>
    public bool IfPassDuration(GGEventTypeEnum finishEvent) =>
        !(
            StepInfo.FixedDuration > 0
            && finishEvent
                is GGEventTypeEnum.TouchAny
                    or GGEventTypeEnum.TouchSmallFoodButton
                    or GGEventTypeEnum.TouchBigFoodButton
                    or GGEventTypeEnum.TouchArea
                    or GGEventTypeEnum.TouchHole
            && Elapsed < StepInfo.FixedDuration
        );

    /// <summary>
    /// TouchHole needs a tap inside the hole, TouchAny takes a tap anywhere on the mask, and other
    /// finish types ignore taps.
    /// </summary>
    public void OnTouchMaskEvent(GGTouchMaskEnum result)
    {
        var finish = (GGEventTypeEnum)StepInfo.FinishType;
        // A tap that comes too early is dropped, not kept for later. With a FixedDuration of 1.5,
        // a tap at 1.0 seconds is lost and one at 1.5 counts.
        if (!IfPassDuration(finish))
            return;
        if (
            (finish == GGEventTypeEnum.TouchHole && result == GGTouchMaskEnum.Within)
            || finish == GGEventTypeEnum.TouchAny
        )
            IsStepFinished = true;
    }

    /// <summary>
    /// Ends the step when the event's type is the step's finish type and its id is accepted. The
    /// minimum duration holds back only touch types; a step that waits for FoodDone can end at
    /// once.
    /// </summary>
    public void OnGameEvent(GGEventTypeEnum eType, int paramId)
    {
        var finish = (GGEventTypeEnum)StepInfo.FinishType;
        if (!IfPassDuration(finish) || eType != finish || !IsEventFinish(eType))
            return;
        // With "3, 7" an event carrying 7 ends the step and one carrying 5 does not; an empty list
        // accepts any id.
        if (string.IsNullOrEmpty(StepInfo.FinishParm1) || ListsId(StepInfo.FinishParm1, paramId))
            IsStepFinished = true;
    }

    /// <summary>
    /// Three independent ends. A DelayEndTime of 2 ends the step after two seconds even if it waits
    /// for a tap that never came; zero or less means no time limit.
    /// </summary>
    public bool IsFinished() =>
        (StepInfo.DelayEndTime > 0 && Elapsed >= StepInfo.DelayEndTime)
        || StepInfo.FinishType == (int)GGEventTypeEnum.Immediately
        || IsStepFinished;

    /// <summary>
    /// Types that a level event cannot finish. TouchAny and TouchHole end through the mask instead;
    /// a step with None or PopLevelFailedUI ends only through DelayEndTime.
    /// </summary>
    private static bool IsEventFinish(GGEventTypeEnum type) =>
        type
            is not (
                GGEventTypeEnum.None
                or GGEventTypeEnum.TouchAny
                or GGEventTypeEnum.TouchHole
                or GGEventTypeEnum.PopLevelFailedUI
            );

    /// <summary>
    /// Blanks around an id are allowed and entries that are not numbers are skipped: "12, x, 15"
    /// lists 12 and 15.
    /// </summary>
    private static bool ListsId(string list, int id)
    {
        foreach (var part in list.Split(','))
        {
            if (
                int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                && value == id
            )
                return true;
        }
        return false;
    }

    /// <summary>The world point the hole is bound to; none for a step bound to nothing.</summary>
    private Vector2? BoundPosition()
    {
        var level = Level;
        var desk = level?.DeskCtr;
        var hud = level?.GameUICtr;
        var evt = GuideMgr.TriggerEventData;
        // Not a pure lookup: the customer cases also switch the order bubble on. Area cases that
        // rely on the event use area 0 when there is none, and CustomerPatience falls back to the
        // first customer when the event names nobody.
        return (GGHoleBindTypeEnum)StepInfo.HoleBindType switch
        {
            GGHoleBindTypeEnum.FixedArea => desk?.GetAreaWorldPosById(StepInfo.HoleBindValue),
            GGHoleBindTypeEnum.DropArea => desk?.GetAreaWorldPosById(evt?.DropAreaId ?? 0),
            GGHoleBindTypeEnum.BurntArea => desk?.GetAreaWorldPosById((GuideMgr.TaughtBurn ?? evt)?.BurnAreaId ?? 0),
            GGHoleBindTypeEnum.CustomerPatience => Praise(evt?.LeaveCustomer ?? FirstCustomer()),
            GGHoleBindTypeEnum.CustomerLike => Praise(FirstCustomer()),
            GGHoleBindTypeEnum.Customer => OrderBubble(FirstCustomer()),
            GGHoleBindTypeEnum.SmallFood => hud?.SmallFoodTS?.Position.XY(),
            GGHoleBindTypeEnum.BigFood => hud?.BigFoodTS?.Position.XY(),
            GGHoleBindTypeEnum.GameIcon => hud?.FlyGoalTS?.Position.XY(),
            GGHoleBindTypeEnum.GameTimeIcon => hud?.GameTimeIconTs?.Position.XY(),
            GGHoleBindTypeEnum.GameCombo => hud?.ComboUIs is [{ ComboCountText: { } count }, ..]
                ? count.Owner.Position.XY()
                : null,
            _ => null,
        };
    }

    private Customer? FirstCustomer() => Level?.CustomerMgr?.CustomerBornList is [{ } first, ..] ? first : null;

    private static Vector2? Praise(Customer? customer)
    {
        if (customer?.OrderController is not { } order)
            return null;
        // Switched on before the position is read, so that the hole does not open over a hidden
        // bubble.
        order.Owner.SetActive(true);
        return order.PraiseTS?.Position.XY();
    }

    /// <summary>The middle of the customer's order bubble, which a step about what the customer wants lights whole.</summary>
    private static Vector2? OrderBubble(Customer? customer)
    {
        if (customer?.OrderController?.Owner is not { } bubble)
            return null;
        bubble.SetActive(true);
        return bubble.TransformPoint(bubble.Rect.Center);
    }

    /// <summary>
    /// Cases marked "when has" do nothing if ActionParm1 is empty. A parameter that is present but
    /// not a number throws in those that parse it.
    /// </summary>
    private void RunAction()
    {
        var level = Level;
        var desk = level?.DeskCtr;
        var customers = level?.CustomerMgr;
        var parm = StepInfo.ActionParm1;
        var has = !string.IsNullOrEmpty(parm);
        // Call only in cases guarded by has, since it takes parm to be non-null.
        int Number() => int.Parse(parm!, NumberStyles.Integer, CultureInfo.InvariantCulture);
        switch ((GGStepActionTypeEnum)StepInfo.ActionType)
        {
            case GGStepActionTypeEnum.PauseGame:
                GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GamePause);
                break;
            case GGStepActionTypeEnum.ResumGame:
                GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameResume);
                break;
            case GGStepActionTypeEnum.PauseArea when has:
                desk?.GetAreaById(Number())?.Pause();
                break;
            case GGStepActionTypeEnum.ResumeArea when has:
                desk?.GetAreaById(Number())?.Resume();
                break;
            case GGStepActionTypeEnum.PauseAllArea:
                desk?.CookComponents.ForEach(cook => cook.Pause());
                break;
            case GGStepActionTypeEnum.ResumeAllArea:
                desk?.CookComponents.ForEach(cook => cook.Resume());
                break;
            case GGStepActionTypeEnum.PauseCustomerQueue:
                customers?.PauseQueueTick();
                break;
            case GGStepActionTypeEnum.ResumeCustomerQueue:
                customers?.ResumeQueueTick();
                break;
            case GGStepActionTypeEnum.PauseCustomer:
                customers?.PauseCustomerTick();
                break;
            case GGStepActionTypeEnum.ResumeCustomer:
                customers?.ResumeCustomerTick();
                break;
            case GGStepActionTypeEnum.SetCustomerPatience when has:
                customers?.SetCustomerPatience(Number());
                break;
            case GGStepActionTypeEnum.ShowSmallCakeButton:
                level?.GameUICtr?.SmallFoodTS?.SetActive(true);
                break;
            case GGStepActionTypeEnum.ShowBigCakeButton:
                level?.GameUICtr?.BigFoodTS?.SetActive(true);
                break;
            case GGStepActionTypeEnum.SetCustomerCount when has:
                customers?.SetCustomerMaxCount(Number());
                break;
            case GGStepActionTypeEnum.RecoverWastedFood:
                // The area and food come from the triggering event, not from the parameter;
                // without an event nothing is recovered.
                if (GuideMgr.TriggerEventData is { } dropped)
                    desk?.GetAreaById(dropped.DropAreaId)?.RecoverDropFood(dropped.DropFoodId);
                break;
            case GGStepActionTypeEnum.FixCustomerPositionIndex when has:
                var seat = Number();
                desk?.SetFixedCustomerPositionIndex(seat);
                // A parameter of "2" fixes index 2 and allows one customer; "0" is passed on as
                // the index and sets the limit back to 4.
                customers?.SetCustomerMaxCount(seat < 1 ? DefaultCustomerCount : 1);
                break;
            case GGStepActionTypeEnum.ForceProduceCustomer when has:
                customers?.ForceProduceCustomer(Number());
                break;
            case GGStepActionTypeEnum.ForceProduceFood when has:
                // Stricter than the finish list: a bad entry throws, after the foods before it
                // were already added.
                foreach (var food in parm!.Split(','))
                    desk?.AddChildFoodToPlate(
                        int.Parse(food.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture)
                    );
                break;
            case GGStepActionTypeEnum.CookAreaInstantWork when has:
                if (desk?.GetAreaById(Number()) is CookComponent cook)
                    cook.InstantWorkForGameGuide();
                break;
            case GGStepActionTypeEnum.PauseCombo:
                level?.ComboMgr?.Pause();
                break;
            case GGStepActionTypeEnum.ResumeCombo:
                level?.ComboMgr?.Resume();
                break;
            case GGStepActionTypeEnum.PauseAutoCake:
                // Switches the automatic food off only while KeepsAutoCakeOff holds, and otherwise
                // on. The switch is static, so it outlasts this step.
                SmallFoodHelper.AutomaticGetSmallFoodSwitch = !KeepsAutoCakeOff();
                break;
            case GGStepActionTypeEnum.ResumeAutoCake:
                SmallFoodHelper.AutomaticGetSmallFoodSwitch = true;
                break;
        }
    }

    /// <summary>The automatic small food stays off while the levels that teach the food boosts are not yet won.</summary>
    private static bool KeepsAutoCakeOff()
    {
        // With newest level 1131, a best level of 1130 keeps it off and 1131 does not. Level 1141
        // counts only when the upgrade config is in use.
        var newest = ClientMgr.Instance.CookingNewestLevelId;
        var passed = Saves.Cook.MaxLevel;
        return (newest == 1101 && passed < 1101)
            || (newest == 1131 && passed < 1131)
            || (Manager<UpgradeConfigManager>.Instance.IsUseUpgradeConfig && newest == 1141 && passed < 1141);
    }

    /// <summary>A step that teaches a food button gives one of that boost to a player who has none.</summary>
    private void GiveButtonBoost()
    {
        BoostTypeEnum? given = (GGEventTypeEnum)StepInfo.FinishType switch
        {
            GGEventTypeEnum.TouchBigFoodButton => BoostTypeEnum.E_BigFood,
            GGEventTypeEnum.TouchSmallFoodButton => BoostTypeEnum.E_SmallFood,
            _ => null,
        };
        // One boost is given only at a count of zero, so the player can press the button that ends
        // the step.
        if (given is not { } boost || GameHelper.Instance.GetBoostCount(boost) > 0)
            return;
        StoreUIModel.Instance.AddBoost((int)boost, 1, new QMBI.ItemChangeReasonArgs(ItemChangeReason.Fte));
        Level?.GameUICtr?.RefreshFoodBoostUI();
    }

    private void SendBeginBi()
    {
        var evt = GuideMgr.TriggerEventData;
        switch (StepInfo.StepId)
        {
            case BurnBeginStep:
                QMBI.SendGameEvent(
                    GameEventType.GameEventFtePopBurnFood,
                    LevelText(),
                    Text((GuideMgr.TaughtBurn ?? evt)?.BurnFoodId ?? 0)
                );
                break;
            case DropBeginStep:
                QMBI.SendGameEvent(
                    GameEventType.GameEventFtePopDoubleClickFood,
                    LevelText(),
                    Text(evt?.DropFoodId ?? 0)
                );
                break;
            default:
                SendNamed(StepInfo.OnBeginSendBI);
                break;
        }
    }

    /// <summary>
    /// An empty or unknown name sends nothing and raises no error, so a misspelt name in the step
    /// data shows only as a missing event.
    /// </summary>
    private void SendNamed(string? name)
    {
        if (!string.IsNullOrEmpty(name) && QMBI.TryParseGameEventType(name, out var type))
            QMBI.SendGameEvent(type, LevelText());
    }

    /// <summary>
    /// Reports level 0 when no level is present.
    /// </summary>
    private string LevelText() => Text(Level?.LevelId ?? 0);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
