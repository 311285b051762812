using System.Globalization;
using Velmora.Client.Tests.Config;
using Velmora.Config;

namespace Velmora.Client.Tests.World;

/// <summary>
/// Worlds of small restaurants for the progress and the world models: a test names its rounds and the levels of each
/// map, which get a key on their first star unless told otherwise.
/// </summary>
public abstract class WorldTest : ConfigTest
{
    /// <summary>A round: its id, first and last level, keys, world and whether it is a festival's (first) round.</summary>
    protected sealed record Round(
        int Id,
        int Start,
        int End,
        int Keys,
        int World = 1,
        bool Festival = false,
        bool First = false
    );

    protected static ClientMgr Progress => ClientMgr.Instance;

    protected void WriteRounds(params Round[] rounds)
    {
        var rows = rounds.Select(round =>
            string.Create(
                CultureInfo.InvariantCulture,
                $$"""{"Id":{{round.Id}},"LevelRegion":"[{{round.Start}},{{round.End}}]","UnlockFragmentCount":{{round.Keys}},"MapId":{{round.Start / 1000}},"WorldId":{{round.World}},"IsFestival":{{Flag(round.Festival)}},"IsFirst":{{Flag(round.First)}}}"""
            )
        );
        Files["Cooking/CommonConfig/global"] =
            """{"shop":[],"global":[{"InviteRewardLevel":99999}],"boosts":[],"rounds":["""
            + string.Join(",", rows)
            + "]}";
        CookingGlobalConfigManager.Instance.InitConfigs();
    }

    /// <summary>A map of that many levels of three stars; a festival map's levels carry a bonus festival star.</summary>
    protected void WriteLevels(int mapId, int levels, bool festival = false, params int[] invalidExtra)
    {
        var rows = new List<string>();
        for (var number = 1; number <= levels; number++)
        {
            for (var star = 1; star <= 3; star++)
            {
                var id = mapId * 1000 + number * 10 + star;
                rows.Add(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $$"""{"LevelId":{{id}},"MapId":"{{mapId}}","UnlockFragment":{{(star == 1 ? 1 : 0)}},"BonusFsStar":{{(festival ? 1 : 0)}},"InvalidExtraLevel":{{Flag(invalidExtra.Contains(id))}}}"""
                    )
                );
            }
        }
        Files[$"Cooking/Map{mapId}Config/level"] = "[" + string.Join(",", rows) + "]";
    }

    /// <summary>Loads the map sets written so far and reads the save as the loading does.</summary>
    protected void Load()
    {
        MapConfigManager.Instance.InitConfigs();
        Progress.Init();
    }

    /// <summary>Wins the level's stars up to the given one, as the level-completed screen records them.</summary>
    protected static void Win(int levelId, int upToStar = 3)
    {
        for (var star = 1; star <= upToStar; star++)
            Progress.FinishLevel(levelId / 10 * 10 + star, null);
    }

    private static string Flag(bool value) => value ? "true" : "false";
}
