using Velmora.Client.Events;
using Velmora.Client.Home;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>The adventure's notice in the home screen's chain of pop-ups: once a run, never in a holiday room.</summary>
public static class FoodAdventurePopUpChecks
{
    public const int Group = 3;
    public const int Row = 19;

    internal static PopUpCheckRow[] Rows =>
        [new PopUpCheckRow(Row, Group, nameof(CheckFoodAdventure), CheckFoodAdventure)];

    public static IEnumerator<Wait> CheckFoodAdventure(IHomePopUpHost host)
    {
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || UIFoodAdventurePopupController.AutoShowed
            || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom)
            || !UIFoodAdventurePopupController.TryShow(out var window)
        )
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
