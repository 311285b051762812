/*
 * Checks that the level pool's factory gives null and a report while no bundle holds the cell, and
 * separate inactive copies once one does.
 */
namespace Velmora.Client.Tests.Resources;

public sealed class LevelCellTests : ResourceTest
{
    [Fact]
    public void TheLevelPoolMakesHiddenCopiesOfTheCellOrNoneWithoutIt()
    {
        Package.WithAtlasList().SaveAndReadVersion();
        Assert.Null(ObjectPoolDelegate.CreateLevelCell());
        Assert.Contains(TakeProblems(), problem => problem.Contains("Common/LevelCell"));

        Package.Bundle("prefabs/ui/cooking/common.ab", ("levelcell", SceneObject.CreateTemplate("LevelCell")));
        Package.SaveAndReadVersion();
        var cells = new[] { ObjectPoolDelegate.CreateLevelCell(), ObjectPoolDelegate.CreateLevelCell() };

        // A null cell fails here too, as Assert.False does not accept null.
        Assert.All(cells, cell => Assert.False(cell?.ActiveSelf));
        Assert.NotSame(cells[0], cells[1]);
        Assert.StartsWith("LevelCell", cells[0]?.Name, StringComparison.Ordinal);
    }
}
