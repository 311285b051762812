using Velmora.Client.UI;
using Velmora.Engine;

namespace Velmora.Driver.Shots;

/// <summary>
/// The valley scrolled to the noodle house, the bakery open and the noodle house three keys short of its thirty.
/// </summary>
public sealed class NoodleWorldMapShowcase : WindowShowcase, IShowcase
{
    public const int NoodleRoom = 3;
    public const int NoodleKeys = 30;

    public override string Name => "world-map-noodles";

    public override double SettleSeconds => 2;

    protected override void Show() => OpenAtNoodleHouse(NoodleKeys - 3, then: null);

    /// <summary>
    /// Opens the valley with the bakery open and the keys collected, and once the chapter has filled its cells, a
    /// moment after it opens, scrolls it to its far end and does what follows.
    /// </summary>
    public static void OpenAtNoodleHouse(int keys, Action? then)
    {
        WorldMapShowcases.Open(keys, unlockSecond: true);
        Routine.After(
            Wait.Seconds(1),
            () =>
            {
                if (WorldMapController.Current?.Map is WorldMapChapter map)
                    map.Content?.AnchoredPosition = map.Content.AnchoredPosition with { X = -700 };
                then?.Invoke();
            }
        );
    }
}

/// <summary>The noodle house's unlock window with all thirty keys: it offers to open it.</summary>
public sealed class NoodleWorldMapUnlockShowcase : WindowShowcase, IShowcase
{
    public override string Name => "world-map-noodles-unlock";

    public override double SettleSeconds => 3.5;

    protected override void Show() =>
        NoodleWorldMapShowcase.OpenAtNoodleHouse(
            NoodleWorldMapShowcase.NoodleKeys,
            () =>
                UnlockController.Open(
                    null,
                    NoodleWorldMapShowcase.NoodleKeys,
                    NoodleWorldMapShowcase.NoodleKeys,
                    NoodleWorldMapShowcase.NoodleRoom
                )
        );
}
