using Framework;
using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots.Home;

/// <summary>The bakery as a player who has just opened it sees it: its bubbles over the shabby tearoom.</summary>
public class BakeryDecorationShowcase : DecorationShowcase
{
    public const int BakeryRoom = 2;

    public override string Name => "decoration-bakery-bubbles";

    protected override void Arrive(RoomManager rooms) => rooms.UnLockRoom(BakeryRoom);
}

/// <summary>The floor's bubble tapped: the bakery's three floors in the furniture panel, the first tried on.</summary>
public sealed class BakeryDecorationPanelShowcase : BakeryDecorationShowcase
{
    public override string Name => "decoration-bakery-panel";

    protected override void Arrange(UIDecorationMainController window)
    {
        UIMainGroupController.ButtonClickEnable = true;
        window.Bubbles.GetValueOrDefault(200101)?.GameObject?.Find<Velmora.Engine.UI.Button>("PlaceBg")?.Click();
    }
}

/// <summary>The bakery's "Look" preview: a bubble over every node of the tearoom at once, laid out apart.</summary>
public sealed class BakeryAllBubblesShowcase : BakeryDecorationShowcase
{
    public override string Name => "decoration-bakery-all-bubbles";

    public override double SettleSeconds => 2.5;

    protected override void Arrange(UIDecorationMainController window)
    {
        window.Status = DecoStatus.Preview;
        window.UpdateBubbles();
    }
}

/// <summary>What the bakery's next rank brings, under its name and its picture.</summary>
public sealed class BakeryRankPreviewShowcase : BakeryDecorationShowcase
{
    public override string Name => "decoration-bakery-rank-preview";

    protected override void Arrange(UIDecorationMainController window)
    {
        GlobalSystem<RoomManager>.Instance.CurrentInRoom!.Data.AddCookingExp(90, null);
        UIRestaurantRankRewardPopupController.Show();
    }
}

/// <summary>Colette welcomes Mira to her shabby bakery, from the right.</summary>
public sealed class StoryColetteShowcase : StoryShowcase
{
    public override string Name => "story-colette";

    protected override int Line => 2104;

    protected override void Arrive(RoomManager rooms) => rooms.UnLockRoom(BakeryDecorationShowcase.BakeryRoom);
}

/// <summary>Nana Rosa reads Colette's letter in the diner: the longest line of the bakery's story.</summary>
public sealed class StoryLetterShowcase : StoryShowcase
{
    public override string Name => "story-letter";

    protected override int Line => 2001;
}
