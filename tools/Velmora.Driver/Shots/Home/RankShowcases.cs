using Framework;
using Gameplay;
using Velmora.Client.UI;
using Velmora.Engine;

namespace Velmora.Driver.Shots.Home;

/// <summary>The exp bar's chest tapped: what the diner's next rank brings.</summary>
public sealed class RankPreviewShowcase : DecorationShowcase
{
    public override string Name => "decoration-rank-preview";

    protected override void Arrange(UIDecorationMainController window)
    {
        GlobalSystem<RoomManager>.Instance.CurrentInRoom!.Data.AddCookingExp(70, null);
        UIRestaurantRankRewardPopupController.Show();
    }
}

/// <summary>The diner has just reached its second rank: the rank-up window once its rewards are revealed.</summary>
public sealed class RankRewardShowcase : DecorationShowcase
{
    public override string Name => "decoration-rank-reward";

    public override double SettleSeconds => 8;

    protected override void Arrange(UIDecorationMainController window) =>
        GlobalSystem<RoomManager>.Instance.CurrentInRoom!.Data.AddCookingExp(130, null);
}

/// <summary>The diner's last piece is in: the finished room framed, as the player sees it then.</summary>
public sealed class FinishedRoomFrameShowcase : DecorationShowcase
{
    public override string Name => "decoration-finished";

    protected override void Furnish(RoomData data)
    {
        foreach (var (node, item) in FinishedPieces)
        {
            data.GetNodeStorage(node).SelectedItemId = item;
            data.GetItemStorage(node, item).Status = 2;
        }
    }

    protected override void Arrange(UIDecorationMainController window) => UIFinishedRoomSaveShareController.Open();

    private static readonly (long, string)[] FinishedPieces =
    [
        (100101, "100101_2###floor_parquet"),
        (100102, "100102_2###wall_mint"),
        (100103, "100103_1###window_arch"),
        (100104, "100104_2###decor_menu"),
        (100105, "100105_1###lamp_domes"),
        (100106, "100106_3###counter_pastry"),
        (100107, "100107_1###table_booth"),
        (100108, "100108_3###plant_lemon"),
    ];
}

/// <summary>The "Look" button's preview: a bubble over every node of the diner at once, laid out apart.</summary>
public sealed class AllBubblesShowcase : DecorationShowcase
{
    public override string Name => "decoration-all-bubbles";

    public override double SettleSeconds => 2.5;

    protected override void Arrange(UIDecorationMainController window)
    {
        window.Status = DecoStatus.Preview;
        window.UpdateBubbles();
    }
}
