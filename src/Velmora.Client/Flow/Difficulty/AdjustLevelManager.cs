/*
 * Keeps a saved difficulty mode between -1 and 3 and turns it into changes for the level being
 * played. Level results enter through the two streak methods, which count wins or losses and let
 * UpdateAdjustLevelMode move the saved mode. While a level runs, the value getters and the
 * timeline steps go through ShownRow, which asks GetAdjustLevelMode for the played mode and looks
 * up its config row. They agree on one mode because the draw is kept in a field until
 * ClearProbability zeroes it. CheckIfCanOpen gates both directions, so a closed feature neither
 * counts results nor changes levels.
 */
using System.Globalization;
using System.Text;
using Framework;
using Velmora.Config;

namespace Velmora;

/// <summary>The difficulty modes, from the kindest, which lost levels lead to, to the hardest; 0 changes nothing.</summary>
public enum AdjustLevelMode
{
    /// <summary>
    /// The values must stay consecutive: the saved mode is a plain int that moves by adding or
    /// subtracting 1, and Worse and Best are its limits.
    /// </summary>
    Worse = -1,
    Normal = 0,
    Better_1 = 1,
    Better_2 = 2,
    Best = 3,
}

/// <summary>
/// Dynamic difficulty: streaks of won levels move the stored mode towards the hardest, streaks of lost ones towards
/// the kindest, and each level draws once which mode it plays. The played mode changes the customers' patience, the
/// tips, the combo rewards and the customers' timeline.
/// </summary>
public sealed class AdjustLevelManager : Manager<AdjustLevelManager>
{
    private const int MinMode = (int)AdjustLevelMode.Worse;
    private const int MaxMode = (int)AdjustLevelMode.Best;

    /// <summary>
    /// Set from the level by GetAdjustPatienceChangeValue and read by CheckIfCanOpen, so while it
    /// is true the streaks stand still as well.
    /// </summary>
    private bool _isActivityRestaurant;
    /// <summary>
    /// The draw of the current level, 1 to 100; 0 means that none has been made yet.
    /// </summary>
    private int _randomProbability;

    /// <summary>The master switch; only the debug options turn it off.</summary>
    public bool isOpenAdjustLevel { get; set; } = true;

    /// <summary>The dice of the draws and picks, made at the first draw; tests give their own.</summary>
    internal Random Random
    {
        get => field ??= new Random(Dice.Source.Next());
        set;
    }

    private static StorageCookAdjustLevel Data => Saves.Cook.AdjustLevelData;

    private static AdjustLevelConfigManager Configs => AdjustLevelConfigManager.Instance;

    public bool CheckIfCanOpen()
    {
        var unlock = CookingGlobalConfigManager.Instance.GlobalConfig?.difficulty_adjust_unlocklevel ?? 0;
        return CommonUtils.IsLevelUnlocked(unlock) && !_isActivityRestaurant && isOpenAdjustLevel;
    }

    /// <summary>The stored mode, or with <paramref name="resetCurrentMode"/> the mode this level plays.</summary>
    public int GetAdjustLevelMode(bool resetCurrentMode)
    {
        if (_isActivityRestaurant || !CheckIfCanOpen())
            return 0;
        var stored = Data.AdjustLevelMode;
        // Reading the stored mode returns before the draw, so it does not fix the played mode of
        // the level.
        if (!resetCurrentMode)
            return stored;
        if (Configs.GetStandardConfig(stored) is not { } standard || standard.ChooseDifficultyProbabilityList is [])
            return 0;
        // The upper bound of Next is exclusive, so the draw is 1 to 100 and can't be mistaken for
        // the empty 0. Drawing only when the field is empty gives later questions in the same
        // level the same answer.
        if (_randomProbability == 0)
            _randomProbability = Random.Next(1, 101);
        var shown = ChooseMode(standard, _randomProbability);
        DebugUtil.Log($"Difficulty: the saved mode is {stored}, the draw {_randomProbability}, the mode shown {shown}");
        return shown;
    }

    /// <summary>The mode of the first range that holds the draw; 0 without one, or for a mode that is no number.</summary>
    internal static int ChooseMode(StandardConfig standard, int draw)
    {
        // The two lists are matched by index. With ranges "[1,30]" and "[31,100]" and modes "0"
        // and "1", a draw of 45 fails the first range, fits the second and gives mode 1.
        var ranges = standard.ChooseDifficultyProbabilityList;
        var modes = standard.ChooseDifficultyList;
        for (var i = 0; i < ranges.Count; i++)
        {
            if (!TryRange(ranges[i], out var from, out var to) || draw < from || draw > to)
                continue;
            // The first range that fits decides, even when its mode is missing or unreadable;
            // later ranges are not tried.
            return
                i < modes.Count && int.TryParse(modes[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m)
                ? m
                : 0;
        }
        return 0;
    }

    /// <summary>
    /// Reads text such as "[2,5]" as 2 and 5. The brackets are optional and parts after the second
    /// are ignored; null or a single number gives false.
    /// </summary>
    private static bool TryRange(string? text, out int from, out int to)
    {
        var parts = (text ?? "")
            .Replace("[", "", StringComparison.Ordinal)
            .Replace("]", "", StringComparison.Ordinal)
            .Split(',');
        // Both outputs need a value up front, since the && chain may stop before either parse
        // runs. After a false result they may be half filled, so callers must check the result
        // first.
        from = to = 0;
        return parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out from)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out to);
    }

    /// <summary>A new draw for the next level.</summary>
    public void ClearProbability()
    {
        _randomProbability = 0;
        _isActivityRestaurant = false;
    }

    public void AddWinStreakLevels()
    {
        // The gate has to come before ClearProbability, which drops the festival flag: the other
        // way round, a festival level would count towards the streak.
        if (!CheckIfCanOpen())
            return;
        ClearProbability();
        // The opposite streak is emptied first because UpdateAdjustLevelMode takes the upward path
        // only when the losses are 0.
        Data.LoseStreakLevels = 0;
        Data.WinStreakLevels++;
        UpdateAdjustLevelMode();
        DebugUtil.Log($"Difficulty: on a win streak, the saved mode is {Data.AdjustLevelMode}");
    }

    /// <summary>
    /// Mirror of the win path; ExitController also calls it when the player confirms leaving a
    /// level, so giving up counts as a loss.
    /// </summary>
    public void AddLoseStreakLevels()
    {
        if (!CheckIfCanOpen())
            return;
        ClearProbability();
        Data.WinStreakLevels = 0;
        Data.LoseStreakLevels++;
        UpdateAdjustLevelMode();
        DebugUtil.Log($"Difficulty: on a losing streak, the saved mode is {Data.AdjustLevelMode}");
    }

    /// <summary>A streak long enough moves the stored mode one step and starts both streaks again.</summary>
    public void UpdateAdjustLevelMode()
    {
        if (!CheckIfCanOpen())
            return;
        var data = Data;
        var mode = data.AdjustLevelMode;
        // The streak lengths come from the row of the current mode, so each mode can ask for its
        // own; without a row the mode stays put.
        var standard = Configs.GetStandardConfig(mode);
        int next;
        if (data.WinStreakLevels >= 1 && data.LoseStreakLevels == 0)
        {
            // With UpgradeLevels at 3 in mode 0, two wins return here and the third moves to mode
            // 1. At the hardest mode the streak just keeps counting.
            if (mode >= MaxMode || standard == null || data.WinStreakLevels < standard.UpgradeLevels)
                return;
            next = mode + 1;
        }
        else
        {
            // Two zero streaks also land here, and a DowngradeLevels of 1 or more then leaves the
            // mode alone.
            if (mode <= MinMode || standard == null || data.LoseStreakLevels < standard.DowngradeLevels)
                return;
            next = mode - 1;
        }
        data.AdjustLevelMode = next;
        data.WinStreakLevels = 0;
        data.LoseStreakLevels = 0;
    }

    /// <summary>The row of the played mode; none while the mode is 0.</summary>
    private DifficultyConfig? ShownRow(CookLevelConfig level)
    {
        // Asking for the played mode makes the level's draw if there is none yet. Mode 0 also
        // stands for a closed feature, so callers need just one fallback for null.
        var mode = GetAdjustLevelMode(true);
        return mode == 0 ? null : Configs.GetDifficultyConfig(level, mode);
    }

    /// <summary>Asked first in a level: a festival level turns the feature off until the next clear.</summary>
    public int GetAdjustPatienceChangeValue(CookLevelConfig levelConfig)
    {
        // The flag must be set before the next two lines, as both depend on CheckIfCanOpen.
        _isActivityRestaurant = LevelModel.IsFs(levelConfig);
        var row = ShownRow(levelConfig);
        // Looked up for the log alone, to compare the stored mode with the drawn one; the returned
        // value comes from the played row.
        var storedRow = CheckIfCanOpen() ? Configs.GetDifficultyConfig(levelConfig, Data.AdjustLevelMode) : null;
        DebugUtil.Log($"Difficulty: the saved difficulty id is {storedRow?.Id ?? -1}, the one used {row?.Id ?? -1}");
        return row?.PatienceChange ?? 0;
    }

    /// <summary>
    /// Without a row the answer is 1, not the 0 of the other getters.
    /// </summary>
    public float GetAdjustTipsChangeValue(CookLevelConfig levelConfig) => ShownRow(levelConfig)?.TipChange ?? 1;

    public int GetAdjustComboStartValue(CookLevelConfig levelConfig) => ShownRow(levelConfig)?.ComboStart ?? 0;

    public int GetAdjustComboChangeValue(CookLevelConfig levelConfig) => ShownRow(levelConfig)?.ComboChange ?? 0;

    public bool CheckIfCanAdjustTimeline(List<Customer> customers) =>
        CheckIfCanOpen() && customers.Count > 0 && GetAdjustLevelMode(true) != 0;

    /// <summary>Only a level entered through its start panel or the retry window has its customers shuffled.</summary>
    public static bool CheckIfCanShuffle(int levelId) => GameHelper.Instance.GetLevelEnterTime(levelId) > 0;

    /// <summary>Changes the arrival gaps and orders of new customers, and may exchange their places.</summary>
    public void AdjustTimeline(CookLevelConfig levelConfig, List<Customer> customers)
    {
        if (!CheckIfCanOpen())
            return;
        // Time and food come first because their groups are cut from the list in its incoming
        // order; shuffling earlier would put other customers into each group.
        AdjustTime(levelConfig, customers);
        AdjustFood(levelConfig, customers);
        AdjustShuffle(levelConfig, customers);
    }

    /// <summary>
    /// Rounds up so that a partial group counts: 7 customers in groups of 3 give (7 + 2) / 3 = 3.
    /// The size must be above 0, which callers check.
    /// </summary>
    private static int GroupCount(int count, int size) => (count + size - 1) / size;

    private void AdjustTime(CookLevelConfig level, List<Customer> customers)
    {
        if (!CheckIfCanAdjustTimeline(customers) || ShownRow(level) is not { } row)
            return;
        if (row.IntervalGroup <= 0 || row.IntervalGroupChoose == 0 || row.IntervalChange == 0)
            return;
        // The config holds thousandths of a second: -500 becomes -0.5.
        var change = row.IntervalChange / 1000f;
        foreach (
            var group in GroupList(customers, GroupCount(customers.Count, row.IntervalGroup), row.IntervalGroup, 0)
        )
        foreach (var customer in RandomList(group, row.IntervalGroupChoose))
        {
            var before = customer.TimelineInfo.Time;
            // A gap can't go below zero: 0.3 moved by -0.5 is stored as 0, though the log still
            // names the full change.
            var after = before + change;
            customer.TimelineInfo.Time = after <= 0 ? 0 : after;
            DebugUtil.Log(
                $"Difficulty, time: customer {customer.CustomerIndex + 1} came at {before}s, moved by {change}s"
            );
        }
    }

    private void AdjustFood(CookLevelConfig level, List<Customer> customers)
    {
        if (!CheckIfCanAdjustTimeline(customers) || ShownRow(level) is not { } row)
            return;
        if (row.FoodGroup <= 0 || row.FoodGroupChoose == 0 || row.FoodChange == 0)
            return;
        if (string.IsNullOrEmpty(row.FoodRange) || !TryRange(row.FoodRange, out var from, out var to))
            return;
        var groups = GroupList(customers, GroupCount(customers.Count, row.FoodGroup), row.FoodGroup, 0);
        for (var g = 0; g < groups.Count; g++)
        {
            // The range includes both ends, and the last condition keeps an order from being
            // emptied: with a change of -2, two dishes are refused and three leave one.
            // ChangeFoods relies on the null check made here.
            var eligible = groups[g]
                .FindAll(c =>
                    c.TimelineInfo.Foods is { } foods
                    && foods.Count >= from
                    && foods.Count <= to
                    && foods.Count + row.FoodChange > 0
                );
            if (eligible.Count == 0)
                continue;
            DebugUtil.Log(
                $"Difficulty, food: group {g + 1} has {eligible.Count} customers that qualify, {row.FoodGroupChoose} of them get dishes added or taken away"
            );
            foreach (var customer in RandomList(eligible, row.FoodGroupChoose))
                ChangeFoods(customer, row.FoodChange);
        }
    }

    private void ChangeFoods(Customer customer, int change)
    {
        var foods = customer.TimelineInfo.Foods!;
        // Drawing positions instead of food ids lets the same dish ordered twice count as two
        // candidates.
        var positions = new List<int>(foods.Count);
        for (var i = 0; i < foods.Count; i++)
            positions.Add(i);
        var copy = new List<int>(foods);
        // Positions are distinct, so the change is capped by the size of the order: +5 on two
        // dishes adds only two, one more of each position.
        foreach (var at in RandomList(positions, Math.Abs(change)))
        {
            var food = foods[at];
            DebugUtil.Log(
                $"Difficulty, food: customer {customer.CustomerIndex + 1} had {copy.Count} dishes, changed by {change}, food id {food}"
            );
            // Remove takes out the first equal id, not the drawn position: drawing the last entry
            // of 7, 9, 7 leaves 9, 7.
            if (change > 0)
                copy.Add(food);
            else
                copy.Remove(food);
        }
        customer.TimelineInfo.Foods = copy;
    }

    private void AdjustShuffle(CookLevelConfig level, List<Customer> customers)
    {
        // This step does not ask for the played mode, so customers can be shuffled even when that
        // mode is 0.
        if (!CheckIfCanOpen() || customers.Count == 0 || !CheckIfCanShuffle(level.LevelId))
            return;
        if (Configs.GetShuffleConfig(customers.Count) is not { } row || row.CustomerGroup <= 0)
            return;
        var picked = new List<Customer>();
        // CustomerFixed is the start index, so that many customers at the front keep their places.
        // With 10 customers, groups of 4 and 2 fixed, the starts are 2, 6 and 10, and GroupList
        // drops the last.
        var groups = GroupList(
            customers,
            GroupCount(customers.Count, row.CustomerGroup),
            row.CustomerGroup,
            row.CustomerFixed
        );
        foreach (var group in groups)
        foreach (var customer in RandomList(group, row.CustomerGroupChoose))
        {
            customer.IsAdjustShuffle = true;
            picked.Add(customer);
        }
        if (picked.Count == 0)
            return;
        var before = Describe(picked);
        picked.ShuffleInPlace();
        DebugUtil.Log($"Difficulty, before the shuffle: {before}");
        DebugUtil.Log($"Difficulty, after the shuffle: {Describe(picked)}");
        var k = 0;
        var beforeAll = Describe(customers);
        // Flagged places are refilled in list order and the others stay. If 2, 4 and 5 of five
        // customers were picked and shuffled to 5, 2, 4, the list becomes 1, 5, 3, 2, 4. Each
        // place is tested before it is overwritten and not visited again.
        for (var i = 0; i < customers.Count && k < picked.Count; i++)
            if (customers[i].IsAdjustShuffle)
                customers[i] = picked[k++];
        DebugUtil.Log(
            $"Difficulty: {customers.Count} customers\n before the shuffle:\n{beforeAll} \nafter it:\n{Describe(customers)}\n"
        );
    }

    private static string Describe(List<Customer> customers)
    {
        var text = new StringBuilder();
        foreach (var customer in customers)
            text.Append(customer.CustomerIndex + 1).Append(',');
        return text.ToString();
    }

    /// <summary>Groups of up to <paramref name="countInGroup"/> items from <paramref name="startIndex"/> on.</summary>
    public static List<List<T>> GroupList<T>(List<T> list, int groupCount, int countInGroup, int startIndex)
    {
        var groups = new List<List<T>>();
        // A start outside the list is skipped, so fewer groups than asked for may come back, and
        // the last one may be short.
        for (var g = 0; g < groupCount; g++, startIndex += countInGroup)
            if (startIndex >= 0 && startIndex < list.Count)
                groups.Add(list.GetRange(startIndex, Math.Min(countInGroup, list.Count - startIndex)));
        return groups;
    }

    /// <summary>Up to <paramref name="target"/> distinct items drawn at random, in draw order.</summary>
    public List<T> RandomList<T>(List<T> list, int target)
    {
        var result = new List<T>();
        if (list.Count == 0 || target <= 0)
            return result;
        // Items are drawn from a copy and removed from it, which prevents repeats and leaves the
        // caller's list as it was. A target above the count returns the whole list in random
        // order.
        var pool = new List<T>(list);
        while (result.Count < target && pool.Count > 0)
        {
            var at = Random.Next(pool.Count);
            result.Add(pool[at]);
            pool.RemoveAt(at);
        }
        return result;
    }

    /// <summary>
    /// Has no gate, so it also works while the feature is closed, and it turns the master switch
    /// back on.
    /// </summary>
    public void ResetAdjustLevelMode()
    {
        isOpenAdjustLevel = true;
        Data.AdjustLevelMode = 0;
        Data.WinStreakLevels = 0;
        Data.LoseStreakLevels = 0;
        ClearProbability();
    }

    public void UpgradeLevel_Debug()
    {
        if (!CheckIfCanOpen() || Data.AdjustLevelMode >= MaxMode)
            return;
        // The level's draw is kept, so a running level reads the same number against the new
        // mode's ranges.
        Data.AdjustLevelMode++;
        Data.WinStreakLevels = 0;
        Data.LoseStreakLevels = 0;
    }

    public void DowngradeLevel_Debug()
    {
        if (!CheckIfCanOpen() || Data.AdjustLevelMode <= MinMode)
            return;
        Data.AdjustLevelMode--;
        Data.WinStreakLevels = 0;
        Data.LoseStreakLevels = 0;
    }

    /// <summary>
    /// Only a preview: nothing is saved, and at mode 3 it stays 3.
    /// </summary>
    public int GetUpgradeNextAdjustLevelMode() => Math.Min(Data.AdjustLevelMode + 1, MaxMode);

    public int GetDowngradeNextAdjustLevelMode() => Math.Max(Data.AdjustLevelMode - 1, MinMode);
}
