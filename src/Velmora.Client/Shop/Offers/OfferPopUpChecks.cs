using Velmora.Client.Home;

namespace Velmora.Client.Shop;

/// <summary>
/// The offers that may greet the player on the home screen, the last group of its chain of pop-ups: the first that
/// shows ends the chain. None waits for its window. Each does nothing while a guide shows or in a holiday room.
/// </summary>
public static class OfferPopUpChecks
{
    public const int Group = 4;
    public const int StarterPackRow = 29;

    internal static void AddRows() =>
        HomePopUpChain.AddRow(new PopUpCheckRow(StarterPackRow, Group, nameof(CheckStarterPack), CheckStarterPack));

    private static bool Quiet =>
        GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
        || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom);

    /// <summary>
    /// The starter pack, back from a restaurant level that was lost and never passed before: the moment a new player
    /// needs a hand.
    /// </summary>
    public static IEnumerator<Wait> CheckStarterPack(IHomePopUpHost host)
    {
        var client = ClientMgr.Instance;
        if (
            !Quiet
            && !CommonUtils.IsPassedLevel(client.CurrentLastFightLevelId)
            && client.EnterWorldParm is { MapId: > 0 }
            && !client.IsLastLevelSuccess
            && GlobalSystem<StarterPackModel>.Instance?.TryOpenDialog(isAuto: true) == true
        )
            host.RecordOnePopUp();
        yield break;
    }
}
