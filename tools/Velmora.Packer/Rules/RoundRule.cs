/*
 * Checks the round table against the level tables of the restaurants it names. Check tests the
 * world table first, then walks the rounds in table order, parsing each range with Region and
 * filling two collections: covered, the levels that some round holds, and mainMaps, the
 * restaurants of main rounds. The second pass needs both complete, so it runs after the walk: it
 * reports levels of those restaurants that no round holds and hands their rows to CheckKeys. Level
 * ids are split by arithmetic: 1023 / 1000 gives restaurant 1, and 1023 % 10 gives star 3.
 */
using System.Globalization;
using Velmora;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The road through the levels: one world holds every restaurant; the rounds cover each main restaurant's levels
/// once, in order, festival rounds after them; a round hands out exactly the keys that its levels carry, and the
/// next round costs that much, so a round that promises more keys than its levels give is a dead end. The first
/// restaurant's levels and keys fit the level list's first guides.
/// </summary>
internal sealed class RoundRule : ILintRule
{
    /// <summary>The world that every restaurant is in; more worlds are chapters of the world map.</summary>
    public const int TheWorld = 1;

    /// <summary>The first restaurant's number of levels, which the level model's named levels follow.</summary>
    public const int FirstMapLevels = 15;

    /// <summary>The first restaurant's levels from this one on carry their key on the second star.</summary>
    public const int FirstSecondStarKeyLevel = 11;

    private const int LevelIdsPerMap = 1000;
    private const int StarDigits = 10;
    /// <summary>
    /// Also the number of rows that one level takes in a level table, which CheckKeys steps by.
    /// </summary>
    private const int Stars = 3;
    private const int FirstMap = 1;

    /// <summary>The first round, and where the second begins: 1011 and 1021 open, 1031 the first key box.</summary>
    private static readonly (int Start, int End) FirstRound = (1011, 1023);

    private const int SecondRoundStart = 1031;

    public void Check(PackContext context)
    {
        context.Try(() => CheckWorlds(context));
        if (context.Tables.Find(ConfigFiles.Global)?[ConfigConst.C_RoundTableName] is not { IsList: true } rounds)
            return;
        var levels = new Dictionary<int, IReadOnlyList<Yaml>>();
        // An absent table is stored as an empty list too, so a restaurant's table is looked up
        // once, however many rounds and the second pass ask for it.
        IReadOnlyList<Yaml> LevelsOf(int mapId)
        {
            if (!levels.TryGetValue(mapId, out var rows))
                levels[mapId] = rows = context.Tables.Find(
                    ConfigFiles.MapTableName(mapId, ConfigConst.C_LevelTableName)
                )
                    is { IsList: true } table
                    ? table.Items
                    : [];
            return rows;
        }
        var covered = new Dictionary<int, Yaml>();
        var mainMaps = new SortedSet<int>();
        var festivalSeen = false;
        // The index is the round's position in the list; the rules for the first and the second
        // round go by it, not by the Id.
        foreach (var (index, round) in rounds.Items.Index())
            context.Try(() =>
            {
                var id = ConfigRows.Int(round, nameof(RoundConfig.Id)) ?? index;
                var (start, end) = Region(round, id);
                var mapId = ConfigRows.Int(round, nameof(RoundConfig.MapId));
                // Thrown rather than reported, because the rest of the lambda reads the rows of a
                // single restaurant. A missing MapId is null, which differs from any number, so it
                // ends here too. A range from 1011 to 2013 gives 1 and 2 and fails whatever MapId
                // says.
                if (mapId != start / LevelIdsPerMap || end / LevelIdsPerMap != start / LevelIdsPerMap)
                    throw At(round, nameof(RoundConfig.MapId))
                        .Error(
                            $"Round {id} runs from {start} to {end} but names map {mapId}: a round is one restaurant's",
                            $"Write MapId: {start / LevelIdsPerMap}, and keep the range within that map's levels"
                        );
                if (ConfigRows.Int(round, nameof(RoundConfig.WorldId)) != TheWorld)
                    context.Report(
                        At(round, nameof(RoundConfig.WorldId)).Where,
                        $"Round {id} is not in world {TheWorld}, the one world that holds every restaurant",
                        $"Write WorldId: {TheWorld}"
                    );
                var festival =
                    ConfigRows.Member(round, nameof(RoundConfig.IsFestival)) is { IsScalar: true } flag
                    && flag.Text == "true";
                // Stays set for the rest of the walk, so a main round that comes later is reported
                // and does not add its restaurant to mainMaps.
                if (festival)
                    festivalSeen = true;
                else if (festivalSeen)
                    context.Report(
                        round.Where,
                        $"Main round {id} comes after a festival round",
                        "Put the festival rounds after all main rounds"
                    );
                else
                    mainMaps.Add(start / LevelIdsPerMap);
                var keys = 0;
                foreach (var level in LevelsOf(start / LevelIdsPerMap))
                {
                    if (ConfigRows.Int(level, nameof(CookLevelConfig.LevelId)) is not { } levelId)
                        continue;
                    if (levelId < start || levelId > end)
                        continue;
                    keys += ConfigRows.Int(level, nameof(CookLevelConfig.UnlockFragment)) ?? 0;
                    // TryAdd keeps the earlier round's entry, so an overlap is reported at the
                    // later round. The keys were added before this test, so a shared level counts
                    // towards the sum of both rounds.
                    if (!covered.TryAdd(levelId, round))
                        context.Report(
                            round.Where,
                            $"Level {levelId} is in two rounds",
                            "Let the rounds' ranges follow each other without overlapping"
                        );
                }
                // The var pattern matches null as well, and null differs from any sum, so a
                // missing count is reported even when the levels carry 0 keys.
                if (ConfigRows.Int(round, nameof(RoundConfig.UnlockFragmentCount)) is var count && count != keys)
                    context.Report(
                        At(round, nameof(RoundConfig.UnlockFragmentCount)).Where,
                        $"Round {id} hands out {count} keys, but its levels carry {keys}, and the next round costs the round's count",
                        $"Write UnlockFragmentCount: {keys}, or give its levels the keys"
                    );
                if (index == 0 && (start, end) != FirstRound)
                    context.Report(
                        At(round, nameof(RoundConfig.LevelRegion)).Where,
                        $"The first round must be [{FirstRound.Start},{FirstRound.End}]: the level list's first guides need its two levels open",
                        $"Write LevelRegion: \"[{FirstRound.Start},{FirstRound.End}]\""
                    );
                if (index == 1 && start != SecondRoundStart)
                    context.Report(
                        At(round, nameof(RoundConfig.LevelRegion)).Where,
                        $"The second round must begin at {SecondRoundStart}, the level list's first key box",
                        $"Start its LevelRegion at {SecondRoundStart}"
                    );
            });
        foreach (var mapId in mainMaps)
        {
            foreach (var level in LevelsOf(mapId))
            {
                if (
                    ConfigRows.Int(level, nameof(CookLevelConfig.LevelId)) is { } levelId
                    && !covered.ContainsKey(levelId)
                )
                    context.Report(
                        level.Where,
                        $"Level {levelId} is in no round, so no player ever reaches it",
                        "Widen a round's LevelRegion of its restaurant to hold it"
                    );
            }
            context.Try(() => CheckKeys(context, mapId, LevelsOf(mapId)));
        }
    }

    /// <summary>
    /// Every level of a main restaurant carries one key, on one star. The first restaurant has its fifteen levels,
    /// the first ten with the key on the first star and the last five on the second.
    /// </summary>
    private static void CheckKeys(PackContext context, int mapId, IReadOnlyList<Yaml> levels)
    {
        // The table has a row for each star, so 15 levels make 45 rows. With no rows at all, the
        // report points at the world table instead.
        if (mapId == FirstMap && levels.Count != FirstMapLevels * Stars)
            context.Report(
                levels.Count > 0 ? levels[0].Where : context.Tables.Find(ConfigFiles.World)!.Where,
                $"The first restaurant has {levels.Count / Stars} levels, not {FirstMapLevels}; the levels and keys that the game names need {FirstMapLevels}",
                $"Give it {FirstMapLevels} levels of three stars"
            );
        // Takes the rows in table order, three to a level, without looking at the star digit of
        // their ids. One or two rows left over at the end are not examined.
        for (var slot = 0; slot + Stars <= levels.Count; slot += Stars)
        {
            var number = slot / Stars + 1;
            var keyed = new List<int>();
            var keys = 0;
            for (var star = 1; star <= Stars; star++)
            {
                var count = ConfigRows.Int(levels[slot + star - 1], nameof(CookLevelConfig.UnlockFragment)) ?? 0;
                // A negative count adds nothing, so it cannot cancel a key elsewhere: 2 and -1
                // make 2 here, not 1.
                keys += Math.Max(count, 0);
                if (count >= 1)
                    keyed.Add(star);
            }
            // At slot 27 the number is 10 and the key belongs on star 1; at slot 30 it is 11 and
            // belongs on star 2. Restaurants other than the first ignore this value.
            var expected = number < FirstSecondStarKeyLevel ? 1 : 2;
            var level = levels[slot];
            var id = ConfigRows.Int(level, nameof(CookLevelConfig.LevelId));
            // This test must come first: when keys is 1, exactly one star has a count, so keyed
            // has a single entry and keyed[0] below exists.
            if (keys != 1)
                context.Report(
                    level.Where,
                    $"Level {id} carries {keys} keys; each level of a main restaurant carries one",
                    "Give one of its stars the key (key: 1 or key: 2)"
                );
            else if (mapId == FirstMap && keyed[0] != expected)
                context.Report(
                    level.Where,
                    $"Level {id} carries its key on star {keyed[0]}, but the game's named levels have it on star {expected}",
                    $"Write key: {expected}"
                );
        }
    }

    /// <summary>One world, which holds every restaurant.</summary>
    private static void CheckWorlds(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.World) is not { IsMap: true } file)
            return;
        var worlds = file[WorldConfigManager.WorldsMember]?.Items ?? [];
        // The count is tested first, so worlds[0] is read just when there is exactly one world. An
        // empty or missing list is reported at the file, a surplus at the second world.
        if (worlds.Count != 1 || ConfigRows.Int(worlds[0], nameof(WorldConfig.WorldId)) != TheWorld)
            context.Report(
                (worlds.Count > 1 ? worlds[1] : file).Where,
                $"There must be one world, with WorldId {TheWorld}, holding every restaurant: nothing moves a player to another world",
                $"Keep one world of WorldId {TheWorld}, and group the restaurants in chapters of the world map"
            );
    }

    private static (int Start, int End) Region(Yaml round, int id)
    {
        var region = At(round, nameof(RoundConfig.LevelRegion));
        // A region that is no scalar becomes empty text, which splits into one part and so reaches
        // the throw below.
        var text = region.IsScalar ? region.Text.Trim() : "";
        var parts = text.TrimStart('[').TrimEnd(']').Split(',');
        // Brackets may be left out and blanks around the numbers are allowed. Both ends must close
        // whole levels: [1011,1013] is one level and passes, while [1011,1022] stops at a second
        // star and is refused.
        if (
            parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var start)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var end)
            && start <= end
            && start % StarDigits == 1
            && end % StarDigits == Stars
        )
            return (start, end);
        throw region.Error(
            $"Round {id} has the LevelRegion {text}, not \"[first,last]\" from a first star to a third",
            "Write LevelRegion: \"[1011,1023]\", from a level's first star to a later level's third"
        );
    }

    private static Yaml At(Yaml row, string key) => ConfigRows.Member(row, key) ?? row;
}
