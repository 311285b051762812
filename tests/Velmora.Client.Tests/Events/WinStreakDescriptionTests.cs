/*
 * Starts a win streak through ServerEvents and checks that its description opens from the folder
 * that belongs to the event's sub type. The event must run before Open, which takes the look from
 * it.
 */
using Velmora.Client.Events;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Events;

/// <summary>The win streak's description in each look that the game registers, as its home button opens it.</summary>
public sealed class WinStreakDescriptionTests : BonusWindowTest
{
    private const string Config = """{"activityconfig":[{"MinWinLevelAmout":3,"BuffReward":[1,6]}]}""";

    [Theory]
    [InlineData("", "WinStreak/WinStreakActivityDescription")]
    [InlineData("UltraCooker", "WinStreakUltraCooker/WinStreakActivityDescription")]
    public void TheDescriptionOpensInTheLookOfItsSubTypeWithAMarkForEachLevelOfTheStreak(string subType, string path)
    {
        ServerEvents.RunWinStreak(Config, subType);

        var window = WinStreakActivityDescriptionController.Open();
        Run(1);

        Assert.NotNull(window);
        Assert.Same(window, UIManager.Instance.GetOpenedWindowByPath(path));
        // The number of marks follows the config's MinWinLevelAmout of 3.
        Assert.Equal(3, window.LevelMarks!.LevelMarks.Count);
    }
}
