using System.Globalization;

namespace Velmora.Packer;

/// <summary>What a device of a restaurant is, which decides its nodes and the table that describes it.</summary>
internal enum DeviceKind
{
    Cooker,
    Source,
    Plate,
    Prop,
    Decoration,
}

/// <summary>One device of the description, with the area id that the tables give it (0 for props and decorations).</summary>
internal sealed record Device(DeviceKind Kind, string Name, Yaml Source, int AreaId)
{
    public Location Where => Source.Where;

    public Vector2 At => Source["at"] is { } at ? new Vector2(at.Floats(2)) : Vector2.Zero;

    public int? UnlockLevelId => Source["unlock"]?.Int;
}

/// <summary>One food of the description: its table row as written, and the extra keys that place it.</summary>
internal sealed record Food(int Id, string Name, Yaml Row)
{
    /// <summary>The node name that shows it as a part of a dish, on plates and in orders.</summary>
    public string? Part => Parts.FirstOrDefault();

    /// <summary>Every node that shows it as a part: a list of them when it is drawn in pieces, such as a bun's two halves.</summary>
    public IReadOnlyList<string> Parts =>
        Row["part"] is { } part ? (part.IsList ? [.. part.Items.Select(item => item.Text)] : [part.Text]) : [];

    /// <summary>The order family ("dish", "juice") whose template draws it as a whole.</summary>
    public string? Order => Row["order"]?.Text;

    public IReadOnlyList<Yaml> Ingredients => Row["Ingredients"]?.Items ?? [];
}

/// <summary>
/// A restaurant as its author writes it in <c>content/restaurants/NAME/restaurant.yaml</c> (and the levels beside
/// it): the room, the seats, the devices with their looks, the foods and the upgrades. The packer derives the map
/// object, its tap areas, the order pictures and the map's ten tables from it.
/// </summary>
internal sealed class Restaurant
{
    /// <summary>The keys of a food row that only the description knows.</summary>
    public static readonly string[] FoodExtras = ["part", "order", .. KitchenKeys.FoodExtras];

    private static readonly string[] Keys =
    [
        "map",
        "room",
        "front",
        "seats",
        "entrances",
        "landing",
        "dustbin",
        "foods",
        "orders",
        "devices",
        "upgrades",
        "looks",
        "download",
    ];

    private static readonly Dictionary<string, DeviceKind> Kinds = new()
    {
        ["cooker"] = DeviceKind.Cooker,
        ["source"] = DeviceKind.Source,
        ["plate"] = DeviceKind.Plate,
        ["prop"] = DeviceKind.Prop,
        ["decoration"] = DeviceKind.Decoration,
    };

    private readonly Dictionary<string, Food> foodsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Device> devicesByName = new(StringComparer.Ordinal);

    private Restaurant(SourceFile file, Yaml root, Yaml? levels)
    {
        (File, Root, Levels) = (file, root.Allow(Keys), levels);
        MapId = root.Require("map").Int;
        foreach (var row in root.Require("foods").Items)
        {
            var food = new Food(row.Require("Id").Int, row.Require("Name").Text, row);
            if (!foodsByName.TryAdd(food.Name, food))
                throw row.Error($"A second food '{food.Name}'", "Give each food its own Name");
            Foods.Add(food);
        }
        var area = 0;
        foreach (var source in root.Require("devices").Items)
        {
            var kind = source.Entries.FirstOrDefault(entry => Kinds.ContainsKey(entry.Key));
            if (kind == null)
                throw source.Error(
                    "This device says not what it is",
                    "Begin it with cooker:, source:, plate:, prop: or decoration: and its node name"
                );
            var type = Kinds[kind.Key];
            var hasArea = type is DeviceKind.Cooker or DeviceKind.Source or DeviceKind.Plate;
            var device = new Device(type, kind.Value.Text, source, hasArea ? ++area : 0);
            if (device.Name.Contains("Ultra", StringComparison.Ordinal))
                throw source.Error(
                    $"'{device.Name}' holds \"Ultra\", which the game strips from a cooker's name to find its tap area",
                    "Name the device without \"Ultra\""
                );
            if (device.Name is NpcNode or DustbinNode or ResponseNode or LandingNode or FlyFoodNode or FlyCoinNode)
                throw source.Error($"'{device.Name}' is a node that every map has", "Give the device another name");
            if (!devicesByName.TryAdd(device.Name, device))
                throw source.Error($"A second device '{device.Name}'", "Give each device its own node name");
            Devices.Add(device);
        }
    }

    // The fixed nodes of every map, by the names that the level's desk finds them by.
    public const string NpcNode = DeskController.NpcPath;
    public const string DustbinNode = DeskController.DustbinPath;
    public const string ResponseNode = DeskController.ResponsePath;
    public const string LandingNode = DeskController.EffectLandingPath;
    public const string FlyFoodNode = DeskController.FlyFoodPath;
    public const string FlyCoinNode = DeskController.FlyCoinPath;

    public SourceFile File { get; }

    public Yaml Root { get; }

    /// <summary>The levels file beside the description, when there is one.</summary>
    public Yaml? Levels { get; }

    public int MapId { get; }

    /// <summary>Left out of the initial package: players download the restaurant when they first go there.</summary>
    public bool IsDownloadOnly => Root["download"]?.Bool ?? false;

    public List<Food> Foods { get; } = [];

    /// <summary>In the order written, which is the order in which they are drawn and listed in their tables.</summary>
    public List<Device> Devices { get; } = [];

    public IEnumerable<Device> Of(DeviceKind kind) => Devices.Where(device => device.Kind == kind);

    /// <summary>The name of the template of an order family, in the map's folder.</summary>
    public string OrderPrefab(string family) => $"map{MapId}_{family}";

    /// <summary>The folder of the map object and its order pictures.</summary>
    public string TemplateFolder => $"Prefabs/UI/Cooking/Map{MapId}";

    public static Restaurant Read(SourceFile file, SourceFile? levels) =>
        new(file, file.ReadYaml(), levels?.ReadYaml());

    /// <summary>A food named by its Name, or by its id.</summary>
    public Food FoodOf(Yaml reference)
    {
        if (foodsByName.TryGetValue(reference.Text, out var food))
            return food;
        if (
            int.TryParse(reference.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            && Foods.Find(each => each.Id == id) is { } byId
        )
            return byId;
        throw reference.Error(
            $"No food '{reference.Text}' in this restaurant",
            Spelling.Cure(reference.Text, foodsByName.Keys, "Name a food of 'foods:'")
        );
    }

    /// <summary>A food by its Name, or none.</summary>
    public Food? FoodNamed(string name) => foodsByName.GetValueOrDefault(name);

    public Device DeviceOf(Yaml reference) =>
        devicesByName.GetValueOrDefault(reference.Text)
        ?? throw reference.Error(
            $"No device '{reference.Text}' in this restaurant",
            Spelling.Cure(reference.Text, devicesByName.Keys, "Name a device of 'devices:'")
        );
}
