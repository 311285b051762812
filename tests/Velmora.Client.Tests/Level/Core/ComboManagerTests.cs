/*
 * Plays a ComboManager by hand on an entered level: AddCombo raises the count and opens a time
 * window, Tick wears the window down, and a window used up ends the combo. Start must tie manager
 * and level together first, because boosts are read from the level and breaks are counted on it.
 * The theories at the end check the coins that Helper.GetComboReward pays for a given count, with
 * and without an adjusted difficulty.
 */
using Velmora.Client.Wallet;

namespace Velmora.Client.Tests.Level.Core;

public sealed class ComboManagerTests : LevelTest
{
    private readonly List<int> announced = [];

    /// <summary>
    /// Subscribing in the constructor puts the listener in place before a test's first AddCombo, so
    /// no count is missed.
    /// </summary>
    public ComboManagerTests() =>
        Manager<GameEventDispatcher>.Instance.AddListener<Customer?, int>(
            GameEventConst.C_Combo,
            (_, count) => announced.Add(count)
        );

    /// <summary>
    /// Links both ways: Init hands the level to the manager, and ComboMgr lets the level's other
    /// code find the manager.
    /// </summary>
    private static ComboManager Start(LevelCollection level)
    {
        var combo = new ComboManager();
        combo.Init(level);
        level.ComboMgr = combo;
        return combo;
    }

    [Fact]
    public void EachServedFoodOpensTheWindowOfTheNextCountTheLastRowCappingIt()
    {
        var combo = Start(Enter(1011));
        var windows = new List<float>();
        for (var food = 0; food < 5; food++)
        {
            combo.AddCombo(null);
            windows.Add(combo.nextTick);
        }

        // Rows 2 to 5 have windows of 5, 4, 3 and 3 s: reaching count n opens row n + 1's window.
        Assert.Equal([5f, 4f, 3f, 3f, 3f], windows);
        // The count goes on rising when the rows run out; only the window stays at the last row's
        // 3 seconds.
        Assert.Equal([1, 2, 3, 4, 5], announced);
        Assert.Equal(5, combo.MaxComboRecord);
    }

    [Fact]
    public void TheLongerComboBoostDoublesEveryWindow()
    {
        var combo = Start(Enter(1011, BoostTypeEnum.E_AddComboTime));
        combo.AddCombo(null);
        // The first window is 5 seconds by its row and 10 with the boost; the second is 4 and
        // becomes 8.
        Assert.Equal(10f, combo.nextTick);
        combo.AddCombo(null);
        Assert.Equal(8f, combo.nextFullTick);
    }

    [Fact]
    public void AStepThatUsesUpTheWindowBreaksTheComboAndCountsTheBreak()
    {
        var level = Enter(1011);
        var combo = Start(level);
        combo.AddCombo(null);
        combo.AddCombo(null);
        // The second food opened a window of 4 seconds, so 3.5 leaves 0.5 and the combo still
        // stands.
        combo.Tick(3.5f);
        Assert.Equal((2, 0.5f), (combo.currentComboCount, combo.nextTick));

        // Reaching exactly zero already breaks the combo. The count falls to 0, but the record of
        // 2 survives.
        combo.Tick(0.5f);

        Assert.Equal((0, 0f, 1u), (combo.currentComboCount, combo.nextTick, level.ComboBreakTimes));
        Assert.Equal(2, combo.MaxComboRecord);
        // With no combo running, time passes without adding another break.
        combo.Tick(10);
        Assert.Equal(1u, level.ComboBreakTimes);
        combo.AddCombo(null);
        Assert.Equal(1, combo.currentComboCount);
    }

    [Fact]
    public void APausedWindowStandsStillAndARestartClearsAllButTheBreaks()
    {
        var level = Enter(1011);
        var combo = Start(level);
        combo.AddCombo(null);
        combo.Tick(3.5f);
        combo.Pause();
        combo.Tick(100);
        combo.Resume();
        // Only the 3.5 seconds before the pause count: 5 - 3.5 = 1.5.
        Assert.Equal(1.5f, combo.nextTick);

        // A value other than zero, so that a reset which cleared the level's break count would
        // show.
        level.ComboBreakTimes = 4;
        combo.Pause();
        combo.ResetByGame();
        Assert.Equal(
            (0, 0f, 0f, 0),
            (combo.currentComboCount, combo.nextTick, combo.nextFullTick, combo.MaxComboRecord)
        );
        // The reset does not lift a pause; Resume is still needed before the window runs again.
        Assert.True(combo.isPause);
        Assert.Equal(4u, level.ComboBreakTimes);
    }

    /// <summary>
    /// A count of 1 earns nothing, since the rows begin at 2. A count of 12 lies past the last row
    /// and earns that row's score of 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1 * ComboMultiplier)]
    [InlineData(4, 3 * ComboMultiplier)]
    [InlineData(12, 4 * ComboMultiplier)]
    public void AStepIsWorthItsRowsScoreTimesTheRestaurantsMultiplier(int count, int coins) =>
        Assert.Equal(coins, Helper.GetComboReward(Enter(1011), count));

    /// <summary>
    /// At count 12 a change of 2 gives 4 + 2 = 6, while a change of 5 leaves the score at 4. A
    /// change of -3 at count 3 stops at the floor of 1, and count 2 lies before ComboStart, so its
    /// score stays 1.
    /// </summary>
    [Theory]
    [InlineData(-3, 3, 1 * ComboMultiplier)]
    [InlineData(5, 12, 4 * ComboMultiplier)]
    [InlineData(2, 12, 6 * ComboMultiplier)]
    [InlineData(2, 2, 1 * ComboMultiplier)]
    public void FromItsStartCountTheDifficultyChangesAStepsScoreButNeverBelowOne(int change, int count, int coins)
    {
        // A difficulty whose combo change applies from the third step on.
        CookingGlobalConfigManager.Instance.GlobalConfig!.difficulty_adjust_unlocklevel = 1011;
        GameHelper.GetOrCreateMapData(1);
        CommonUtils.LevelPassed(1011);
        // One standard row spans the whole range from 1 to 100 and names one difficulty, so the
        // choice does not hang on chance.
        Files["Home/adjustlevel"] = $$"""
            {"difficulty":[{"Id":1,"Standard":1,"LevelPassType":0,"HasTimelimit":true,"ComboStart":3,
               "ComboChange":{{change}}}],
             "standard":[{"Standard":1,"ChooseDifficultyProbabilityRange":"[1,100]","ChooseDifficultyRange":"1"}],
             "shuffle":[]}
            """;
        // The table has to be read again after the file is set and before the level is entered.
        AdjustLevelConfigManager.Instance.InitConfigs();
        Cook.AdjustLevelData.AdjustLevelMode = 1;
        try
        {
            Assert.Equal(coins, Helper.GetComboReward(Enter(1011), count));
        }
        finally
        {
            // The manager is shared, so the mode is reset even when the assertion throws;
            // otherwise the adjusted scores could reach later tests.
            AdjustLevelManager.Instance.ResetAdjustLevelMode();
        }
    }
}
