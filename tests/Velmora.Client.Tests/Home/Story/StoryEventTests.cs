/*
 * Sends three names through StorySubSystem.SendEvent and reads the queue back: the protocol's
 * spelling finds its enum member, and the other two names add no game event.
 */
using Velmora.Client.Tests.Platform;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Tests.Home.Story;

/// <summary>The analytics events that story lines name.</summary>
public sealed class StoryEventTests : PlatformTest
{
    [Fact]
    public void ALineNamesItsEventInTheProtocolsSpellingAndANameOfNoEventSendsNothing()
    {
        StorySubSystem.SendEvent("GAME_EVENT_SHOP_OPEN");
        StorySubSystem.SendEvent("GAME_EVENT_NO_SUCH_THING");
        StorySubSystem.SendEvent("");

        // Queued entries without a game event are filtered out before the comparison.
        Assert.Equal(
            [GameEventType.GameEventShopOpen],
            GameEvents(Queued()).Where(e => e.GameEvent != null).Select(e => e.GameEvent.GameEventType)
        );
    }
}
