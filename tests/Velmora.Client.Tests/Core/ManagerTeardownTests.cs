/*
 * Checks that a component which lets go of the event bus in OnDestroy, while its stage is being
 * disposed, does not bring a new bus to life.
 */
namespace Velmora.Client.Tests.Core;

public sealed class ManagerTeardownTests
{
    [Fact]
    public void LettingGoOfTheBusWhileTheStageEndsMakesNoNewBus()
    {
        var stage = new Velmora.Engine.Stage(new Velmora.Engine.StageOptions());
        stage.Run(() =>
        {
            _ = EventDispatcher.Instance;
            new SceneObject("Bar").Add<LetsGoOfTheBus>();
        });
        stage.Step(1 / 60.0);
        stage.Dispose();

        Assert.False(EventDispatcher.HasInstance);
    }

    private sealed class LetsGoOfTheBus : Behaviour
    {
        protected override void OnDestroy()
        {
            // Asked before Instance is touched, because reading Instance can create the bus.
            if (EventDispatcher.HasInstance)
                EventDispatcher.Instance.RemoveEventListener("x", null);
        }
    }
}
