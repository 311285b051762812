/*
 * Checks two lookups of CookingDataUtils over the room fixture: the map a room plays, and the
 * newest restaurant, which follows the rooms unlocked in storage.
 */
using Velmora.Client.Tests.World.Rooms;

namespace Velmora.Client.Tests.World;

/// <summary>The restaurant that a room plays and the newest one the player has opened.</summary>
public sealed class RestaurantOfRoomTests : RoomTest
{
    [Fact]
    public void ARoomPlaysItsRowsMapAndAnUnknownRoomTheFirst()
    {
        Assert.Equal(2, CookingDataUtils.Instance.RoomId2MapId(2));
        // Room 7 stands for an id without a row, which falls back to map 1.
        Assert.Equal(1, CookingDataUtils.Instance.RoomId2MapId(7));
    }

    [Fact]
    public void TheNewestRestaurantIsTheHighestUnlockedRoomsAtMostTheHighestOpen()
    {
        Rooms.InitStorage();
        Assert.Equal(1, CookingDataUtils.Instance.GetNewestRestaurantId());
        // The answer jumps from 1 straight to 3.
        Rooms.UnLockRoom(3);
        Assert.Equal(3, CookingDataUtils.Instance.GetNewestRestaurantId());
        Assert.Equal(3, CookingDataUtils.Instance.GetMaxOpenMapId());
    }
}
