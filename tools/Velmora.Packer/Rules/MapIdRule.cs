using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The restaurants' map ids as the game counts them. The upgrade shop and its badges take the number of map sets
/// for the highest map id, so the ids run 1, 2, 3 ... without a gap; the food adventure keeps map 24 apart, above
/// them all. A festival restaurant but the food adventure's pays one of the four festival coins and its levels pay that coin, while the main
/// line's levels pay none, because the game tells a festival level by its coins.
/// </summary>
internal sealed class MapIdRule : ILintRule
{
    public const int FoodAdventureMap = 24;
    private const int FirstFestivalCoin = 2001;
    private const int LastFestivalCoin = 2004;

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.World) is not { IsMap: true } world)
            return;
        var maps = world
            .Entries.Where(entry => entry.Key != WorldConfigManager.WorldsMember && entry.Value.IsList)
            .SelectMany(entry => entry.Value.Items)
            .ToList();
        var numbered = maps.Where(map => Id(map) != FoodAdventureMap).ToList();
        for (var index = 0; index < numbered.Count; index++)
        {
            var expected = index + 1;
            if (Id(numbered[index]) != expected)
                context.Report(
                    At(numbered[index], nameof(WorldMapConfig.MapId)),
                    $"The restaurant here has the map id {Id(numbered[index])}: the upgrade shop counts the maps for their highest id, so map {expected} would be out of its reach",
                    $"Number the maps from 1 without a gap, here MapId: {expected}, and keep {FoodAdventureMap} for the food adventure"
                );
        }
        if (numbered.Count >= FoodAdventureMap)
            context.Report(
                numbered[FoodAdventureMap - 1].Where,
                $"There are {numbered.Count} restaurants, so they reach map {FoodAdventureMap}, the food adventure's",
                $"Keep the restaurants below {FoodAdventureMap}"
            );
        foreach (var map in maps)
            context.Try(() => CheckCoins(context, map));
    }

    private static void CheckCoins(PackContext context, Yaml map)
    {
        var id = Id(map) ?? 0;
        var festival =
            ConfigRows.Member(map, nameof(WorldMapConfig.IsFs)) is { IsScalar: true } flag && flag.Is("true");
        // The food adventure's restaurant is played only from its board, which pays for its levels.
        if (id == FoodAdventureMap)
            return;
        var coin = ConfigRows.Int(map, nameof(WorldMapConfig.CoinId)) ?? 0;
        if (festival && coin is < FirstFestivalCoin or > LastFestivalCoin)
            context.Report(
                At(map, nameof(WorldMapConfig.CoinId)),
                $"The festival restaurant {id} pays the coin {coin}, which is no festival coin",
                $"Write CoinId: with one of {FirstFestivalCoin} to {LastFestivalCoin}"
            );
        var levels = context.Tables.Find(ConfigFiles.MapTableName(id, ConfigConst.C_LevelTableName))
            is { IsList: true } rows
            ? rows.Items
            : [];
        foreach (var level in levels)
        {
            var pays = ConfigRows.Int(level, nameof(CookLevelConfig.BonusFsStar)) ?? 0;
            if (festival != pays >= 1)
            {
                context.Report(
                    level.Where,
                    festival
                        ? $"Level {ConfigRows.Int(level, nameof(CookLevelConfig.LevelId))} of the festival restaurant {id} pays no festival coin, so it counts as a level of the main line"
                        : $"Level {ConfigRows.Int(level, nameof(CookLevelConfig.LevelId))} of the main restaurant {id} pays festival coins, so it counts as a festival level",
                    festival ? "Give the level 'festival:' coins of 1 or more" : "Take 'festival:' off the level"
                );
                return;
            }
        }
    }

    private static int? Id(Yaml map) => ConfigRows.Int(map, nameof(WorldMapConfig.MapId));

    private static Location At(Yaml row, string key) => ConfigRows.Member(row, key)?.Where ?? row.Where;
}
