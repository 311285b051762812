namespace Velmora.Packer;

/// <summary>
/// Derives a restaurant's map object and its order pictures, written as templates of <c>content/ui</c> so that the
/// template builder makes them. The map holds the nodes that every map has (seats, entrances, dustbin, fly roots,
/// tap areas) and, for each device, the nodes that its kind looks up by name.
/// </summary>
internal sealed class RestaurantScene(Restaurant restaurant)
{
    /// <summary>The screen that positions are written for.</summary>
    public static readonly Vector2 DesignSize = new(1365, 768);

    private const int Levels = GameCommonConst.C_MaxUpgradeLevel + 1;

    /// <summary>A device's food look, which a cooker and a food area find by this name.</summary>
    private const string Food = BaseComponent.FoodNodeName;
    private const int Seats = 4;

    private Yaml Root => restaurant.Root;

    /// <summary>The map object "Map{id}/map{id}".</summary>
    public Yaml Map()
    {
        var make = new YamlBuilder(restaurant.File.Start);
        var children = new List<(string, Yaml?)>();
        children.AddRange(Nodes(Root["room"]));
        children.Add((Restaurant.NpcNode, Npc()));
        children.AddRange(Nodes(Root["front"]));
        children.AddRange(restaurant.Devices.Where(device => device.Source["in"] == null).SelectMany(DeviceNodes));
        children.AddRange(KitchenKeys.PropParents(restaurant));
        children.Add((Restaurant.DustbinNode, Dustbin()));
        children.Add((Restaurant.LandingNode, make.Map(("at", Root["landing"] ?? make.Point(new(0, 330))))));
        children.Add((Restaurant.FlyFoodNode, make.Map(("stretch", make.Word("true")))));
        children.Add((Restaurant.FlyCoinNode, make.Map(("stretch", make.Word("true")))));
        children.Add((Restaurant.ResponseNode, TapAreas()));
        // Stretched to the screen's width: the desk measures the customers' walk by it.
        return make.Map(
            ("size", make.Point(DesignSize)),
            ("stretch", make.Word("x")),
            ("children", make.Map(children))
        );
    }

    /// <summary>One template per order family, by its prefab name.</summary>
    public IEnumerable<(string Name, Yaml Template)> Orders()
    {
        foreach (var (family, source, _) in Root["orders"]?.Entries ?? [])
        {
            var make = new YamlBuilder(source.Where);
            var scale = new List<(string, Yaml?)>();
            scale.AddRange(Nodes(source["back"]));
            if (source["parts"] is { } parts)
            {
                // The order keeps its layout node, which every redraw empties.
                scale.Add((FoodHelper.LayoutNode, make.Map()));
                scale.AddRange(parts.Entries.Select(part => (part.Key, (Yaml?)Hidden(Leveled(part.Value)))));
            }
            else
                scale.AddRange(LevelChildren(source.Require("look")));
            yield return (
                restaurant.OrderPrefab(family),
                make.Map(
                    ("size", make.Numbers([120, 100])),
                    ("children", make.Map((FoodHelper.ScaleNode, Node(make, scale))))
                )
            );
        }
    }

    /// <summary>The pool's prewarm list of the map: nothing for the level to play ahead.</summary>
    public Yaml Prewarm() => new YamlBuilder(restaurant.File.Start).Map();

    private static IEnumerable<(string, Yaml?)> Nodes(Yaml? map) =>
        (map?.Entries ?? []).Select(entry => (entry.Key, (Yaml?)entry.Value));

    private static Yaml Node(YamlBuilder make, List<(string, Yaml?)> children, params (string, Yaml?)[] keys) =>
        make.Map(keys.Append(("children", make.Map(children))));

    private Yaml Npc()
    {
        var seats = Root.Require("seats");
        var entrances = Root.Require("entrances");
        var make = new YamlBuilder(seats.Where);
        var xs = seats.Require("x");
        if (xs.Items.Count != Seats)
            throw xs.Error("A restaurant has four seats", "Write four x positions, left to right");
        // The node that holds the customers has its origin, where they stand, "floor" below the middle of the
        // screen, so that their heads keep clear of a level's top bar. Where the counter's lower edge is given
        // ("cut"), the node cuts what lies below it. Seats and entrances are placed in the screen's terms: as the
        // node's children they are moved back by its origin and by the middle of its rectangle, from which a child
        // is placed.
        var floor = seats["floor"]?.Float ?? 0;
        var top = DesignSize.Y / 2 - floor;
        var bottom = (seats["cut"]?.Float ?? -DesignSize.Y / 2) - floor;
        var height = top - bottom;
        var lift = floor + (top + bottom) / 2;
        var children = new List<(string, Yaml?)>();
        // A seat has no children of its own: its order bubble must be its first child.
        foreach (var (index, x) in xs.Items.Index())
            children.Add(
                (
                    DeskController.SeatName + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    make.Map(
                        ("at", make.Numbers([x.Float, seats.Require("y").Float - lift])),
                        ("size", make.Numbers([200, 300]))
                    )
                )
            );
        var doors = entrances.Require("x").Floats(2);
        if (!(doors[0] < 0 && doors[1] > 0))
            throw entrances.Error(
                "The first entrance must be left of the middle, the second right of it",
                "Write x: [-left, right]"
            );
        foreach (var (index, x) in doors.Index())
            children.Add(
                (
                    DeskController.EntranceName
                        + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    new YamlBuilder(entrances.Where).Map(
                        ("at", make.Numbers([x, entrances.Require("y").Float - lift])),
                        ("size", entrances.Require("size"))
                    )
                )
            );
        var placement = new List<(string, Yaml?)>
        {
            ("at", make.Numbers([0, floor])),
            ("size", make.Numbers([DesignSize.X, height])),
            ("pivot", make.Numbers([0.5, -bottom / height])),
        };
        if (seats["cut"] != null)
            placement.Add(("mask", make.Flag(true)));
        return Node(make, children, [.. placement]);
    }

    /// <summary>The bin, as big as its tap area where it has one, so that a tap on it can be answered.</summary>
    private Yaml Dustbin()
    {
        var bin = Root.Require("dustbin");
        var make = new YamlBuilder(bin.Where);
        var look = ("children", (Yaml?)make.Map(LevelChildren(bin.Require("look"))));
        return bin["tap"] is { } tap
            ? make.Map(("at", bin.Require("at")), ("size", tap), look)
            : make.Map(("at", bin.Require("at")), look);
    }

    /// <summary>A tap area per device that the player taps, at the device's place, named after its node.</summary>
    private Yaml TapAreas()
    {
        var make = new YamlBuilder(restaurant.File.Start);
        var areas = restaurant
            .Devices.Where(device => device.AreaId > 0)
            .Select(device =>
            {
                var tap =
                    device.Source["tap"]
                    ?? throw device.Source.Error($"'{device.Name}' has no tap area", "Add 'tap: [width, height]'");
                var at =
                    KitchenKeys.DeskPlace(restaurant, device)
                    + (device.Source["tap-at"] is { } shift ? new Vector2(shift.Floats(2)) : Vector2.Zero);
                return (device.Name, (Yaml?)new YamlBuilder(tap.Where).Map(("at", make.Point(at)), ("size", tap)));
            })
            .ToList();
        return Node(make, areas, ("at", make.Numbers([0, 0])));
    }

    /// <summary>
    /// A device's node; a cooker with a 'mask' has a second node after it, drawn over its food and pulsing with it,
    /// which the cooker finds by its name and "Mask".
    /// </summary>
    private IEnumerable<(string, Yaml?)> DeviceNodes(Device device)
    {
        yield return (device.Name, WithInside(device, DeviceNode(device)));
        if (device.Kind == DeviceKind.Cooker && device.Source["mask"] is { } mask)
        {
            var make = new YamlBuilder(mask.Where);
            var at = ("at", device.Source["at"]);
            yield return (
                device.Name + CookComponent.StripMaskSuffix,
                Node(make, [(CookComponent.NormalName, Node(make, LevelChildren(mask)))], at)
            );
        }
    }

    /// <summary>A device's node with the nodes of the devices kept inside it added to its children.</summary>
    private Yaml WithInside(Device device, Yaml node)
    {
        var inside = KitchenKeys.Inside(restaurant, device).ToList();
        if (inside.Count == 0)
            return node;
        var make = new YamlBuilder(device.Where);
        var children = (node["children"]?.Entries ?? []).Select(entry => (entry.Key, (Yaml?)entry.Value)).ToList();
        children.AddRange(inside.Select(each => (each.Name, (Yaml?)DeviceNode(each))));
        return YamlBuilder.With(node, ("children", make.Map(children)));
    }

    private Yaml DeviceNode(Device device)
    {
        var source = device.Source;
        var make = new YamlBuilder(source.Where);
        var at = ("at", source["at"]);
        return device.Kind switch
        {
            DeviceKind.Cooker => Node(make, Bodies(device, body => CookerLevel(device, body)), at),
            // A spoon plays its clips on the look of its level, the other props on their own node.
            DeviceKind.Prop when source["type"]?.Int == SpoonType => Node(
                make,
                Bodies(device, body => YamlBuilder.With(body, ("components", PropAnimator(device)))),
                at
            ),
            DeviceKind.Prop => Node(make, Bodies(device, body => body), at, ("components", PropAnimator(device))),
            DeviceKind.Source => Node(make, SourceChildren(device), at),
            DeviceKind.Plate => Node(make, LevelChildren(level => PlateLevel(device, level)), at),
            _ when YamlBuilder.Mentions(source.Require("body"), "level") => Node(
                make,
                LevelChildren(source.Require("body")),
                at
            ),
            _ => YamlBuilder.With(source.Require("body"), at),
        };
    }

    /// <summary>The animated prop kind that visits its cookers as a spoon does.</summary>
    private const int SpoonType = 2;

    private static Yaml? PropAnimator(Device prop)
    {
        var make = new YamlBuilder(prop.Where);
        return prop.Source["animator"] is { } animator
            ? make.Map(("Animator", make.Map(("controller", animator))))
            : null;
    }

    /// <summary>"Normal", and "Ultra" when the device has a look for the super-cook boost, each with its levels.</summary>
    private List<(string, Yaml?)> Bodies(Device device, Func<Yaml, Yaml> level)
    {
        var make = new YamlBuilder(device.Where);
        var bodies = new List<(string, Yaml?)>
        {
            (
                CookComponent.NormalName,
                Node(make, LevelChildren(index => level(Look(device.Source.Require("body"), index))))
            ),
        };
        if (device.Source["ultra"] is { } ultra)
            bodies.Add(
                (
                    CookComponent.UltraName,
                    Node(make, LevelChildren(index => level(Look(ultra, index))), ("active", make.Flag(false)))
                )
            );
        return bodies;
    }

    /// <summary>
    /// One level of a cooker: its picture, and the looks that the cooker switches between as it works: idle,
    /// cooking (phase 0), done (phase 1), burnt, the progress bars, the turn-over hint, where its food leaves it
    /// and where its prop works.
    /// </summary>
    private Yaml CookerLevel(Device cooker, Yaml body)
    {
        var source = cooker.Source;
        var make = new YamlBuilder(cooker.Where);
        var looks = Root["looks"];
        var hidden = ("active", make.Flag(false));
        var phases = new List<(string, Yaml?)>();
        var food = FoodLook(cooker);
        var cooking = new List<(string, Yaml?)> { (Food, food(source.Require("cooking"))) };
        var shown = Shown(cooker);
        cooking.AddRange(shown);
        // A machine that makes its food by itself does not steam.
        if (looks?["steam"] is { } steam && source["makes"] == null)
            cooking.Add(("Steam", steam));
        phases.Add((CookComponent.PhaseNames[0], Node(make, cooking)));
        // A food turned over shows its second side in the second phase and is done in the third.
        if (source["turned"] is { } turned)
        {
            var second = new List<(string, Yaml?)> { (Food, food(turned)) };
            if (looks?["steam"] is { } sizzle)
                second.Add(("Steam", sizzle));
            phases.Add((CookComponent.PhaseNames[1], Node(make, second, hidden)));
        }
        if (source["ready"] is { } ready)
            phases.Add((CookComponent.PhaseNames[phases.Count], Node(make, [(Food, food(ready)), .. shown], hidden)));
        var burnt = new List<(string, Yaml?)>();
        if (source["black"] is { } black)
            burnt.Add((Food, food(black)));
        if (looks?["smoke"] is { } smoke)
            burnt.Add(("Smoke", smoke));
        var children = new List<(string, Yaml?)>
        {
            ("Body", body),
            (CookComponent.IdleName, Node(make, source["idle"] is { } idle ? [(Food, food(idle))] : [])),
            (CookComponent.WorkName, Node(make, phases, hidden)),
            (
                CookComponent.TurnOverName,
                looks?["turn"] is { } turn ? YamlBuilder.With(turn, hidden) : make.Map(hidden)
            ),
            (CookComponent.ProgressName, Progress(cooker)),
            (CookComponent.OvercookedName, Node(make, burnt, hidden)),
            // What flies from the cooker to the areas it fills; without children the whole body's look flies.
            (
                BaseComponent.AnchorNodeName,
                source["anchor"] is { } anchor ? Node(make, [(Food, Hidden(Leveled(anchor)))]) : make.Map()
            ),
        };
        if (source["prop"] != null)
            children.Add((CookComponent.PropNodeName, make.Map(("at", source["prop-at"]))));
        return Node(make, children);
    }

    /// <summary>"food1", "food2" ...: the looks of the foods that the cooker's work shows at their own upgrade level.</summary>
    private static List<(string, Yaml?)> Shown(Device cooker) =>
        [
            .. (cooker.Source["shows"]?.Entries ?? []).Select(
                (entry, index) => (CookComponent.ShownFoodName(index + 1), (Yaml?)Leveled(entry.Value))
            ),
        ];

    /// <summary>
    /// How a cooker's food looks are hung: by the food's upgrade levels, or, for a cooker that takes several foods,
    /// under the part node of its done food, which the level shows for whichever food it cooks.
    /// </summary>
    private Func<Yaml, Yaml> FoodLook(Device cooker)
    {
        if (!CookerStages.TakesSeveral(cooker))
            return Leveled;
        var part =
            CookerStages.Of(restaurant, cooker)[0].Done.Part
            ?? throw cooker.Source.Error(
                $"Cooker '{cooker.Name}' takes several foods, and its looks hang under the part of what it makes",
                "Give the first food of its 'done:' a 'part:'"
            );
        return look => new YamlBuilder(look.Where).Map(("children", new YamlBuilder(look.Where).Map((part, look))));
    }

    /// <summary>"CookProgress" with its green, yellow and red bars, each filled through its "bar" child.</summary>
    private Yaml Progress(Device cooker)
    {
        var make = new YamlBuilder(cooker.Where);
        var bars = Root["looks"]?["progress"];
        Yaml Bar(string colour) =>
            make.Map(
                ("active", make.Flag(colour == "green")),
                (
                    "children",
                    make.Map(
                        (
                            CookComponent.BarFillName,
                            bars?[colour] is { } fill
                                ? make.Map(
                                    (
                                        "image",
                                        make.Map(
                                            ("sprite", fill),
                                            ("fill", make.Word("Clockwise")),
                                            ("fillAmount", make.Number(0))
                                        )
                                    )
                                )
                                : make.Map()
                        )
                    )
                )
            );
        return make.Map(
            ("at", cooker.Source["progress"]),
            ("active", make.Flag(false)),
            ("image", bars?["back"]),
            (
                "children",
                make.Map(
                    (CookComponent.GreenBarName, Bar("green")),
                    (CookComponent.YellowBarName, Bar("yellow")),
                    (CookComponent.RedBarName, Bar("red"))
                )
            )
        );
    }

    /// <summary>
    /// An endless source shows its body in each level look. A limited one (a glass that a machine fills) hides its
    /// whole level look while it is empty, so its body stands beside the levels, as "Base", at the first look.
    /// </summary>
    private static List<(string, Yaml?)> SourceChildren(Device source)
    {
        var limited = source.Source["limit"]?.Int is >= 1;
        var children = new List<(string, Yaml?)>();
        if (limited)
            children.Add(("Base", Look(source.Source.Require("body"), 0)));
        children.AddRange(LevelChildren(level => SourceLevel(source, level, withBody: !limited)));
        return children;
    }

    private static Yaml SourceLevel(Device source, int level, bool withBody)
    {
        var make = new YamlBuilder(source.Where);
        var children = new List<(string, Yaml?)>();
        if (withBody)
            children.Add(("Body", Look(source.Source.Require("body"), level)));
        children.Add((Food, Leveled(source.Source.Require("look"))));
        children.Add((BaseComponent.AnchorNodeName, make.Map()));
        return Node(make, children);
    }

    private Yaml PlateLevel(Device plate, int level)
    {
        var make = new YamlBuilder(plate.Where);
        var family = plate.Source.Require("parts");
        var parts =
            Root["orders"]?[family.Text]?["parts"]
            ?? throw family.Error(
                $"No order family '{family.Text}' with parts",
                "Name a family of 'orders:' that has 'parts:'"
            );
        var scale = new List<(string, Yaml?)> { (FoodHelper.LayoutNode, make.Map()) };
        // An empty plate: the plate shows each part as it lands.
        scale.AddRange(parts.Entries.Select(part => (part.Key, (Yaml?)Hidden(Leveled(part.Value)))));
        var (fixedLooks, pieces) = KitchenKeys.PlateNodes(plate, Leveled, Hidden);
        scale.AddRange(pieces);
        var children = new List<(string, Yaml?)> { ("Body", Look(plate.Source.Require("body"), level)) };
        children.AddRange(fixedLooks);
        children.Add((BaseComponent.AnchorNodeName, make.Map()));
        children.Add((FoodHelper.ScaleNode, Node(make, scale)));
        return Node(make, children);
    }

    private static Yaml Hidden(Yaml node) =>
        YamlBuilder.With(node, ("active", new YamlBuilder(node.Where).Flag(false)));

    /// <summary>A node with the children "Level0" to "Level2", only the first shown; the code picks the right one.</summary>
    private static Yaml Leveled(Yaml look)
    {
        var make = new YamlBuilder(look.Where);
        return make.Map(("children", make.Map(LevelChildren(look))));
    }

    private static List<(string, Yaml?)> LevelChildren(Yaml look) => LevelChildren(level => Look(look, level));

    private static List<(string, Yaml?)> LevelChildren(Func<int, Yaml> look) =>
        [
            .. Enumerable
                .Range(0, Levels)
                .Select(level =>
                {
                    var node = look(level);
                    return (
                        FoodHelper.LevelNodeNames[level],
                        (Yaml?)(
                            level == 0
                                ? node
                                : YamlBuilder.With(node, ("active", new YamlBuilder(node.Where).Flag(false)))
                        )
                    );
                }),
        ];

    private static Yaml Look(Yaml look, int level) =>
        YamlBuilder.Substitute(look, "level", YamlBuilder.Invariant(level));
}
