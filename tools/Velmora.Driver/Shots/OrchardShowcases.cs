using Velmora.Engine;

namespace Velmora.Driver.Shots;

/// <summary>
/// The Peach Orchard Pavilion busy in a level: a waffle in each iron, tea pouring, waffles with peach and cream on
/// the plates.
/// </summary>
public abstract class OrchardShowcase(int level) : RestaurantShowcase(24, level)
{
    protected override void Busy(SceneObject map)
    {
        Cooking(map, "Iron1", phase: 0, bar: "GreenBar", fill: 0.55f);
        Cooking(map, "Iron2", phase: 1, bar: "YellowBar", fill: 0.4f);
        Cooking(map, "TeaUrn", phase: 0, bar: "GreenBar", fill: 0.3f);
        Dish(map, "Plate1", "waffle", "peach", "cream");
        Dish(map, "Plate2", "waffle", "peach");
        Dish(map, "Plate3");
        Empty(map, "Glass2");
    }
}

/// <summary>The pavilion as it starts.</summary>
public sealed class OrchardPlainShowcase : OrchardShowcase
{
    public OrchardPlainShowcase()
        : base(0) { }
}

/// <summary>The pavilion at its richest look.</summary>
public sealed class OrchardFinestShowcase : OrchardShowcase
{
    public OrchardFinestShowcase()
        : base(2) { }
}
