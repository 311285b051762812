using Velmora.Engine;

namespace Velmora.Driver.Shots;

/// <summary>
/// The noodle house's kitchen at one upgrade look, busy as in the middle of a level: noodles boiling and one pot
/// gone soggy, dumplings waiting to be turned over and others frying their second side, tea steeping and tea ready,
/// bowls and a plate being filled.
/// </summary>
public abstract class NoodleKitchenShowcase(int level) : RestaurantShowcase(Map, level)
{
    private const int Map = 3;

    protected override void Busy(SceneObject map)
    {
        Cooking(map, "NoodlePot1", phase: 0, bar: "GreenBar", fill: 0.55f);
        Burnt(map, "NoodlePot2");
        Cooking(map, "DumplingPan1", phase: 0, bar: "YellowBar", fill: 0.4f);
        map.Find($"DumplingPan1/Normal/Level{Level}/TurnOver")!.SetActive(true);
        Cooking(map, "DumplingPan2", phase: 1, bar: "GreenBar", fill: 0.3f);
        Cooking(map, "TeaCup1", phase: 0, bar: "GreenBar", fill: 0.7f);
        Cooking(map, "TeaCup2", phase: 1, bar: "YellowBar", fill: 0.25f);
        Dish(map, "Bowl1", "noodles", "chashu", "egg");
        Dish(map, "Bowl2", "noodles", "greens", "scallion");
        Dish(map, "Bowl3", "noodles");
        Dish(map, "Bowl4");
        Dish(map, "DumplingPlate1", "dumplings", "chili");
        Dish(map, "DumplingPlate2");
    }
}

/// <summary>The noodle house as it starts.</summary>
public sealed class NoodleKitchenPlainShowcase : NoodleKitchenShowcase
{
    public NoodleKitchenPlainShowcase()
        : base(0) { }
}

/// <summary>The noodle house after the first upgrades.</summary>
public sealed class NoodleKitchenUpgradedShowcase : NoodleKitchenShowcase
{
    public NoodleKitchenUpgradedShowcase()
        : base(1) { }
}

/// <summary>The noodle house fully upgraded.</summary>
public sealed class NoodleKitchenFinestShowcase : NoodleKitchenShowcase
{
    public NoodleKitchenFinestShowcase()
        : base(2) { }
}
