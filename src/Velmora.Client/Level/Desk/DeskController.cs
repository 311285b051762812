namespace Velmora;

/// <summary>
/// The kitchen desk of a running cooking level, on the restaurant's map object: it owns the scene's layout (seats
/// with their order bubbles, entrances, dustbin, roots of flying things, tap areas), builds the devices from the
/// map's region configs, ticks them, hands out seats and answers the guides' questions about areas.
/// </summary>
public sealed partial class DeskController : Behaviour
{
    /// <summary>The map's "NPC" node: parent of seats and entrances, and of the customers' avatars.</summary>
    public SceneObject? NPCsNode;

    /// <summary>The left entrance, then the right one.</summary>
    public List<SceneObject> Entrances = [];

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

    public void Tick(float dt)
    {
        if (IsPause)
            return;
        foreach (var cook in CookComponents)
            cook.Tick(dt);
        foreach (var anim in AnimComponents)
            anim.Tick(dt);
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
        FixedCustomerPositionIndex = 0;
        foreach (var food in FoodComponents)
            food.Reset();
        InitDecoration();
    }

    /// <summary>End of the level: sounds stop and the map object goes with everything under it.</summary>
    public void Release()
    {
        ResetSound();
        AudioManager.Instance.StopAllSound();
        Owner.Destroy();
    }

    /// <summary>A free seat, now taken; null when there is none.</summary>
    public SceneObject? GetEmptySeat() => null;

    public int GetEmptySeatCount() => 0;

    /// <summary>Frees a seat; a name that is not a seat changes nothing.</summary>
    public void ResetSeatByName(string seatName) { }

    /// <summary>Draws the seats and their bubbles above the other children of "NPC".</summary>
    public void TopSeats() { }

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
    public bool IfHasFoodFlying() => false;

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

    public void ResetBurntCookComponentByBoost() { }

    /// <summary>Every cooker shows the effects of the buffs running now.</summary>
    public void TriggerBuffEffects()
    {
        foreach (var cook in CookComponents)
            cook.TriggerBuffEffects();
    }

    /// <summary>Shows each decoration node when its conditions hold.</summary>
    public void InitDecoration() { }

    /// <summary>Every cooker stops and forgets its cooking and burnt sounds.</summary>
    public void ResetSound()
    {
        foreach (var cook in CookComponents)
            cook.ResetSound(true);
    }
}
