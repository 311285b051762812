using Velmora.Engine;

namespace Velmora.Driver.Shots;

/// <summary>
/// The bakery in the middle of a level: a waffle done and one burnt, cream whipping, croissants baking, coffee
/// brewing, dishes on the plates and something in most cups and on the rack.
/// </summary>
public abstract class BakeryShowcase(int level) : RestaurantShowcase(2, level)
{
    protected override void Busy(SceneObject map)
    {
        Cooking(map, "WaffleIron1", phase: 1, bar: "YellowBar", fill: 0.4f);
        Burnt(map, "WaffleIron2");
        Cooking(map, "Mixer", phase: 0, bar: "GreenBar", fill: 0.55f);
        Cooking(map, "Oven", phase: 0, bar: "GreenBar", fill: 0.7f);
        Cooking(map, "CoffeeMachine", phase: 0, bar: "GreenBar", fill: 0.3f);
        Cooking(map, "CocoaPot", phase: 0, bar: "GreenBar", fill: 0.5f);
        Dish(map, "Plate1", "waffle", "cream", "berry");
        Dish(map, "Plate2", "sponge", "cream", "choc");
        Dish(map, "Plate3", "waffle", "choc");
        Dish(map, "Plate4");
        Empty(map, "CoffeeCup2");
        Empty(map, "Rack3");
    }
}

/// <summary>The bakery as it starts.</summary>
public sealed class BakeryShowcaseStart : BakeryShowcase
{
    public BakeryShowcaseStart()
        : base(0) { }
}

/// <summary>The bakery after the first upgrades.</summary>
public sealed class BakeryShowcaseUpgraded : BakeryShowcase
{
    public BakeryShowcaseUpgraded()
        : base(1) { }
}

/// <summary>The bakery fully upgraded.</summary>
public sealed class BakeryShowcaseFinest : BakeryShowcase
{
    public BakeryShowcaseFinest()
        : base(2) { }
}
