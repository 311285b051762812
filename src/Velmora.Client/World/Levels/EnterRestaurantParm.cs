namespace Velmora;

/// <summary>Which page of a restaurant its opener means; the level window is always opened on its levels.</summary>
public enum RestaurantUIType
{
    Levels = 0,
    Foods = 1,
    Cookers = 2,
}

/// <summary>
/// How the level window of a restaurant is opened: the world and the restaurant shown, the slot to select and the tab
/// to open on. Built by whoever opens the window; the window and its list read it and never change it.
/// </summary>
public sealed class EnterRestaurantParm
{
    public RestaurantUIType restaurantUIType { get; set; } = RestaurantUIType.Levels;

    public WorldModel worldModel { get; set; } = null!;

    /// <summary>The restaurant shown; none only for a window opened outside the home screen's restaurants.</summary>
    public RestaurantModel? restaurantModel { get; set; }

    public int MapId { get; set; }

    /// <summary>The slot to select when the window opens; every opener names one.</summary>
    public LevelModel? targetLevelModel { get; set; }

    public OpenLevelUIEvent.Tab tab { get; set; } = OpenLevelUIEvent.Tab.Level;
}
