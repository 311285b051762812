using Velmora;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// World and map settings that the level reads although nothing else does: the world's pay effect, which every
/// paying customer shows, and each map's price and combo multipliers, by which a level's coins are multiplied (a
/// missing one counts as 0 and pays nothing).
/// </summary>
internal sealed class WorldMapRule : ILintRule
{
    private static readonly string[] Multipliers =
    [
        nameof(WorldMapConfig.DishPriceMultiplier),
        nameof(WorldMapConfig.LikePriceMultiplier),
        nameof(WorldMapConfig.ComboMultiplier),
    ];

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.World) is not { IsMap: true } file)
            return;
        foreach (var world in file[WorldConfigManager.WorldsMember]?.Items ?? [])
        {
            if (MapData.Text(world, nameof(WorldConfig.PayEffect)).Length == 0)
                context.Report(
                    world.Where,
                    $"World {MapData.Int(world, nameof(WorldConfig.WorldId))} has no PayEffect, the effect of a paying customer",
                    "Write PayEffect: with the name of an effect template"
                );
        }
        foreach (
            var entry in file.Entries.Where(entry => entry.Key != WorldConfigManager.WorldsMember && entry.Value.IsList)
        )
        {
            foreach (var map in entry.Value.Items)
            {
                foreach (var key in Multipliers.Where(key => MapData.Int(map, key) is not >= 1))
                    context.Report(
                        MapData.At(map, key).Where,
                        $"Map {MapData.Int(map, nameof(WorldMapConfig.MapId))} has no {key} of 1 or more, and its levels pay by it",
                        $"Write {key}: 1"
                    );
            }
        }
    }
}
