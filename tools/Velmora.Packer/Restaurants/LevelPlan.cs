using System.Globalization;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The level and timeline rows of a restaurant, three stars to each level written in its levels file. A star's
/// customers order from the level's menu, the same way in every pack, and its target is a share of what all its
/// orders are worth, of the foods they order or of the customers, so that the target follows the prices and the
/// crowd; a combo target is written as it is.
/// </summary>
internal sealed class LevelPlan
{
    private const int Stars = 3;
    private const float FirstArrival = 1.5f;

    private static readonly string[] Keys =
    [
        "menu",
        "customers",
        "gap",
        "patience",
        "share",
        "foods",
        "fail",
        "key",
        "target",
        "value",
        "time",
        "order",
        "diamond",
        "exp",
        "coins",
        "festival",
    ];

    /// <summary>What a star's target counts, as the level table numbers it.</summary>
    private static readonly string[] Targets = ["coins", "dishes", "likes", "combo"];

    /// <summary>What loses a star, as the level table numbers it: nothing, a food thrown away, a food burnt, a
    /// customer who leaves angry, or any of these.</summary>
    private static readonly string[] Fails = ["none", "drop", "burn", "leave", "all"];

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
            var target = Named(level["target"], Targets, "coins");
            var value = level["value"] is { } values ? Three(values).Select(each => (int)each).ToArray() : null;
            if (value == null && target == (int)GamePassTypeEnum.E_ComboCoin)
                throw level.Error(
                    "A combo target is not a share of the orders: it depends on how quickly they are served",
                    "Give 'value:' the combo coins of each star"
                );
            var share = value == null ? Three(level.Require("share")) : null;
            var gaps = Three(level.Require("gap"));
            var patience = Three(level.Require("patience"));
            var most = level["foods"]?.Int ?? 1;
            var fail = level["fail"] is { IsList: true } perStar
                ? Exactly(perStar).Select(each => Named(each, Fails, "none")).ToArray()
                : [0, 0, Named(level["fail"], Fails, "none")];
            var time = level["time"] is { } seconds
                ? Three(seconds).Select(each => (int)each).ToArray()
                : new int[Stars];
            var shuffled = Named(level["order"], ["fixed", "shuffled"], "fixed") == 1;
            var diamond = level["diamond"] is { } diamonds ? Three(diamonds) : [0, 0, 1];
            var exp = level["exp"] is { } exps ? Three(exps) : [1, 2, 3];
            var coins = level["coins"] is { } paid ? Three(paid) : new float[Stars];
            // A festival restaurant's level pays its own coin for each pass.
            var festival = level["festival"] is { } festivalCoins ? Three(festivalCoins) : new float[Stars];
            if (festival.Any(count => count < 0))
                throw level["festival"]!.Error("A level that takes festival coins away", "Write 0 or more");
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
                var (worth, dishes) = (0, 0);
                for (var customer = 0; customer < customers[star - 1]; customer++)
                {
                    var count = Math.Min(random.Next(1, most + 1), menu.Count);
                    var order = menu.OrderBy(_ => random.Next()).Take(count).ToList();
                    worth += order.Sum(tables.PriceOf);
                    dishes += order.Count;
                    infos.Add(
                        make.Map(
                            ("Time", make.Number(customer == 0 ? FirstArrival : gaps[star - 1])),
                            ("Foods", make.Numbers(order.Select(food => food.Id)))
                        )
                    );
                }
                // A target counts coins, served foods or customers served while happy; a combo target is written.
                var whole = target switch
                {
                    (int)GamePassTypeEnum.E_Dish => dishes,
                    (int)GamePassTypeEnum.E_Happy => customers[star - 1],
                    _ => worth,
                };
                // On the clock the customers come round again until it runs out: the whole is what all of them bring.
                var crowd = customers[star - 1];
                var arrivals =
                    time[star - 1] > 0
                        ? Math.Max(crowd, (int)((time[star - 1] - FirstArrival) / gaps[star - 1]) + 1)
                        : crowd;
                var pass =
                    value?[star - 1] ?? (int)MathF.Round(whole * share![star - 1] * arrivals / Math.Max(1, crowd));
                levels.Add(
                    make.Map(
                        ("LevelId", make.Number(id)),
                        ("LvName", make.Text("")),
                        ("LvNum", make.Text(YamlBuilder.Invariant(index + 1))),
                        ("LevelIndex", make.Number(index * Stars + star)),
                        ("MapId", make.Text(YamlBuilder.Invariant(restaurant.MapId))),
                        ("UnlockFragment", make.Number(star == keyStar ? 1 : 0)),
                        ("ShuffleTimeline", make.Number(shuffled ? 0 : 1)),
                        ("OverlappedDefaultPatience", make.Number((int)patience[star - 1])),
                        ("LevelPassValue", make.Number(Math.Max(1, pass))),
                        ("BonusDiamond", make.Number((int)diamond[star - 1])),
                        ("BonusFsStar", make.Number((int)festival[star - 1])),
                        ("InvalidExtraLevel", make.Flag(false)),
                        ("LevelPassType", make.Number(target)),
                        ("TimeOut", make.Number(time[star - 1])),
                        ("LevelFailType", make.Number(fail[star - 1])),
                        ("CookerExp", make.Number((int)exp[star - 1])),
                        ("rewardCoin", make.Number((int)coins[star - 1])),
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
                case DeviceKind.Cooker
                    when CookerStages
                        .Of(restaurant, device)
                        .Any(stage =>
                            stage.Done.Name == food
                            && (stage.Input is null || Makes(restaurant, devices, stage.Input.Name, depth + 1))
                        ):
                    return true;
            }
        }
        var parts = restaurant.Foods.Find(row => row.Name == food)?.Ingredients ?? [];
        return parts.Count > 0
            && devices.Any(device => device.Kind == DeviceKind.Plate)
            && parts.All(part => Makes(restaurant, devices, part.Text, depth + 1));
    }

    /// <summary>One value for all three stars, or a list of one for each.</summary>
    private static float[] Three(Yaml value) =>
        value.IsList ? value.Floats(Stars) : [value.Float, value.Float, value.Float];

    private static IReadOnlyList<Yaml> Exactly(Yaml list) =>
        list.Items.Count == Stars ? list.Items : throw list.Expected($"a list of {Stars}, one for each star");

    /// <summary>The number of a named choice, its place in the list; the number itself is taken too.</summary>
    private static int Named(Yaml? value, string[] names, string otherwise)
    {
        var text = value?.Text ?? otherwise;
        var index = Array.IndexOf(names, text);
        if (index >= 0)
            return index;
        if (
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            && number >= 0
            && number < names.Length
        )
            return number;
        throw value!.Error(
            $"'{text}' is not one of {string.Join(", ", names)}",
            $"Write one of {string.Join(", ", names)}"
        );
    }
}
