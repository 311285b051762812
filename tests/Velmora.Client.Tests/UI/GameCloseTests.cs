using Velmora.Client.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// Closing the game takes the older services first, so windows that let go of them as they go must not make them
/// again: a service made on the closed game would outlive it and never hear from the next one.
/// </summary>
public sealed class GameCloseTests : WindowTest
{
    [Fact]
    public void ClosingTheGameWithTheAnnouncementOpenLeavesNoServiceBehind()
    {
        _ = EventDispatcher.Instance;
        _ = NewEventModel.Instance;
        Assert.NotNull(Manager.OpenCookingWindow(Velmora.Client.Views.NewEventView.Template));
        Run(0.5);

        Stage.Dispose();

        Assert.Equal(
            (false, false, false),
            (EventDispatcher.HasInstance, UIRoot.HasInstance, NewEventModel.HasInstance)
        );
    }
}
