/*
 * Times how long StorageManager.SaveToLocal holds the calling thread when the storage is as full
 * as a long-time player's. SaveMilliseconds starts the storage, fills it once, and then repeats a
 * round of three steps: change a little data, time the save, and wait untimed until the files are
 * written. The Fill methods and PlayALevel share the state behind Saves, and PlayALevel looks up
 * entries by key without creating them, so the filling has to come first and both sides must build
 * their keys alike.
 */
using System.Diagnostics;
using System.Globalization;
using Gameplay;
using Velmora.Engine;
using Velmora.Engine.Platform;
using VelmSDK.Storage;

namespace Velmora.Driver.Bench;

/// <summary>
/// What a local save of a late-game player costs the frame: its JSON is written on the frame thread, and then
/// encrypted and put on the disk on others.
/// </summary>
public sealed class SaveBenchmark : IBenchmark
{
    private const int WarmUpSaves = 20;
    /// <summary>
    /// The samples are sorted and the one at index 50 is taken, the upper of the two middle ones,
    /// so a few slow saves hardly move the figure.
    /// </summary>
    private const int MeasuredSaves = 100;

    // A player some years in: every restaurant and room reached, and the events of many seasons kept.
    private const int Maps = 30;
    /// <summary>
    /// Over 30 maps this makes 2,700 level results, and the upgrade items below come to 720.
    /// </summary>
    private const int LevelsPerMap = 90;
    private const int UpgradeItemsPerMap = 24;
    /// <summary>
    /// Must not be less than Maps, because PlayALevel uses a map's number to look up a room as
    /// well. With 16 nodes of 3 items each, the rooms hold 1,920 items.
    /// </summary>
    private const int Rooms = 40;
    private const int NodesPerRoom = 16;
    private const int ItemsPerNode = 3;
    private const int EventsPerKind = 40;
    private const int Guides = 300;
    private const int Mails = 150;

    /// <summary>
    /// The median milliseconds that one save holds the frame thread, measured on a fresh stage whose data folder it
    /// fills with the save of a late-game player.
    /// </summary>
    public void Run(Stage stage, BenchReport report) => report.Add("save_ms", SaveMilliseconds(stage));

    public static double SaveMilliseconds(Stage stage)
    {
        // The action hands its result out through this captured local, which relies on stage.Run
        // having finished the action by the time it returns.
        var median = 0.0;
        stage.Run(() =>
        {
            new StorageSubSystem().Init();
            FillLateGameProfile();
            var samples = new double[MeasuredSaves];
            // Warm-up rounds count from -20 to -1 and their times are dropped, so a measured
            // round's number is also its index in the samples.
            for (var i = -WarmUpSaves; i < MeasuredSaves; i++)
            {
                // Changing the data before each save keeps a save from meeting exactly what the
                // last one left.
                PlayALevel(i);
                var started = Stopwatch.GetTimestamp();
                StorageManager.Instance.SaveToLocal();
                var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (i >= 0)
                    samples[i] = elapsed;
                // The encryption and the disk are not the frame's: they are waited for outside the measurement.
                StorageManager.Instance.StoreSaves();
                // Without this wait, the writing of one save could still be running during the
                // next round and disturb its time.
                FileWriter.WaitUntilWritten();
            }
            Array.Sort(samples);
            median = samples[MeasuredSaves / 2];
        });
        return median;
    }

    // What a level changes between two saves: energy, coins, the level's result and a piece of furniture.
    private static void PlayALevel(int round)
    {
        var cook = Saves.Cook;
        cook.Energy = round;
        cook.Coin["islandId_1"].SetValue(1_000_000 + round);
        // The absolute value keeps warm-up rounds in range: round -20 gives map 21, round 0 map 1,
        // and round 30 map 1 again. Successive rounds therefore touch different maps.
        var map = Math.Abs(round) % Maps + 1;
        var restaurant = cook.UpgradeData.MapUpgradeData[Text(map)];
        // The id that FillMap gives a map's first level, such as 21011 for map 21, so the result
        // looked up next exists.
        var levelId = Text(map * 1000 + 11);
        restaurant.LevelResults[levelId].FailCount = round;
        restaurant.LevelEnterTime[levelId] = round;
        Saves.Main.HomeData.Rooms[map].Nodes[map * 1000L + 1].Items[0].PendingTime = (ulong)Math.Abs(round);
    }

    /// <summary>
    /// Sizes matter more here than values: the number of entries decides how much JSON a save has
    /// to write. A storage type left out of the filling adds next to nothing to the measured time.
    /// </summary>
    private static void FillLateGameProfile()
    {
        var common = Saves.Common;
        common.PlayerId = 81_234_567;
        common.DeviceId = "6f1c2a9e4b7d48a3b0e5f9c1d2a3b4c5";
        common.Locale = "en";
        common.Country = "GB";
        for (var i = 0; i < 20; i++)
            common.RemoteGroupIdDatas[$"config_{i}"] = (uint)i;

        var main = Saves.Main;
        for (var i = 0; i < Mails; i++)
            main.MailData.MailState[$"mail_{i}"] = 1;
        for (var i = 0; i < Guides; i++)
            main.Guide.GuideFinished[Text(i)] = Text(i);
        for (var i = 0; i < Rooms * 5; i++)
            main.Bi.FinishedBI[$"event_{i}"] = i;
        for (var i = 0; i < Rooms * 3; i++)
            main.DialogData.FinishedDialog.Add(i);
        FillRooms(main.HomeData);

        var cook = Saves.Cook;
        cook.MaxLevel = Maps * 1000 + LevelsPerMap;
        cook.MaxWorld = Maps / 10;
        // PlayALevel indexes this same key directly, so the two must be renamed together.
        cook.Coin.GetOrCreate("islandId_1").SetValue(1_234_567);
        cook.CookingDiamond.SetValue(8_765);
        for (var i = 1; i <= 9; i++)
            cook.BoostsData[Text(i)] = i * 3;
        for (var map = 1; map <= Maps; map++)
            FillMap(cook, map);
        FillEvents(cook.ActivityDataNew);
    }

    private static void FillRooms(StorageHome home)
    {
        for (var room = 1; room <= Rooms; room++)
        {
            var record = home.Rooms.GetOrCreate(room);
            (record.Id, record.Unlocked, record.Level, record.Xp) = (room, true, 4, 250);
            for (var node = 1; node <= NodesPerRoom; node++)
            {
                // Leaves 1,000 ids to a room, so nodes of different rooms cannot collide: room 40,
                // node 16 is 40016. The selected item, 40016_2, is the second of the three added
                // below.
                var nodeId = room * 1000L + node;
                var place = record.Nodes.GetOrCreate(nodeId);
                (place.Id, place.Status, place.SelectedItemId) = (nodeId, 2, $"{nodeId}_2");
                for (var item = 1; item <= ItemsPerNode; item++)
                    place.Items.Add(new StorageItem { Id = $"{nodeId}_{item}", Status = 2 });
            }
        }
    }

    private static void FillMap(StorageCook cook, int map)
    {
        var restaurant = cook.UpgradeData.MapUpgradeData.GetOrCreate(Text(map));
        restaurant.Mapid = map;
        cook.UpgradeData.MapUnlockOrder.Add(map);
        for (var item = 1; item <= UpgradeItemsPerMap; item++)
        {
            // Ids stay distinct across maps as long as a map has fewer than 100 items: map 3 runs
            // from 301 to 324.
            var itemId = map * 100 + item;
            restaurant.UpgradeLevels[Text(itemId)] = 3;
            restaurant.NewUpgradeIntroduce[Text(itemId)] = true;
            restaurant.CookerExps[Text(itemId)] = 480;
            var introduced = restaurant.NewUpgradeIntroduceKitchen.GetOrCreate(Text(itemId));
            for (var level = 1; level <= 3; level++)
                introduced.LevelIntroduce[level] = true;
            var shopItem = cook.UpgradeShop.GetOrCreate(map).Items.GetOrCreate(itemId);
            (shopItem.MapId, shopItem.UpgradeId, shopItem.Level, shopItem.UpgradeState) = (map, itemId, 2, 2);
        }
        for (var level = 0; level < LevelsPerMap; level++)
        {
            // Levels go in groups of three, the tens counting the group and the last digit the
            // place in it, from 1 to 3. In map 3, level 0 becomes 3011, level 7 becomes 3032 and
            // level 89 becomes 3303.
            var levelId = Text(map * 1000 + 10 + level / 3 * 10 + level % 3 + 1);
            restaurant.LevelResults.GetOrCreate(levelId).Success = true;
            restaurant.LevelEnterTime[levelId] = 2;
        }
        cook.RestaurantData.GetOrCreate(map).IsOpenAnimationPlayed = true;
        cook.WorldProgressReward[Text(map)] = 3;
    }

    private static void FillEvents(StorageCookActivity events)
    {
        for (var i = 0; i < EventsPerKind; i++)
        {
            // One key, from Activity_10000 to Activity_10039, serves several kinds of event, since
            // each kind keeps a dictionary of its own. The summer challenge alone is keyed by the
            // bare number.
            var key = $"Activity_{10_000 + i}";
            var piggyBank = events.ActivityPiggyBank.GetOrCreate(key);
            for (var bank = 1; bank <= 4; bank++)
                piggyBank.AllPiggyBankData.GetOrCreate(Text(bank)).DiamondData = 120;
            var ranking = events.ActivityCollectionRank.GetOrCreate(key);
            // The nested records carry most of the bulk: 20 robots for each of 40 events make 800,
            // and the 30 level results below make 1,200.
            for (var robot = 0; robot < 20; robot++)
                ranking.Robots.GetOrCreate(Text(robot)).Score = robot * 17;
            var challenge = events.ActivityNoDieChallenge.GetOrCreate(key);
            for (var level = 0; level < 30; level++)
                challenge.LevelResult[Text(90_001 + level)] = true;
            events.ActivityTimeLimitPass.GetOrCreate(key).CurrentBoxId = 12;
            events.ActivityHalloweenCandy.GetOrCreate(key).CandyCount = 300;
            events.ActivityWinStreak.GetOrCreate(key).WinLevelContinuousAmount = 5;
            var swimming = events.ActivitySummerSwimming.GetOrCreate(key);
            for (var bot = 0; bot < 20; bot++)
                swimming.BotInfo.Add(
                    new StorageSummerSwimmingBot
                    {
                        Id = bot,
                        Score = bot * 40,
                        PointsAdd = 5,
                    }
                );
            var summer = events.SummerChallenge.GetOrCreate(Text(10_000 + i));
            for (var step = 0; step < 30; step++)
                summer.Reward.Add(new StorageSummerChallengeReward { Id = step, UnlockScore = step * 100 });
        }
    }

    /// <summary>
    /// Dictionary keys are written and looked up through this, and the invariant culture keeps them
    /// the same whatever the machine's regional settings.
    /// </summary>
    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
