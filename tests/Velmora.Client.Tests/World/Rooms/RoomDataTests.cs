using Gameplay;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World.Rooms;

public sealed class RoomDataTests : RoomTest
{
    private const int Lock = 0;
    private const int Unlock = 1;
    private const int Own = 2;

    [Fact]
    public void ARoomOpenedTheFirstTimeHasItsFreeStartNodeOwnedAndAPricedOneOnlyOpen()
    {
        var first = new RoomData(1);
        var second = new RoomData(2);

        Assert.True(first.IsOpen);
        Assert.Same(first.storage, Home.Rooms[1]);
        Assert.Equal(Own, first.GetNodeStatus(StartNode));
        Assert.Equal(Unlock, second.GetNodeStatus(21));
        Assert.Equal(Lock, first.GetNodeStatus(PricedNode));
        Assert.False(Home.Rooms[1].Nodes.ContainsKey(PricedNode));
        // A second look at the room takes the record as it is.
        Assert.Same(first.storage, new RoomData(1).storage);
    }

    [Fact]
    public void InstallingANodeOpensTheNodesItLeadsToAndAFreeOneIsOwnedAtOnce()
    {
        var data = new RoomData(1);
        data.UpdateCurrentSuggestNode();
        Assert.Equal(Lock, data.GetNodeStatus(PricedNode));

        data.GetNodeStorage(StartNode).SelectedItemId = "11_1###rug";
        data.UpdateCurrentSuggestNode();

        Assert.Equal(Unlock, data.GetNodeStatus(PricedNode));
        Assert.Equal(Own, data.GetNodeStatus(FreeNode));
        data.BuyNode(PricedNode);
        Assert.Equal(Own, data.GetNodeStatus(PricedNode));
        // Without a room on show there is nothing to suggest.
        Assert.Empty(data.SuggestNodes);
    }

    [Fact]
    public void AnItemRecordIsMadeOnFirstLookLockedWhenALevelUnlocksIt()
    {
        var data = new RoomData(1);

        Assert.Equal(0, data.GetItemStatus(PricedNode, "12_1###chair"));
        Assert.Equal(-1, data.GetItemStatus(PricedNode, "12_2###stool"));
        Assert.Equal(["12_1###chair", "12_2###stool"], Home.Rooms[1].Nodes[PricedNode].Items.Select(item => item.Id));

        var item = data.GetItemStorage(PricedNode, "12_1###chair");
        (item.Status, item.PendingTime, item.NewStatus) = (1, 5000, true);
        data.PendingReceived(PricedNode, "12_1###chair");
        data.NewStateCheckedForItem(PricedNode, "12_1###chair");
        Assert.Equal((2, 0ul, false), (item.Status, item.PendingTime, item.NewStatus));
    }

    [Fact]
    public void CountingFurnishedNodesPassesOverTheEmptyNodeId()
    {
        var data = new RoomData(1);
        data.GetNodeStorage(StartNode).SelectedItemId = "11_1###rug";
        data.storage.Nodes.Add(0, new StorageNode { Id = 0 });

        Assert.True(data.AllNodeInstalledTest());
        Assert.Equal(3, data.GetAllNodeCount());
        Assert.Equal(2, data.GetUnFinishedNodeCount());
        Assert.Equal([StartNode], data.GetAllFinishedNodeItems().Select(node => node.Id));
        Assert.Equal([11L, 12, 13], data.GetAllNodeItems().Select(node => node.Id));
        Assert.False(Home.Rooms[1].Nodes.ContainsKey(FreeNode));

        data.GetNodeStorage(PricedNode);
        Assert.False(data.AllNodeInstalledTest());
    }

    [Fact]
    public void ExpForTwoRanksRaisesOneAndKeepsTheRestWithTheNewRanksBuffs()
    {
        var data = new RoomData(1);
        Assert.Equal((100, 4), (data.GetCookingMaxXp(), data.timeHour));
        Assert.False(data.LevelUpTest(99));
        Assert.True(data.LevelUpTest(100));

        data.AddCookingExp(330, null);

        Assert.Equal((1, 2, 230), (data.Level, data.GetCookingLevel, data.GetCookingXp));
        Assert.Equal((2, 0.05f, 30), (data.storage.Tip_buff, data.storage.Patience_buff, data.storage.Produce_buff));
        Assert.Equal((3, 30), (data.timeHour, data.RewardItemData.count));

        data.AddCookingExp(0, null);
        Assert.Equal((2, 30), (data.Level, data.GetCookingXp));
        Assert.True(data.isMaxLevel(data.Level));
        Assert.Equal(-1, data.GetCookingMaxXp());

        // At the last rank the exp goes on gathering.
        data.AddCookingExp(500, null);
        Assert.Equal((2, 530), (data.Level, data.GetCookingXp));
        Assert.False(data.LevelUpTest(1000));
    }

    [Fact]
    public void ARankWithoutItsRowProducesTwentyCoinsEveryFourHours()
    {
        var data = new RoomData(2);

        Assert.Equal(4, data.timeHour);
        Assert.Equal((UserData.ResourceId.Coin, 20), (data.RewardItemData.id, data.RewardItemData.count));
        Assert.Equal(-1, data.GetCookingMaxXp());
    }

    [Fact]
    public void TheRoomsFactsComeFromItsRow()
    {
        Assert.True(new RoomData(9999).isComingSoonRoom);
        Assert.True(new RoomData(3).IsToBeContinuedRoomLevel);
        var data = new RoomData(2);
        Assert.False(data.isComingSoonRoom || data.IsToBeContinuedRoomLevel);
        Assert.Equal((2, 15, 21), (data.mapId, data.Unlock_Key, data.StartNode));
        Assert.Equal(50, new RoomData(3).FinishedRewards?.Single().count);
        Assert.Null(data.FinishedRewards);
    }
}
