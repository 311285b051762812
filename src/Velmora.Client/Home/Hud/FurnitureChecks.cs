namespace Velmora.Client.Home;

/// <summary>The home pop-up chain's look at the room's furniture: what the last level unlocked, and what has arrived.</summary>
public static class FurnitureChecks
{
    public const int FurnitureRow = 22;
    public const int FurnitureGroup = 3;

    internal static void AddRows() =>
        HomePopUpChain.AddRow(
            new PopUpCheckRow(FurnitureRow, FurnitureGroup, nameof(checkPendingToUnlock), checkPendingToUnlock)
        );

    /// <summary>
    /// Announces the furniture that the last level unlocked, then opens the delivery panel for what has arrived.
    /// Counts once when either shows; the chain goes on without waiting for the panels.
    /// </summary>
    public static IEnumerator<Wait> checkPendingToUnlock(IHomePopUpHost host)
    {
        var rooms = GlobalSystem<RoomManager>.Instance;
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || RoomManager.IsActivityRoom(rooms?.CurrentInRoom)
            || rooms?.CurrentInOrMaxUnLockedRoom is not { } room
        )
            yield break;
        var roomData = room.Data;
        var hasPendingToFinish = false;
        var hasPendingToUnlock = room.CheckPendingToUnlock(
            roomData,
            () => hasPendingToFinish = room.CheckPendingFinishedItems(roomData, null)
        );
        yield return Wait.EndOfFrame;
        if (hasPendingToUnlock || hasPendingToFinish)
            host.RecordOnePopUp();
    }
}
