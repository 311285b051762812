using System.Globalization;
using Velmora;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The data rules of the in-level guide: a group starts only on an event that can start one, its steps can be
/// done (or end by themselves), what a step pauses is resumed, and the level adjustment leaves the scripted levels
/// alone.
/// </summary>
internal sealed class GameGuideRule : ILintRule
{
    // Only these events are matched against a group's trigger; a group of any other type never starts.
    private static readonly HashSet<int> StartingEvents =
    [
        (int)GGEventTypeEnum.LevelStart,
        (int)GGEventTypeEnum.LevelFailed,
        (int)GGEventTypeEnum.AreaWorkStart,
        (int)GGEventTypeEnum.FoodBurn,
        (int)GGEventTypeEnum.DropFood,
        (int)GGEventTypeEnum.GuideFinished,
        (int)GGEventTypeEnum.PopLevelFailedUI,
    ];

    // Taps on the mask end these steps; without a mask nothing can.
    private static readonly HashSet<int> MaskTouches = [(int)GGEventTypeEnum.TouchAny, (int)GGEventTypeEnum.TouchHole];

    // Pauses that would keep the level still after the group, paired with what resumes them. A paused customer
    // does not move at all: one that walks in while paused never shows its order, one served while paused never
    // gets up, and the level waits for them for ever.
    private static readonly Dictionary<int, int> Resumes = new()
    {
        [(int)GGStepActionTypeEnum.PauseGame] = (int)GGStepActionTypeEnum.ResumGame,
        [(int)GGStepActionTypeEnum.PauseArea] = (int)GGStepActionTypeEnum.ResumeArea,
        [(int)GGStepActionTypeEnum.PauseAllArea] = (int)GGStepActionTypeEnum.ResumeAllArea,
        [(int)GGStepActionTypeEnum.PauseCustomerQueue] = (int)GGStepActionTypeEnum.ResumeCustomerQueue,
        [(int)GGStepActionTypeEnum.PauseCustomer] = (int)GGStepActionTypeEnum.ResumeCustomer,
        [(int)GGStepActionTypeEnum.PauseCombo] = (int)GGStepActionTypeEnum.ResumeCombo,
        [(int)GGStepActionTypeEnum.PauseAutoCake] = (int)GGStepActionTypeEnum.ResumeAutoCake,
    };

    // Actions that read a number from ActionParm1.
    private static readonly HashSet<int> NumberActions =
    [
        (int)GGStepActionTypeEnum.PauseArea,
        (int)GGStepActionTypeEnum.ResumeArea,
        (int)GGStepActionTypeEnum.SetCustomerPatience,
        (int)GGStepActionTypeEnum.SetCustomerCount,
        (int)GGStepActionTypeEnum.FixCustomerPositionIndex,
        (int)GGStepActionTypeEnum.ForceProduceCustomer,
        (int)GGStepActionTypeEnum.CookAreaInstantWork,
    ];

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.GameGuide) is not { } file)
            return;
        var groups = file["group"]?.Items ?? [];
        var steps = file["step"]?.Items ?? [];
        var ids = new HashSet<int>();
        var scripted = 0;
        foreach (var group in groups)
            context.Try(() =>
            {
                var level = CheckGroup(group, ids);
                // A group that only shows and tells leaves the level as it is; one that acts on it scripts it.
                if (Acts(group, steps))
                    scripted = Math.Max(scripted, level);
            });
        var stepIds = new HashSet<(int, int)>();
        foreach (var step in steps)
            context.Try(() => CheckStep(context, step, ids, stepIds));
        foreach (var group in groups)
            context.Try(() => CheckPauses(group, steps));
        if (scripted > 0)
            context.Try(() => CheckAdjustment(context, scripted));
    }

    /// <summary>Checks a group; the level it scripts, or 0.</summary>
    private static int CheckGroup(Yaml group, HashSet<int> ids)
    {
        var id = ConfigRows.Int(group, nameof(GGGroup.Id)) ?? 0;
        if (id <= 0)
            throw group.Error("A guide group needs an Id above 0", "Number the groups from 1");
        if (!ids.Add(id))
            throw group.Error($"A second guide group with the Id {id}", "Give each group its own Id");
        var trigger = ConfigRows.Int(group, nameof(GGGroup.TriggerType)) ?? 0;
        if (!StartingEvents.Contains(trigger))
            throw group.Error(
                $"The guide group {id} waits for the event {trigger}, which starts no group",
                "Start it on a level start (1), a failure (2), a cooker starting (22), a burn (32), a throw (33), "
                    + "the end of another group (34) or the failed window (48)"
            );
        var value1 = Text(group, nameof(GGGroup.TriggerValue1));
        if (value1.Length > 0 && !int.TryParse(value1, CultureInfo.InvariantCulture, out _))
            throw group.Error($"The guide group {id} has a TriggerValue1 that is not a number", "Write an id");
        if (trigger != (int)GGEventTypeEnum.LevelStart)
            return 0;
        if (!int.TryParse(value1, CultureInfo.InvariantCulture, out var level))
            throw group.Error($"The level start group {id} names no level", "Write the level id as TriggerValue1");
        // A level start group with a broken second value stops the handling of every later group too.
        if (
            !int.TryParse(Text(group, nameof(GGGroup.TriggerValue2)), CultureInfo.InvariantCulture, out var how)
            || how > 1
        )
            throw group.Error(
                $"The level start group {id} needs TriggerValue2 \"0\" (that level), \"1\" (above) or \"-1\" (below)",
                "Write one of them"
            );
        return how == 0 ? level : 0;
    }

    private static void CheckStep(PackContext context, Yaml step, HashSet<int> groups, HashSet<(int, int)> seen)
    {
        var id = ConfigRows.Int(step, nameof(GGStep.StepId)) ?? 0;
        var group = ConfigRows.Int(step, nameof(GGStep.GroupId)) ?? 0;
        if (!groups.Contains(group))
            throw step.Error($"The guide step {id} belongs to no group ({group})", "Give it the Id of its group");
        // A group runs its steps in the order of their numbers; two of one number would both run, in no set order.
        if (!seen.Add((group, id)))
            throw step.Error($"A second guide step {id} in group {group}", "Number each step of a group once");
        var finish = ConfigRows.Int(step, nameof(GGStep.FinishType)) ?? 0;
        var hasMask = Flag(step, nameof(GGStep.HasMask));
        var freeClick = Flag(step, nameof(GGStep.FreeClick));
        var delay = Number(step, nameof(GGStep.DelayEndTime));
        if (MaskTouches.Contains(finish) && !hasMask && delay <= 0)
            throw step.Error(
                $"The guide step {id} of group {group} ends on a tap on the mask, but shows none",
                "Set HasMask, or give it a DelayEndTime"
            );
        if (finish == (int)GGEventTypeEnum.TouchArea && !hasMask && !freeClick && delay <= 0)
            throw step.Error(
                $"The guide step {id} of group {group} waits for a tap on the desk, which it blocks",
                "Give it a mask with a hole over the area, set FreeClick, or give it a DelayEndTime"
            );
        // Without a hole or free taps the player can do nothing but wait; an event that never comes would hold
        // them for ever.
        if (
            finish != (int)GGEventTypeEnum.Immediately
            && !MaskTouches.Contains(finish)
            && !freeClick
            && !hasMask
            && delay <= 0
        )
            throw step.Error(
                $"The guide step {id} of group {group} blocks the desk and waits for an event that may never come",
                "Give it a DelayEndTime, or set FreeClick"
            );
        if (Text(step, nameof(GGStep.DialogKey)) is { Length: > 0 } key)
        {
            context.Names.Require(NameKind.TextKey, key, step.Where);
            Pair(step, nameof(GGStep.DialogPos), id, group);
        }
        if (ConfigRows.Member(step, nameof(GGStep.HoleMarginPos)) != null)
            Pair(step, nameof(GGStep.HoleMarginPos), id, group);
        var action = ConfigRows.Int(step, nameof(GGStep.ActionType)) ?? 0;
        var parm = Text(step, nameof(GGStep.ActionParm1));
        if (
            NumberActions.Contains(action)
            && (parm.Length == 0 || !int.TryParse(parm, CultureInfo.InvariantCulture, out _))
        )
            throw step.Error(
                $"The action of guide step {id} of group {group} needs a number",
                "Write it as ActionParm1"
            );
    }

    private static void CheckPauses(Yaml group, IReadOnlyList<Yaml> steps)
    {
        var id = ConfigRows.Int(group, nameof(GGGroup.Id)) ?? 0;
        var ordered = steps
            .Where(step => ConfigRows.Int(step, nameof(GGStep.GroupId)) == id)
            .OrderBy(step => ConfigRows.Int(step, nameof(GGStep.StepId)) ?? 0)
            .ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            var action = ConfigRows.Int(ordered[i], nameof(GGStep.ActionType)) ?? 0;
            if (!Resumes.TryGetValue(action, out var resume))
                continue;
            var parm = Text(ordered[i], nameof(GGStep.ActionParm1));
            var resumed = ordered
                .Skip(i + 1)
                .Any(later =>
                    ConfigRows.Int(later, nameof(GGStep.ActionType)) == resume
                    && Text(later, nameof(GGStep.ActionParm1)) == parm
                );
            if (!resumed)
                throw ordered[i]
                    .Error(
                        $"Guide group {id} pauses with action {action} and never resumes; a pause outlives its group",
                        $"Add a later step with action {resume} and the same ActionParm1"
                    );
        }
        CheckWaitsOnPausedCustomers(id, ordered);
        CheckTakesFromCookers(id, ordered);
    }

    // A step that waits for a tap on a cooker whose food an earlier step waited for: the done food goes on cooking
    // under the hole, and once burnt it can no longer be taken, so the tap would never come.
    private static void CheckTakesFromCookers(int group, List<Yaml> ordered)
    {
        var cooked = new HashSet<string>();
        foreach (var step in ordered)
        {
            var finish = ConfigRows.Int(step, nameof(GGStep.FinishType)) ?? 0;
            var areas = Text(step, nameof(GGStep.FinishParm1))
                .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (finish == (int)GGEventTypeEnum.AreaWorkFinished)
                cooked.UnionWith(areas);
            if (finish != (int)GGEventTypeEnum.TouchArea || !areas.Any(cooked.Contains))
                continue;
            var stepId = ConfigRows.Int(step, nameof(GGStep.StepId));
            var holds =
                ConfigRows.Int(step, nameof(GGStep.ActionType)) == (int)GGStepActionTypeEnum.PauseArea
                && areas.Contains(Text(step, nameof(GGStep.ActionParm1)));
            if (!holds)
                throw step.Error(
                    $"The guide step {stepId} of group {group} waits for the done food of a cooker, which may burn "
                        + "there and then cannot be taken",
                    "Pause that area with action 10 in this step and resume it in a later one"
                );
            if (Number(step, nameof(GGStep.DelayEndTime)) <= 0)
                throw step.Error(
                    $"The guide step {stepId} of group {group} pauses a cooker that may not be done yet and waits "
                        + "for its food",
                    "Give it a DelayEndTime"
                );
        }
    }

    // Events that only a moving customer brings: while the customers are paused, a step that waits for one must end
    // by itself.
    private static readonly HashSet<int> CustomerEvents =
    [
        (int)GGEventTypeEnum.CustomerShowOrder,
        (int)GGEventTypeEnum.CustomerProduced,
        (int)GGEventTypeEnum.ProvideFood,
    ];

    private static void CheckWaitsOnPausedCustomers(int group, List<Yaml> ordered)
    {
        var paused = false;
        foreach (var step in ordered)
        {
            var action = ConfigRows.Int(step, nameof(GGStep.ActionType)) ?? 0;
            if (action == (int)GGStepActionTypeEnum.PauseCustomer)
                paused = true;
            else if (action == (int)GGStepActionTypeEnum.ResumeCustomer)
                paused = false;
            var finish = ConfigRows.Int(step, nameof(GGStep.FinishType)) ?? 0;
            if (paused && CustomerEvents.Contains(finish) && Number(step, nameof(GGStep.DelayEndTime)) <= 0)
                throw step.Error(
                    $"The guide step {ConfigRows.Int(step, nameof(GGStep.StepId))} of group {group} waits for a "
                        + $"customer (event {finish}) while the customers are paused, who may never bring it",
                    "Give it a DelayEndTime, or resume the customers first"
                );
        }
    }

    private static bool Acts(Yaml group, IReadOnlyList<Yaml> steps) =>
        steps.Any(step =>
            ConfigRows.Int(step, nameof(GGStep.GroupId)) == ConfigRows.Int(group, nameof(GGGroup.Id))
            && (ConfigRows.Int(step, nameof(GGStep.ActionType)) ?? 0) != 0
        );

    // The level adjustment shuffles customers even in the normal mode, which would undo a scripted level.
    private static void CheckAdjustment(PackContext context, int scripted)
    {
        if (context.Tables.Find(ConfigFiles.Global)?[ConfigConst.C_GlobalTableName]?.Items is not [var global, ..])
            return;
        var from = ConfigRows.Int(global, nameof(GlobalConfig.difficulty_adjust_unlocklevel));
        if (from is { } level && level <= scripted)
            throw global.Error(
                $"The level adjustment starts at {level}, but the guide scripts level {scripted}",
                $"Set difficulty_adjust_unlocklevel above {scripted}"
            );
    }

    private static void Pair(Yaml step, string member, int id, int group)
    {
        if (ConfigRows.Member(step, member) is not { IsList: true, Items.Count: >= 2 })
            throw step.Error(
                $"Guide step {id} of group {group} needs {member} with x and y",
                $"Write {member}: [x, y]"
            );
    }

    private static string Text(Yaml row, string member) =>
        ConfigRows.Member(row, member) is { IsScalar: true } value ? value.Text : "";

    private static bool Flag(Yaml row, string member) =>
        ConfigRows.Member(row, member) is { IsScalar: true } value && value.Is("true");

    private static float Number(Yaml row, string member) =>
        ConfigRows.Member(row, member) is { IsScalar: true } value
        && float.TryParse(value.Text, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
}
