using Gameplay;
using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.Platform;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>
/// The beach grill busy in a level: patties on the coals, fries in the fryer, burgers and a taco building. The
/// restaurant is not in the first package, so its bundles are laid into the download folder from the resource
/// server's, as a player who went there has them.
/// </summary>
public abstract class GrillShowcase(int level) : RestaurantShowcase(4, level)
{
    protected override void Fetched()
    {
        var server = Path.Combine(FilePathTools.ApplicationDataPath, "server", FilePathTools.targetName);
        foreach (var version in Directory.GetDirectories(server))
            SharedFiles.Share(version, FilePathTools.persistentDataPath_Platform);
    }

    protected override void Busy(SceneObject map)
    {
        Cooking(map, "Grill1", phase: 0, bar: "GreenBar", fill: 0.55f);
        Cooking(map, "Grill2", phase: 1, bar: "YellowBar", fill: 0.4f);
        Burnt(map, "Griddle");
        Cooking(map, "Fryer", phase: 0, bar: "GreenBar", fill: 0.7f);
        Cooking(map, "Blender", phase: 0, bar: "GreenBar", fill: 0.3f);
        Cooking(map, "Cooler", phase: 0, bar: "GreenBar", fill: 0.2f);
        Cooking(map, "Coconuts", phase: 1, bar: "YellowBar", fill: 0.5f);
        Cooking(map, "Steamer", phase: 0, bar: "GreenBar", fill: 0.5f);
        Dish(map, "Plate1", "bun_bottom", "patty", "cheese", "lettuce", "bun_top", "pick");
        Dish(map, "Plate2", "bun_bottom", "patty", "patty_marks", "patty_shine", "pineapple");
        Dish(map, "Plate3", "bun_bottom");
        Dish(map, "Basket1", "fries");
        Dish(map, "Basket2");
        Dish(map, "TacoBoard", "shell_back", "fish", "salsa", "shell_front");
        Empty(map, "BunTray2");
        Empty(map, "GlassTray/Glass2");
    }
}

/// <summary>The grill as it starts.</summary>
public sealed class GrillPlainShowcase : GrillShowcase
{
    public GrillPlainShowcase()
        : base(0) { }
}

/// <summary>The grill after the first upgrades.</summary>
public sealed class GrillUpgradedShowcase : GrillShowcase
{
    public GrillUpgradedShowcase()
        : base(1) { }
}

/// <summary>The grill fully upgraded.</summary>
public sealed class GrillFinestShowcase : GrillShowcase
{
    public GrillFinestShowcase()
        : base(2) { }
}

/// <summary>The grill's longest guide line, said over a darkened kitchen, to see that it fits its bubble.</summary>
public sealed class GrillGuideShowcase : IShowcase
{
    public string Name => "guide-grill";

    public void Open()
    {
        if (CookingGuideShowcase.OverTheKitchen() is not { } guide)
            return;
        var centre = new Vector2(350, -110);
        guide.InitMask(true, true, centre, 100, 20, false);
        guide.InitArrow(true, true, centre, 100);
        guide.GuideNpcSayComponent?.NpcSay("UI_guide_4011_grill", new Vector2(-120, 200));
    }
}
