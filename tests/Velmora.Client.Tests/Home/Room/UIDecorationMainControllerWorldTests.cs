/*
 * Checks the pop-up chain of UIDecorationMainControllerWorld by its answers: GoOnCheck turns false
 * once three pop-ups are recorded, and StopCheckingPopUp sets the count to -1 and ends running
 * routines.
 */
using Velmora.Client.Tests.Config;

namespace Velmora.Client.Tests.Home.Room;

public sealed class UIDecorationMainControllerWorldTests : ConfigTest
{
    private readonly UIDecorationMainControllerWorld world;

    public UIDecorationMainControllerWorldTests() =>
        world = new SceneObject("WorldRoot").Add<UIDecorationMainControllerWorld>();

    [Fact]
    public void TheChainCountsFromItsStartUntilThreePopUpsOrAStop()
    {
        // A fresh controller counts as checking before any chain has run.
        Assert.True(world.IsCheckingPopUp());
        var seen = new List<bool>();
        world.ReStartCheckingPopUp();
        for (var i = 0; i < 4; i++)
        {
            seen.Add(world.GoOnCheck());
            world.RecordOnePopUp();
        }
        // Each round asks before it records, so the four answers see none, one, two and then three
        // recorded pop-ups.
        Assert.Equal([true, true, true, false], seen);

        world.ReStartCheckingPopUp();
        // The routine never ends by itself, so its IsDone can only come from the stop.
        var routine = world.StartRoutine(Forever());
        world.StopCheckingPopUp();
        Assert.Equal(-1, world.popUpCount);
        Assert.False(world.IsCheckingPopUp());
        Assert.True(routine.IsDone);
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true)
            yield return Wait.Frame;
    }
}
