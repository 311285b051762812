using Velmora.Buff;
using Velmora.Client.Download;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// The kitchen desk of a running cooking level, on the restaurant's map object: it owns the scene's layout (seats
/// with their order bubbles, entrances, dustbin, roots of flying things, tap areas), builds the devices from the
/// map's region configs, ticks them, hands out seats and answers the guides' questions about areas.
/// </summary>
public sealed partial class DeskController : Behaviour
{
    /// <summary>The template of the order bubble that each seat gets.</summary>
    public const string OrderFramePath = PathManager.CookingPrefabPrefix + "Common/OrderFrame";

    /// <summary>The map whose foods are drawn larger, so that its thrown foods start smaller.</summary>
    private const int LargeFoodMapId = 4;

    /// <summary>Seconds between the restarts of one cooker and the next after a revival.</summary>
    private const float BurntResetStagger = 0.05f;

    /// <summary>The map's "NPC" node: parent of seats and entrances, and of the customers' avatars.</summary>
    public SceneObject? NPCsNode;

    /// <summary>The left entrance, then the right one.</summary>
    public List<SceneObject> Entrances = [];

    /// <summary>Seat name to (seat, taken), in seat order Seat1 to Seat4.</summary>
    public Dictionary<string, VelmTuple<SceneObject, bool>> SeatsMap = [];

    /// <summary>The running level's context.</summary>
    public LevelCollection? LevelCollection;

    /// <summary>Animated devices, in config order.</summary>
    public List<AnimComponent> AnimComponents = [];

    /// <summary>Cookers, in config order.</summary>
    public List<CookComponent> CookComponents = [];

    /// <summary>Food areas, in config order.</summary>
    public List<FoodComponent> FoodComponents = [];

    /// <summary>Plates, in config order.</summary>
    public List<PlateComponent> PlateComponents = [];

    /// <summary>While set the tick does nothing.</summary>
    public bool IsPause;

    /// <summary>Draws the seats of arriving customers.</summary>
    public Random Random = new(0);

    /// <summary>Where thrown foods disappear.</summary>
    public SceneObject? DustbinTS;

    /// <summary>The tap areas, flat under <see cref="ResponseRoot"/>.</summary>
    public List<SceneObject> ResponseAreas = [];

    public SceneObject? ResponseRoot;

    /// <summary>Tap area name to the device it belongs to.</summary>
    public Dictionary<string, BaseComponent> ResponseMap = [];

    /// <summary>Screen width over the designed distance between the entrances; customers walk faster on wide screens.</summary>
    public float ScreenScaleRatio = 1;

    /// <summary>Taps are handled; the guides switch it.</summary>
    public bool AllowClickDesk = true;

    /// <summary>The 1-based seat that the next customer must take; 0 or less for any.</summary>
    public int FixedCustomerPositionIndex;

    /// <summary>Double taps are recognised; the guides switch it.</summary>
    public bool AllowDoubleClickDesk = true;

    /// <summary>Where the HUD's coin effect lands.</summary>
    public SceneObject? EffectLandingPositionTS;

    /// <summary>Parent of the pooled flying foods.</summary>
    public SceneObject? FlyFoodRoot;

    /// <summary>Parent of the pooled pay and coin effects.</summary>
    public SceneObject? FlyCoinRoot;

    /// <summary>(flights of served foods started, finished).</summary>
    public VelmTuple<int, int> FlyFoodCounter = new(0, 0);

    private LevelCollection Level =>
        LevelCollection ?? throw new InvalidOperationException("The desk is used before its Init.");

    /// <summary>Builds the desk on its map object for the level. Runs once, right after the component was added.</summary>
    public void Init(LevelCollection levelCollection)
    {
        FixedCustomerPositionIndex = 0;
        AllowClickDesk = true;
        AllowDoubleClickDesk = true;
        // Drawn from the game's seeded source, so that the same seed seats customers the same way.
        Random = new Random(Dice.Source.Next());
        FlyFoodCounter = new VelmTuple<int, int>(0, 0);
        SeatsMap = [];
        Entrances = [];
        LevelCollection = levelCollection;

        CreateSeats();
        FindEntrances();
        AdjustEntrances();
        FindRoots();
        CollectResponseAreas();
        BuildDevices();
        InitDecoration();
    }

    public void Tick(float dt)
    {
        if (IsPause)
            return;
        foreach (var cook in CookComponents)
            cook.Tick(dt);
        // The cookers speed themselves up; the props that follow them are sped up here, all alike.
        var animDt = dt * BuffManager.Instance.GetExpedite();
        foreach (var anim in AnimComponents)
            anim.Tick(animDt);
        RetryHeldTap(dt);
        CheckClickEvent(Vector2.Zero, false);
    }

    public void Pause()
    {
        IsPause = true;
        foreach (var cook in CookComponents)
            cook.Pause();
    }

    public void Resume()
    {
        IsPause = false;
        foreach (var cook in CookComponents)
            cook.Resume();
    }

    /// <summary>Restart of the level in place.</summary>
    public void ResetByGame()
    {
        AllowClickDesk = true;
        AllowDoubleClickDesk = true;
        LastClickTime = DateTime.MinValue;
        LastClickArea = "";
        heldTapDevice = null;
        foreach (var seat in SeatsMap.Values)
            seat.Item2 = false;
        FixedCustomerPositionIndex = 0;
        foreach (var food in FoodComponents)
            food.Reset();
        foreach (var plate in PlateComponents)
            plate.Reset();
        foreach (var anim in AnimComponents)
        {
            anim.Cooks.Clear();
            anim.Reset();
        }
        foreach (var cook in CookComponents)
            cook.Init(cook.CookRegionConfig, Level, isRetryGame: true);
        InitDecoration();
    }

    /// <summary>End of the level: sounds stop and the map object goes with everything under it.</summary>
    public void Release()
    {
        ResetSound();
        AudioManager.Instance.StopAllSound();
        Owner.Destroy();
    }

    /// <summary>
    /// A free seat, now taken; null when there is none. While a guide fixes the position, only that seat counts.
    /// </summary>
    public SceneObject? GetEmptySeat()
    {
        if (FixedCustomerPositionIndex > 0)
        {
            var position = 0;
            foreach (var seat in SeatsMap.Values)
            {
                if (++position != FixedCustomerPositionIndex)
                    continue;
                if (seat.Item2)
                    return null;
                seat.Item2 = true;
                return seat.Item1;
            }
            return null;
        }

        var free = GetEmptySeatCount();
        if (free == 0)
            return null;
        var pick = Random.Next(free);
        foreach (var seat in SeatsMap.Values)
        {
            if (seat.Item2 || pick-- > 0)
                continue;
            seat.Item2 = true;
            return seat.Item1;
        }
        return null;
    }

    /// <summary>The free seats; none at all while a guide fixes the position and any seat is taken.</summary>
    public int GetEmptySeatCount()
    {
        var free = 0;
        foreach (var seat in SeatsMap.Values)
        {
            if (!seat.Item2)
                free++;
        }
        return FixedCustomerPositionIndex > 0 && free < SeatsMap.Count ? 0 : free;
    }

    /// <summary>Frees a seat; a name that is not a seat changes nothing.</summary>
    public void ResetSeatByName(string seatName)
    {
        if (SeatsMap.TryGetValue(seatName, out var seat))
            seat.Item2 = false;
    }

    /// <summary>Draws the seats and their bubbles above the other children of "NPC".</summary>
    public void TopSeats()
    {
        foreach (var seat in SeatsMap.Values)
            seat.Item1.SetAsLastSibling();
    }

    public void SetFixedCustomerPositionIndex(int value) => FixedCustomerPositionIndex = value;

    public void ReSetFixedCustomerPositionIndex() => FixedCustomerPositionIndex = 0;

    public void SetAllowClickDesk(bool value) => AllowClickDesk = value;

    public void SetAllowDoubleClickDesk(bool value) => AllowDoubleClickDesk = value;

    /// <summary>
    /// Gives a device its tap area: the one named for its level when the map has it, else the plain name. A locked
    /// device (negative level) gets none.
    /// </summary>
    public void BindResponseArea(string areaName, BaseComponent component, int level)
    {
        if (level < 0)
            return;
        var levelName = areaName + "Level" + level;
        var name =
            ResponseAreas.Exists(area => area.Name == levelName) ? levelName
            : ResponseAreas.Exists(area => area.Name == areaName) ? areaName
            : null;
        if (name == null)
            return;
        if (!ResponseMap.TryAdd(name, component))
            throw new InvalidOperationException($"The tap area {name} belongs to two devices.");
    }

    /// <summary>The device of an area id: cookers first, then food areas, then plates; null when none.</summary>
    public BaseComponent? GetAreaById(int areaId) =>
        (BaseComponent?)CookComponents.Find(cook => cook.CookRegionConfig.AreaId == areaId)
        ?? (BaseComponent?)FoodComponents.Find(food => food.FoodRegionConfig?.AreaId == areaId)
        ?? PlateComponents.Find(plate => plate.IsSameArea(areaId));

    /// <summary>The world point of an area's device; zero when no device has that id.</summary>
    public Vector2 GetAreaWorldPosById(int areaId) =>
        GetAreaById(areaId) is { } area ? area.Owner.Position.XY() : Vector2.Zero;

    /// <summary>Whether a served food is still on its way to a customer.</summary>
    public bool IfHasFoodFlying() => FlyFoodCounter.Item1 != FlyFoodCounter.Item2;

    /// <summary>The super-cook boost starts during play: every cooker switches, and decorations bound to it follow.</summary>
    public void SwitchToSuperCookHalfway(bool isTry)
    {
        foreach (var cook in CookComponents)
            cook.SwitchToSuperCookHalfway(isTry);
        InitDecoration();
    }

    /// <summary>The instant-cook boost starts during play: the animated devices start over.</summary>
    public void SwitchToInstantCookHalfway()
    {
        foreach (var anim in AnimComponents)
            anim.Reset();
    }

    /// <summary>
    /// The resurgence boost revives a level lost to burnt food: the cookers start over one after another. Levels
    /// that burning cannot fail have nothing to revive.
    /// </summary>
    public void ResetBurntCookComponentByBoost()
    {
        if (
            Level.CookLevelConfig?.LevelFailType
            is not ((int)GameFailedTypeEnum.E_Burnt or (int)GameFailedTypeEnum.E_All)
        )
            return;
        for (var k = 0; k < CookComponents.Count; k++)
            CookComponents[k].ResetByBoost(k * BurntResetStagger);
    }

    /// <summary>Every cooker shows the effects of the buffs running now.</summary>
    public void TriggerBuffEffects()
    {
        foreach (var cook in CookComponents)
            cook.TriggerBuffEffects();
    }

    /// <summary>Every cooker stops and forgets its cooking and burnt sounds.</summary>
    public void ResetSound()
    {
        foreach (var cook in CookComponents)
            cook.ResetSound(true);
    }
}
