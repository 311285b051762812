using Framework;
using Velmora.Config;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Play;

/// <summary>
/// Plays the running cooking level as a quick, careful player would, with real taps on the desk's tap areas and
/// never more than two a second: it throws burnt food away, serves what is ready, builds the dishes that are
/// ordered on the plates, and keeps the cookers busy with what the orders will need. It uses no boosts, and turns
/// down the offer of one when a level is lost.
/// </summary>
/// <param name="pace">How many times slower than that the player taps: 3 waits a second and a half between taps.</param>
/// <param name="idle">
/// A player who does nothing: it only answers a guide that waits for a tap anywhere, as one who reads it, and never
/// touches the desk.
/// </param>
/// <param name="newcomer">A new player's mistakes, made on top of the plan; none for a player who makes none.</param>
/// <param name="burner">Food left to burn on purpose, once in each guide step; none for a player who saves it.</param>
/// <param name="robot">
/// The level's own debug robot cooks instead: the player only answers the guides and windows as above, and switches
/// the robot on.
/// </param>
public sealed class LevelPlayer(
    InputQueue input,
    float pace = 1,
    bool idle = false,
    NewcomerHabits? newcomer = null,
    FoodLeftToBurn? burner = null,
    bool robot = false
)
{
    /// <summary>The least seconds between two taps.</summary>
    public const float TapInterval = 0.5f;

    private readonly float tapInterval = TapInterval * pace;

    private const float DoubleTapGap = 0.1f;
    private const string TouchAnywherePath = "GuideRoot/GuideTouchAnywhere";

    /// <summary>The close button of the offer to keep a lost level going with a boost.</summary>
    private const string DeclineOfferPath = "Moreguest/Title/close";

    /// <summary>The close button of the advert that may show as a level is left, over whatever comes next.</summary>
    private const string AdvertClosePath = "AdCard/Top/Close";

    private float sinceTap = TapInterval * pace;
    private BaseComponent? pendingSecondTap;
    private float sinceFirstTap;

    public int Taps { get; private set; }

    /// <summary>How many times the player let food burn on purpose.</summary>
    public int Burns => burner?.Burns ?? 0;

    /// <summary>The level being played, or none when no level runs.</summary>
    public static MyTinyGame? Session => Main.Game?._tinyGame is { lvCollection: not null } session ? session : null;

    /// <summary>One frame of play: at most one tap, and only once the last is half a second (times the pace) old.</summary>
    public void Frame(float seconds)
    {
        sinceTap += seconds;
        sinceFirstTap += seconds;
        if (pendingSecondTap is { } second && sinceFirstTap >= DoubleTapGap)
        {
            pendingSecondTap = null;
            Tap(second);
            return;
        }
        if (sinceTap < tapInterval)
            return;
        // A guide that waits for any tap is answered first, as a player reads it and taps on.
        if (Scenes.Find(TouchAnywherePath) is { } anywhere)
        {
            TapAt(anywhere.ScreenBounds().Center);
            sinceTap = 0;
            return;
        }
        if (idle)
            return;
        // An advert over the level is put away first, as a player would before cooking on.
        if (Scenes.Find(AdvertClosePath) is { } advert)
        {
            TapAt(advert.ScreenBounds().Center);
            sinceTap = 0;
            return;
        }
        // A player who uses no boosts turns down the offer of one, and the level ends as lost.
        if (Scenes.Find(DeclineOfferPath) is { } decline)
        {
            TapAt(decline.ScreenBounds().Center);
            sinceTap = 0;
            return;
        }
        if (Session is not { IsInit: true, IsPause: false, lvCollection: { DeskCtr: { } desk } level } session)
            return;
        if (robot && session.robotController is { } auto)
        {
            auto.Running = true;
            return;
        }
        if (burner?.Waits(desk, seconds) == true)
            return;
        if (newcomer != null && Mistake(desk))
        {
            sinceTap = 0;
            return;
        }
        if (Choose(level, desk) is not var (device, twice) || device == null)
            return;
        Tap(device);
        sinceTap = 0;
        if (twice)
        {
            pendingSecondTap = device;
            sinceFirstTap = 0;
        }
    }

    /// <summary>A new player's slip at a tap that is due: a look away, a device tapped by mistake or Escape.</summary>
    private bool Mistake(DeskController desk)
    {
        var burnt = desk.CookComponents.Exists(cook => cook.IsUnlock && cook.IsOverCooked);
        knowsTheBin = newcomer!.KnowsTheBin(burnt, sinceTap);
        if (newcomer.LooksAway(sinceTap))
            return true;
        if (newcomer.PressesEscape())
        {
            input.PressKey(Key.Escape);
            return true;
        }
        if (!newcomer.TapsWrong() || desk.ResponseAreas.Count == 0)
            return false;
        var area = desk.ResponseAreas[newcomer.Pick(desk.ResponseAreas.Count)];
        TapAt(area.ActiveInHierarchy ? area.ScreenBounds().Center : newcomer.AnyPoint());
        return true;
    }

    private bool knowsTheBin = true;

    private (BaseComponent? Device, bool Twice)? Choose(LevelCollection level, DeskController desk)
    {
        foreach (var cook in desk.CookComponents)
        {
            if (cook.IsUnlock && cook.IsOverCooked && knowsTheBin)
                return (cook, true);
        }
        // A food that fried its first side is turned over before it burns, wanted or not.
        foreach (var cook in desk.CookComponents)
        {
            if (cook.IsUnlock && WaitsToBeTurned(cook))
                return (cook, false);
        }
        var wanted = Wanted(level);
        if (wanted.Count == 0)
            return Clear(level, desk);
        return Serve(desk, wanted)
            ?? Build(level, desk, wanted)
            ?? Rescue(desk)
            ?? Supply(level, desk, wanted)
            ?? Clear(level, desk);
    }

    /// <summary>A done food that would burn where it is goes onto a plate that takes it, wanted now or not.</summary>
    private static (BaseComponent?, bool)? Rescue(DeskController desk)
    {
        foreach (var cook in desk.CookComponents)
        {
            if (cook.IsUnlock && cook.IsProcessRawMachine() && Ready(cook) && cook.Precheck_OnBtnClick())
                return (cook, false);
        }
        return null;
    }

    /// <summary>
    /// With nothing else to do, a done base that would burn where it is goes onto an empty plate, where the next order
    /// that starts with it finds it.
    /// </summary>
    private static (BaseComponent?, bool)? Clear(LevelCollection level, DeskController desk)
    {
        if (!desk.PlateComponents.Exists(plate => plate.IsUnlock && !plate.IsFlying && plate.CurrentFoodId == 0))
            return null;
        foreach (var cook in desk.CookComponents)
        {
            if (
                cook.IsUnlock
                && Ready(cook)
                && cook.CookType == CookComponentTypeEnum.E_ProcessRawMachine_PlateArea
                && cook.CookRegionConfig.PhaseFormulaId2 > 0
                && IsBase(level.MapConfigSet, Holds(desk, cook))
                && cook.Precheck_OnBtnClick()
            )
                return (cook, false);
        }
        return null;
    }

    /// <summary>Whether a food starts a dish of its own on an empty plate.</summary>
    private static bool IsBase(MapConfigSet maps, int food) =>
        maps.FoodConfigs?.Exists(dish => dish.Ingredients is [var only] && only == food) == true;

    /// <summary>The foods still wanted by the customers at the counter, the least patient first.</summary>
    private static List<int> Wanted(LevelCollection level)
    {
        var customers = new List<Customer>();
        foreach (var customer in level.CustomerMgr?.CustomerBornList ?? [])
        {
            if (customer.State == CustomerStateEnum.E_WaitFinishing && customer.OrderController != null)
                customers.Add(customer);
        }
        customers.Sort((a, b) => a.CurrentProcess.CompareTo(b.CurrentProcess));
        var wanted = new List<int>();
        foreach (var customer in customers)
        {
            var order = customer.OrderController!;
            var foods = order.TimelineInfo?.Foods ?? [];
            for (var i = 0; i < foods.Count; i++)
            {
                if (!order.FreezedOrderFoodIndexList.Contains(i))
                    wanted.Add(foods[i]);
            }
        }
        return wanted;
    }

    /// <summary>A plate, source or cooker holding a food that somebody wants goes out.</summary>
    private static (BaseComponent?, bool)? Serve(DeskController desk, List<int> wanted)
    {
        foreach (var plate in desk.PlateComponents)
        {
            if (plate.IsUnlock && !plate.IsFlying && wanted.Contains(plate.CurrentFoodId))
                return (plate, false);
        }
        foreach (var cook in desk.CookComponents)
        {
            // A cooker that stocks food areas hands its batch over only while one of them has room.
            if (cook.IsUnlock && Ready(cook) && wanted.Contains(Holds(desk, cook)) && cook.Precheck_OnBtnClick())
                return (cook, false);
        }
        foreach (var source in desk.FoodComponents)
        {
            if (source.IsUnlock && source.CurrentLevelObj is { ActiveSelf: true } && wanted.Contains(Food(source)))
                return (source, false);
        }
        return null;
    }

    /// <summary>The next part of a wanted dish that a plate has begun, or a base on an empty plate.</summary>
    private static (BaseComponent?, bool)? Build(LevelCollection level, DeskController desk, List<int> wanted)
    {
        var maps = level.MapConfigSet;
        foreach (var dishId in wanted)
        {
            var parts = maps.GetFoodConfigByFoodId(dishId)?.Ingredients;
            if (parts is not { Count: > 0 })
                continue;
            // A new plate is begun only for an order that no begun plate is on its way to.
            var begun = desk.PlateComponents.Count(plate =>
                plate.IsUnlock
                && plate.CurrentFoodId != 0
                && maps.GetFoodConfigByFoodId(plate.CurrentFoodId)?.Ingredients is { } partial
                && IsStart(partial, parts)
            );
            var mayBegin = begun < wanted.Count(food => food == dishId);
            foreach (var plate in desk.PlateComponents)
            {
                if (!plate.IsUnlock || plate.IsFlying || (plate.CurrentFoodId == 0 && !mayBegin))
                    continue;
                var held = plate.CurrentFoodId == 0 ? [] : maps.GetFoodConfigByFoodId(plate.CurrentFoodId)?.Ingredients;
                if (held == null || !IsStart(held, parts))
                    continue;
                // Parts go on in the dish's order: the next that the plate takes now. A plate waits for a part that
                // is not ready rather than take a later one, which could make another dish of it.
                var next = parts.Find(part => !held.Contains(part));
                if (plate.AddChildFood(next, onlyPrecheck: true) && Provider(maps, desk, next) is { } device)
                    return (device, false);
            }
        }
        return null;
    }

    /// <summary>Starts a cooker on what a wanted dish needs and nobody is cooking yet.</summary>
    private static (BaseComponent?, bool)? Supply(LevelCollection level, DeskController desk, List<int> wanted)
    {
        var maps = level.MapConfigSet;
        foreach (var dishId in wanted)
        {
            foreach (var part in maps.GetFoodConfigByFoodId(dishId)?.Ingredients ?? [dishId])
            {
                foreach (var cook in desk.CookComponents)
                {
                    if (!cook.IsUnlock || !cook.IsIdle() || RawFor(maps, cook, part) is not { } raw)
                        continue;
                    if (Cooking(desk, part) + Stocked(desk, part) + Plated(maps, desk, part) >= Needed(level, part))
                        continue;
                    // An oven that sets its batch out waits until there is room for it, or its batch would burn.
                    if (
                        cook.CookType == CookComponentTypeEnum.E_ProcessRawMachine_FoodArea
                        && !desk.IsLackLimitFood(part)
                    )
                        continue;
                    // A raw food comes from its endless source; a machine's own product only fills its cups.
                    var source = desk.FoodComponents.Find(s =>
                        s.IsUnlock
                        && Food(s) == raw
                        && s.FoodRegionConfig?.Limit is null or < 0
                        && s.Precheck_OnBtnClick()
                    );
                    if (source != null)
                        return (source, false);
                    if (cook.Precheck_OnBtnClick())
                        return (cook, false);
                }
            }
        }
        return null;
    }

    /// <summary>Where a part can be had now: a source that shows it, or a cooker that has it ready.</summary>
    private static BaseComponent? Provider(MapConfigSet maps, DeskController desk, int part)
    {
        foreach (var source in desk.FoodComponents)
        {
            if (source.IsUnlock && Food(source) == part && source.CurrentLevelObj is { ActiveSelf: true })
                return source;
        }
        foreach (var cook in desk.CookComponents)
        {
            if (cook.IsUnlock && Ready(cook) && Holds(desk, cook) == part)
                return cook;
        }
        return null;
    }

    /// <summary>What a finished cooker gives: the product of the phase it finished, which its food shows once done.</summary>
    private static int Holds(DeskController desk, CookComponent cook) =>
        cook.PhaseIndex >= 1 && cook.CurrentPhaseFormulaConfigs[cook.PhaseIndex - 1].OutPut is > 0 and var done ? done
        : desk.LevelCollection?.MapConfigSet is { } maps && Product(maps, cook) is > 0 and var product ? product
        : cook.CurrentFoodConfig?.Id ?? 0;

    /// <summary>The raw food that makes the part on this cooker, of those it takes; none when it does not make it.</summary>
    private static int? RawFor(MapConfigSet maps, CookComponent cook, int part)
    {
        var area = cook.CookRegionConfig;
        var supplies = area.SupplyMaterialList ?? [area.SupplyMaterial];
        for (var i = 0; i < supplies.Count; i++)
        {
            var first = area.PhaseFormulaId1_List?[i] ?? area.PhaseFormulaId1;
            var third = area.PhaseFormulaId3_List?[i] ?? area.PhaseFormulaId3;
            // A food turned over is done by the second phase's recipe.
            var done = third >= 1 ? area.PhaseFormulaId2_List?[i] ?? area.PhaseFormulaId2 : first;
            if (maps.GetFormulaConfigById(done)?.OutPut == part)
                return supplies[i];
        }
        return null;
    }

    /// <summary>What the food on a busy cooker becomes once done: turned over, the second phase's product.</summary>
    private static int Making(CookComponent cook) =>
        cook.CurrentPhaseFormulaConfigs[cook.NeedTurnOver() ? 1 : 0].OutPut;

    private static bool WaitsToBeTurned(CookComponent cook) =>
        cook.NeedTurnOver()
        && cook.PhaseIndex == 0
        && !cook.IsHasTurnOvered
        && !cook.IsOverCooked
        && cook.timeTick > cook.CurrentPhaseTimes[0];

    private static bool IsStart(List<int> held, List<int> parts)
    {
        foreach (var part in held)
        {
            if (!parts.Contains(part))
                return false;
        }
        return held.Count < parts.Count;
    }

    private static bool Ready(CookComponent cook) =>
        !cook.IsIdle() && !cook.IsWork() && !cook.IsOverCooked && !WaitsToBeTurned(cook);

    private static int Food(FoodComponent source) => source.FoodConfig?.Id ?? 0;

    private static int Product(MapConfigSet maps, CookComponent cook) =>
        maps.GetFormulaConfigById(cook.CookRegionConfig.PhaseFormulaId1)?.OutPut ?? 0;

    private static int Cooking(DeskController desk, int product)
    {
        var count = 0;
        foreach (var cook in desk.CookComponents)
        {
            // A cooker counts for what it makes of the food on it: a raw food is not yet the part it becomes.
            if (
                !cook.IsIdle()
                && !cook.IsOverCooked
                && (cook.CurrentFoodConfig?.Id == product || Making(cook) == product)
            )
                count++;
        }
        return count;
    }

    /// <summary>How many of a food wait in the food areas that a machine or an oven fills.</summary>
    private static int Stocked(DeskController desk, int food)
    {
        var count = 0;
        foreach (var source in desk.FoodComponents)
        {
            if (
                source.FoodRegionConfig?.Limit > 0
                && Food(source) == food
                && source.CurrentLevelObj is { ActiveSelf: true }
            )
                count++;
        }
        return count;
    }

    /// <summary>How many plates already hold the part, on their way to some dish.</summary>
    private static int Plated(MapConfigSet maps, DeskController desk, int part)
    {
        var count = 0;
        foreach (var plate in desk.PlateComponents)
        {
            if (
                plate.IsUnlock
                && plate.CurrentFoodId != 0
                && maps.GetFoodConfigByFoodId(plate.CurrentFoodId)?.Ingredients?.Contains(part) == true
            )
                count++;
        }
        return count;
    }

    /// <summary>How many of a part the orders at the counter still need.</summary>
    private static int Needed(LevelCollection level, int part)
    {
        var needed = 0;
        foreach (var dishId in Wanted(level))
        {
            var parts = level.MapConfigSet.GetFoodConfigByFoodId(dishId)?.Ingredients ?? [dishId];
            if (parts.Contains(part) || dishId == part)
                needed++;
        }
        return needed;
    }

    private void TapAt(Vector2 point)
    {
        input.MovePointer(point);
        input.PressPointer(point);
        input.ReleasePointer(point);
        Taps++;
    }

    /// <summary>A real press and release at the middle of the device's tap area.</summary>
    private void Tap(BaseComponent device)
    {
        if (Session?.lvCollection?.DeskCtr is not { } desk)
            return;
        foreach (var area in desk.ResponseAreas)
        {
            if (desk.ResponseMap.GetValueOrDefault(area.Name) != device)
                continue;
            TapAt(area.ScreenBounds().Center);
            return;
        }
    }
}
