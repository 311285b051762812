/*
 * Plays one level, reports wins through the session and losses through the failed window, then
 * reads the mode and both streaks back from the stored adjust data. The constructor sets the
 * unlock level to 1011, passes that level, and writes rows for -1, 0 and 1 that each move after
 * two results in a row. InitConfigs has to follow that write for the rows to count.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Flow.Difficulty;

/// <summary>Won and lost levels, as the level and its failed window end them, move the stored difficulty.</summary>
public sealed class StreakTests : FlowTest
{
    public StreakTests()
    {
        CookingGlobalConfigManager.Instance.GlobalConfig!.difficulty_adjust_unlocklevel = 1011;
        GameHelper.GetOrCreateMapData(1);
        CommonUtils.LevelPassed(1011);
        Files["Home/adjustlevel"] = """
            {"difficulty":[],"shuffle":[],
             "standard":[
               {"Standard":-1,"UpgradeLevels":2,"DowngradeLevels":2,"ChooseDifficultyProbabilityRange":"[1,100]","ChooseDifficultyRange":"-1"},
               {"Standard":0,"UpgradeLevels":2,"DowngradeLevels":2,"ChooseDifficultyProbabilityRange":"[1,100]","ChooseDifficultyRange":"0"},
               {"Standard":1,"UpgradeLevels":2,"DowngradeLevels":2,"ChooseDifficultyProbabilityRange":"[1,100]","ChooseDifficultyRange":"1"}]}
            """;
        AdjustLevelConfigManager.Instance.InitConfigs();
    }

    private (int Mode, int Wins, int Losses) Stored() =>
        (
            Cook.AdjustLevelData.AdjustLevelMode,
            Cook.AdjustLevelData.WinStreakLevels,
            Cook.AdjustLevelData.LoseStreakLevels
        );

    [Fact]
    public void TwoWinsRaiseTheModeTwoLossesLowerItAndEitherBreaksTheOthersStreak()
    {
        var (level, _) = Play(1021);

        Session.OnGameWin();
        Assert.Equal((0, 1, 0), Stored());
        LevelFailedUIController.PopUp(level);
        Assert.Equal((0, 0, 1), Stored());

        Session.OnGameWin();
        Session.OnGameWin();
        Assert.Equal((1, 0, 0), Stored());

        // From mode 1 the first two losses lead to 0 and clear the count, and the next two lead to
        // -1, so it takes all four.
        LevelFailedUIController.PopUp(level);
        LevelFailedUIController.PopUp(level);
        LevelFailedUIController.PopUp(level);
        LevelFailedUIController.PopUp(level);
        Assert.Equal((-1, 0, 0), Stored());
    }
}
