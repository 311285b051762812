namespace Velmora.Packer;

/// <summary>
/// The level and timeline rows of a restaurant, three stars to each level written in its levels file. A star's
/// customers order from the level's menu, the same way in every pack, and its target is a share of what all its
/// orders are worth, so that the target follows the prices.
/// </summary>
internal sealed class LevelPlan
{
    private const int Stars = 3;
    private const float FirstArrival = 1.5f;
    private static readonly string[] Keys = ["menu", "customers", "gap", "patience", "share", "foods", "fail", "key"];

    public LevelPlan(Restaurant restaurant, RestaurantTables tables)
    {
        var levels = new List<Yaml>();
        var timelines = new List<Yaml>();
        var where = restaurant.Levels?.Where ?? restaurant.File.Start;
        foreach (var (index, level) in (restaurant.Levels?["levels"]?.Items ?? []).Index())
        {
            level.Allow(Keys);
            var make = new YamlBuilder(level.Where);
            var menu = level.Require("menu").Items.Select(restaurant.FoodOf).ToList();
            if (menu.Count == 0)
                throw level.Error("A level with nothing on its menu", "List the foods that its customers order");
            var customers = Three(level.Require("customers")).Select(count => (int)count).ToList();
            var share = Three(level.Require("share"));
            var gap = level.Require("gap").Float;
            var most = level["foods"]?.Int ?? 1;
            // The star whose first win hands out the level's key; a level without one gives none.
            var keyStar = level["key"]?.Int ?? 0;
            if (keyStar is < 0 or > Stars)
                throw level["key"]!.Error("A key on a star that the level does not have", "Write key: 1, 2 or 3");
            for (var star = 1; star <= Stars; star++)
            {
                var id = restaurant.MapId * 1000 + (index + 1) * 10 + star;
                CheckDevices(restaurant, level, id, star == 1 ? (index == 0 ? 0 : id - 10) : id - 1);
                var random = new Random(id);
                var infos = new List<Yaml>();
                var worth = 0;
                for (var customer = 0; customer < customers[star - 1]; customer++)
                {
                    var count = Math.Min(random.Next(1, most + 1), menu.Count);
                    var order = menu.OrderBy(_ => random.Next()).Take(count).ToList();
                    worth += order.Sum(tables.PriceOf);
                    infos.Add(
                        make.Map(
                            ("Time", make.Number(customer == 0 ? FirstArrival : gap)),
                            ("Foods", make.Numbers(order.Select(food => food.Id)))
                        )
                    );
                }
                levels.Add(
                    make.Map(
                        ("LevelId", make.Number(id)),
                        ("LvName", make.Text("")),
                        ("LvNum", make.Text(YamlBuilder.Invariant(index + 1))),
                        ("LevelIndex", make.Number(index * Stars + star)),
                        ("MapId", make.Text(YamlBuilder.Invariant(restaurant.MapId))),
                        ("UnlockFragment", make.Number(star == keyStar ? 1 : 0)),
                        ("ShuffleTimeline", make.Number(1)),
                        ("OverlappedDefaultPatience", make.Number(level.Require("patience").Int)),
                        ("LevelPassValue", make.Number(Math.Max(1, (int)MathF.Round(worth * share[star - 1])))),
                        ("BonusDiamond", make.Number(star == Stars ? 1 : 0)),
                        ("BonusFsStar", make.Number(0)),
                        ("InvalidExtraLevel", make.Flag(false)),
                        ("LevelPassType", make.Number(0)),
                        ("TimeOut", make.Number(0)),
                        ("LevelFailType", make.Number(star == Stars ? level["fail"]?.Int ?? 0 : 0)),
                        ("CookerExp", make.Number(star)),
                        ("rewardCoin", make.Number(0)),
                        ("Bi", make.Text(""))
                    )
                );
                timelines.Add(make.Map(("LevelId", make.Number(id)), ("Infos", make.List(infos))));
            }
        }
        Levels = new YamlBuilder(where).List(levels);
        Timelines = new YamlBuilder(where).List(timelines);
    }

    public Yaml Levels { get; }

    public Yaml Timelines { get; }

    /// <summary>
    /// A player reaches a level having passed the star before it, or the first star of the level before: only the
    /// devices that such a player has unlocked are there, and every food on the menu must be made with them.
    /// </summary>
    private static void CheckDevices(Restaurant restaurant, Yaml level, int id, int passed)
    {
        var open = restaurant.Devices.Where(device => (device.UnlockLevelId ?? 0) <= passed).ToList();
        foreach (var item in level.Require("menu").Items)
        {
            if (Makes(restaurant, open, item.Text, depth: 0))
                continue;
            var needed = restaurant
                .Devices.Except(open)
                .Where(device => Makes(restaurant, [.. open, device], item.Text, 0));
            throw item.Error(
                $"Level {id} orders {item.Text}, but a player who has just reached it, having passed level {passed}, has no device that makes it",
                needed.FirstOrDefault() is { } device
                    ? $"Give {device.Name} an unlock of {passed} or less: an area opens once its level is passed"
                    : "Add the device that makes it, or take it off the menu"
            );
        }
    }

    /// <summary>Whether the devices make the food: a source of it, a cooker of it fed from a source, or a plate that
    /// takes all its parts.</summary>
    private static bool Makes(Restaurant restaurant, List<Device> devices, string food, int depth)
    {
        if (depth > 4)
            return false;
        foreach (var device in devices)
        {
            var source = device.Source;
            switch (device.Kind)
            {
                case DeviceKind.Source when source["food"]?.Text == food && source["limit"] == null:
                    return true;
                case DeviceKind.Cooker when source["makes"]?.Text == food:
                    return true;
                case DeviceKind.Cooker
                    when source["done"]?.Text == food
                        && source["cooks"]?.Text is { } raw
                        && Makes(restaurant, devices, raw, depth + 1):
                    return true;
            }
        }
        var parts = restaurant.Foods.Find(row => row.Name == food)?.Ingredients ?? [];
        return parts.Count > 0
            && devices.Any(device => device.Kind == DeviceKind.Plate)
            && parts.All(part => Makes(restaurant, devices, part.Text, depth + 1));
    }

    private static float[] Three(Yaml value) =>
        value.IsList ? value.Floats(Stars) : [value.Float, value.Float, value.Float];
}
