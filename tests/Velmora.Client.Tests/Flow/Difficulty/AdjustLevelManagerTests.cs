/*
 * Checks how the game makes levels harder or kinder: a saved mode moves with streaks of wins and
 * losses, and a draw within that mode picks the mode used for one level. The constructor opens the
 * unlock level and loads a small table, which every test then reads through AdjustLevelManager.
 * The drawn number is kept until ClearProbability, so that a level does not change midway. The
 * last test covers the list helpers, which need no mode.
 */
using Velmora.Client.Tests.Level.Core;
using Velmora.Config;

namespace Velmora.Client.Tests.Flow.Difficulty;

public sealed class AdjustLevelManagerTests : LevelTest
{
    /// <summary>Draws the same number every time.</summary>
    private sealed class FixedRandom(int value) : Random
    {
        public int Value { get; set; } = value;

        /// <summary>
        /// The bounds are ignored, so a test can also draw a number that lies in none of the
        /// table's ranges.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Value;
    }

    private readonly AdjustLevelManager difficulty = new();

    public AdjustLevelManagerTests()
    {
        CookingGlobalConfigManager.Instance.GlobalConfig!.difficulty_adjust_unlocklevel = 1011;
        GameHelper.GetOrCreateMapData(1);
        CommonUtils.LevelPassed(1011);
        // The table has to be in place before InitConfigs reads it. Ranges and modes are matched
        // by position: in standard 0 a draw of 1 to 30 gives -1, 31 to 60 gives 1, and 61 to 80
        // meets the x, which is no number. Standard 1 has one range for the whole of 1 to 100.
        Files["Home/adjustlevel"] = """
            {"difficulty":[{"Id":7,"Standard":1,"LevelPassType":0,"HasTimelimit":true,"PatienceChange":5,
               "TipChange":1.5,"ComboStart":3,"ComboChange":-2}],
             "standard":[
               {"Standard":0,"UpgradeLevels":3,"DowngradeLevels":2,
                "ChooseDifficultyProbabilityRange":"[1,30];[31,60];[61,80]","ChooseDifficultyRange":"-1;1;x"},
               {"Standard":1,"ChooseDifficultyProbabilityRange":"[1,100]","ChooseDifficultyRange":"1"},
               {"Standard":3,"UpgradeLevels":1,"ChooseDifficultyProbabilityRange":"[1,100]","ChooseDifficultyRange":"3"}],
             "shuffle":[]}
            """;
        AdjustLevelConfigManager.Instance.InitConfigs();
    }

    [Theory]
    [InlineData(30, -1)]
    [InlineData(31, 1)]
    [InlineData(70, 0)] // a mode that is no number
    [InlineData(90, 0)] // a draw no range holds
    public void TheDrawPicksTheModeOfItsRangeAndHoldsForTheWholeLevel(int draw, int shown)
    {
        var dice = new FixedRandom(draw);
        difficulty.Random = dice;

        Assert.Equal(shown, difficulty.GetAdjustLevelMode(true));
        // The die now shows 1, which would give -1, but the first draw still counts. Only after
        // ClearProbability is the new number drawn.
        dice.Value = 1;
        Assert.Equal(shown, difficulty.GetAdjustLevelMode(true));
        difficulty.ClearProbability();
        Assert.Equal(-1, difficulty.GetAdjustLevelMode(true));
    }

    [Fact]
    public void ThreeWinsInARowRaiseTheModeALossInBetweenStartsTheStreakAgain()
    {
        var data = Cook.AdjustLevelData;
        difficulty.AddWinStreakLevels();
        difficulty.AddWinStreakLevels();
        // The loss clears the two wins and starts a losing streak of 1, short of the 2 that a
        // downgrade takes.
        difficulty.AddLoseStreakLevels();
        Assert.Equal((0, 0, 1), (data.AdjustLevelMode, data.WinStreakLevels, data.LoseStreakLevels));

        for (var i = 0; i < 3; i++)
            difficulty.AddWinStreakLevels();

        // The third win raises the mode from 0 to 1 and sets both streaks back to 0.
        Assert.Equal((1, 0, 0), (data.AdjustLevelMode, data.WinStreakLevels, data.LoseStreakLevels));

        // Mode 3 is the table's highest and asks for just one win, yet two wins leave it at 3. The
        // wins stay on the count, since no rise has used them up.
        data.AdjustLevelMode = 3;
        difficulty.AddWinStreakLevels();
        difficulty.AddWinStreakLevels();
        Assert.Equal((3, 2), (data.AdjustLevelMode, data.WinStreakLevels));
    }

    [Fact]
    public void NothingMovesBeforeTheUnlockLevelIsPassed()
    {
        // Only 1011 has been passed, so with the gate at 1041 the wins are not even counted.
        CookingGlobalConfigManager.Instance.GlobalConfig!.difficulty_adjust_unlocklevel = 1041;
        for (var i = 0; i < 3; i++)
            difficulty.AddWinStreakLevels();

        Assert.Equal((0, 0), (Cook.AdjustLevelData.AdjustLevelMode, Cook.AdjustLevelData.WinStreakLevels));
        Assert.Equal(0, difficulty.GetAdjustLevelMode(true));
    }

    [Fact]
    public void TheKinderModeChangesPatienceTipsAndCombosOfTheLevel()
    {
        // Standard 1 leads to mode 1 from its full range, and the difficulty row for mode 1 holds
        // the numbers expected below.
        Cook.AdjustLevelData.AdjustLevelMode = 1;
        var level = new CookLevelConfig
        {
            LevelId = 1011,
            MapId = "1",
            TimeOut = 120,
        };

        Assert.Equal(5, difficulty.GetAdjustPatienceChangeValue(level));
        Assert.Equal(1.5f, difficulty.GetAdjustTipsChangeValue(level));
        Assert.Equal(
            (3, -2),
            (difficulty.GetAdjustComboStartValue(level), difficulty.GetAdjustComboChangeValue(level))
        );

        // The difficulty row is for levels with a time limit, and this level has none. The answers
        // are then neutral: nothing added to patience, and tips times 1.
        var untimed = new CookLevelConfig { LevelId = 1012, MapId = "1" };
        Assert.Equal(
            (0, 1f),
            (difficulty.GetAdjustPatienceChangeValue(untimed), difficulty.GetAdjustTipsChangeValue(untimed))
        );
    }

    [Fact]
    public void GroupsStartAfterTheFixedOnesAndAGroupPastTheEndIsSkipped()
    {
        var positions = Enumerable.Range(0, 10).ToList();

        // Groups of 4 start at position 2, giving 2 to 5 and 6 to 9. The third group asked for
        // would start at 10, past the last position, so two come back.
        var groups = AdjustLevelManager.GroupList(positions, 3, 4, 2);

        Assert.Equal(
            [
                [2, 3, 4, 5],
                [6, 7, 8, 9],
            ],
            groups
        );
        // The four picks are all different. Asking for 5 out of 3 gives the 3 there are.
        Assert.Equal(4, difficulty.RandomList(positions, 4).Distinct().Count());
        Assert.Equal(3, difficulty.RandomList([1, 2, 3], 5).Count);
    }
}
