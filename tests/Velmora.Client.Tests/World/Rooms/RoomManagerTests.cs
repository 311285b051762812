using Gameplay;
using Velmora.Engine.Platform;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Tests.World.Rooms;

public sealed class RoomManagerTests : RoomTest
{
    [Fact]
    public void ANewSaveStartsInTheFirstRoomOfTheFirstChapterUnlocked()
    {
        Assert.Equal(-1, Rooms.GetCurrentUnlockedRoomId());
        Assert.Equal(RoomManager.FirstChapterId, Rooms.GetCurrentChapterId());

        Rooms.InitStorage();

        Assert.True(Rooms.IsInited());
        Assert.Equal((1001, 1), (Home.CurrentChapter, Home.CurrentRoom));
        Assert.True(Home.Rooms[1].Unlocked);
        Assert.Same(Rooms.GetRoom(1), Rooms.MaxUnlockedRoom);
        Assert.Same(Rooms.MaxUnlockedRoom, Rooms.CurrentInOrMaxUnLockedRoom);
        Assert.Null(Rooms.CurrentInRoom);
    }

    [Fact]
    public void AStoredRoomIsKeptAndTheHighestRoomAndChapterOnlyRise()
    {
        Home.CurrentChapter = 1001;
        Home.CurrentRoom = 2;
        Rooms.InitStorage();
        Assert.False(Home.Rooms.ContainsKey(1));

        Rooms.UpdateCurrentRoomId(1);
        Rooms.SetCurrentChapter(1000);
        Assert.Equal((1001, 2), (Home.CurrentChapter, Home.CurrentRoom));

        Rooms.UnLockRoom(3);
        Rooms.SetCurrentChapter(1002);
        Assert.Equal((1002, 3), (Home.CurrentChapter, Home.CurrentRoom));
        // Room 3 is still to be continued, so unlocking it marks nothing in its record.
        Assert.False(Home.Rooms[3].Unlocked);

        Rooms.UnLockRoom(2);
        Assert.Equal(3, Home.CurrentRoom);
        Assert.True(Home.Rooms[2].Unlocked);
    }

    [Fact]
    public void RoomsAreMadeOnceAndNotForIdsWithoutARow()
    {
        Rooms.InitStorage();

        Assert.Null(Rooms.GetRoom(0));
        Assert.Null(Rooms.GetRoom(-1));
        Assert.Null(Rooms.GetRoom(4));
        var room = Rooms.GetRoom(2)!;
        Assert.Same(room, Rooms.GetRoom(2));
        Assert.Equal((2, 2), (room.Id, room.Data.RoomId));

        Rooms.Release();
        Assert.False(Rooms.IsInited());
        Assert.NotSame(room, Rooms.GetRoom(2));
    }

    [Theory]
    [InlineData(1001, 2, 1)]
    [InlineData(1002, 3, 2)] // the first room of a chapter: the last of the one before
    [InlineData(1001, 1, -1)] // the first room of all
    [InlineData(1002, 9999, 3)]
    public void TheRoomBeforeIsFoundAcrossChapters(int chapter, int room, int before) =>
        Assert.Equal(before, Rooms.GetPreRoomId(chapter, room));

    [Fact]
    public void ChaptersAreLookedUpByTheirRoomsAndTheirNeighbours()
    {
        Assert.Equal(
            (1001, 1002, -1),
            (Rooms.GetChapterIdByRoomId(2), Rooms.GetChapterIdByRoomId(9999), Rooms.GetChapterIdByRoomId(5))
        );
        Assert.Equal(
            (9999, 2, -1, -1),
            (Rooms.getLastRoomId(1002), Rooms.getLastRoomId(1001), Rooms.getLastRoomId(0), Rooms.getLastRoomId(1003))
        );
        Assert.Equal((1001, -1), (Rooms.getPreChapterId(1002), Rooms.getPreChapterId(1003)));
        Assert.Equal([3, 9999], Rooms.GetAllRoom(1002).Select(room => room.Id));
        Assert.Empty(Rooms.GetAllRoom(1003));
    }

    [Theory]
    [InlineData(0, 1001)]
    [InlineData(9999, 1001)]
    [InlineData(1002, 1002)]
    public void TheChapterPlayedCountsUnlessItIsNone(int playing, int current)
    {
        Rooms.InitStorage();
        RoomManager.PlayingChapterId = playing;

        Assert.Equal(current, Rooms.GetCurrentChapterId());
        Assert.Equal(1001, Rooms.GetMaxUnlockChapterId());
    }

    [Fact]
    public void TheFirstLockedRoomIsLookedForInTheChapterPlayedThenInTheNext()
    {
        Rooms.InitStorage();
        Assert.Equal(2, Rooms.GetFirstLockedRoom()?.RoomId);

        Home.Rooms[2] = new VelmSDK.Storage.StorageRoom { Id = 2, Unlocked = true };
        Rooms.Release();
        Rooms.InitStorage();
        Assert.Equal(3, Rooms.GetFirstLockedRoom()?.RoomId);

        // From the last chapter there is no next one to look in.
        RoomManager.PlayingChapterId = 1002;
        foreach (var id in new[] { 3, 9999 })
            Home.Rooms[id] = new VelmSDK.Storage.StorageRoom { Id = id, Unlocked = true };
        Assert.Null(Rooms.GetFirstLockedRoom());
    }

    [Fact]
    public void OnlyARoomWithFinishRewardsIsAHolidayRoom()
    {
        Rooms.InitStorage();

        Assert.True(RoomManager.IsActivityRoom(Rooms.GetRoom(3)));
        Assert.False(RoomManager.IsActivityRoom(Rooms.GetRoom(1)));
        Assert.False(RoomManager.IsActivityRoom(null));
    }

    [Fact]
    public void LoadingARoomStillToBeContinuedEndsAtOnceAndChangesNothing()
    {
        Rooms.InitStorage();
        RoomManager.RecentInRoomId = 1;

        var load = Rooms._coLoadRoom(3);

        Assert.False(load.MoveNext());
        Assert.Null(Rooms.CurrentInRoom);
        Assert.Equal((1, 0, -1), (RoomManager.RecentInRoomId, RoomManager.PlayingChapterId, Rooms.currentMapId));
    }

    [Fact]
    public void GameEventsTellTheHighestUnlockedRoomAndHowManyOfItsNodesAreFurnished()
    {
        QMBI.SendGameEvent(GameEventType.GameEventShopOpen);
        Rooms.InitStorage();
        Rooms.MaxUnlockedRoom!.Data.GetNodeStorage(StartNode).SelectedItemId = "11_1###rug";
        QMBI.SendGameEvent(GameEventType.GameEventShopOpen);

        BIManager.Instance.SaveToLocal();
        var sent = CSendEvents.Parser.ParseFrom(
            Convert.FromBase64String(Preferences.GetString(BIManager.LOCAL_BI_LOG_KEY))
        );
        Assert.Equal(
            [(0u, 0u), (1u, 1u)],
            sent.BiEvents.Select(e => BiEventQM5.Parser.ParseFrom(e.Payload).Common)
                .Select(c => (c.CurrentRoomId, c.CurrentRoomCompletion))
        );
    }
}
