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
