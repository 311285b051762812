namespace Velmora.Packer;

/// <summary>
/// When a decoration of a restaurant shows. By levels: 'after: ID' once the player has passed that level,
/// 'during: ID' in that level and the later ones, 'before: ID' in the levels before it. By what is open: up to two
/// of 'with-food:', 'without-food:' (a food unlocked or not yet), 'with-device:' and 'without-device:' (an area open
/// or still locked). By the super-cook boost: 'boost: true' only under it, 'boost: false' only without it.
/// </summary>
internal static class DecorationShows
{
    private const int MostBinds = 2;

    private static readonly (string Key, int Type)[] Openings = [("after", 1), ("during", 2), ("before", 3)];

    private static readonly (string Key, int Type)[] BindKeys =
    [
        ("with-food", 1),
        ("without-food", 2),
        ("with-device", 3),
        ("without-device", 4),
    ];

    /// <summary>The decoration row's OpenType and OpenValue: 0 shows it always.</summary>
    public static (int Type, int Value) Opening(Yaml source)
    {
        var written = Openings.Where(opening => source[opening.Key] != null).ToList();
        if (written.Count > 1)
            throw source.Error("A decoration opens by one level rule", "Keep one of 'after:', 'during:' and 'before:'");
        return written.Count == 0 ? (0, 0) : (written[0].Type, source[written[0].Key]!.Int);
    }

    /// <summary>The two unlock binds, a type 0 where none is written.</summary>
    public static (int Type, int Value)[] Binds(Restaurant restaurant, Yaml source)
    {
        var binds = new List<(int Type, int Value)>();
        foreach (var (key, type) in BindKeys)
        {
            if (source[key] is not { } named)
                continue;
            foreach (var item in named.IsList ? named.Items : [named])
                binds.Add((type, type <= 2 ? restaurant.FoodOf(item).Id : restaurant.DeviceOf(item).AreaId));
        }
        if (binds.Count > MostBinds)
            throw source.Error(
                $"A decoration has at most {MostBinds} conditions on what is open",
                "Keep two of 'with-food:', 'without-food:', 'with-device:' and 'without-device:'"
            );
        while (binds.Count < MostBinds)
            binds.Add((0, 0));
        return [.. binds];
    }

    /// <summary>The row's UltraBindType: 1 only under the super-cook boost, 2 only without it, 0 either way.</summary>
    public static int Boost(Yaml source) =>
        source["boost"] is { } boost
            ? boost.Bool
                ? 1
                : 2
            : 0;
}
