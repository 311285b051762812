using Gameplay;
using Velmora.Engine;

namespace Velmora.Driver.Shots;

/// <summary>
/// The second chapter's bay as a player who has just come by tram sees it: the grill shut with all forty-five keys
/// in hand, and the arrow pointing at it.
/// </summary>
public sealed class BayArrivalShowcase : WindowShowcase
{
    public override string Name => "world-bay";

    public override double SettleSeconds => 3;

    protected override void Show() => BayShowcases.Open(unlocked: false);
}

/// <summary>The bay with the grill open, scrolled to the far end: the pier and the plot of the restaurant to come.</summary>
public sealed class BayFarEndShowcase : WindowShowcase
{
    public override string Name => "world-bay-end";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        BayShowcases.Open(unlocked: true);
        Routine.After(
            Wait.Seconds(1),
            () =>
            {
                if (WorldMapController.Current?.Map is WorldMapChapter { Content: { } content })
                    content.AnchoredPosition = content.AnchoredPosition with { X = -(content.Size.X - 1365) };
            }
        );
    }
}

internal static class BayShowcases
{
    public const int Chapter = 1002;
    public const int Grill = 4;
    public const int Keys = 45;

    public static void Open(bool unlocked)
    {
        WorldMapShowcases.Open(Keys, chapter: Chapter);
        var rooms = RoomManager.Instance!;
        rooms.SetCurrentChapter(Chapter);
        if (unlocked)
            rooms.UnLockRoom(Grill);
    }
}
