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
    /// Counts once when either shows; the chain goes on once the announcement is up, without waiting for the panels
    /// to close.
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
        var ended = false;
        var hasPendingToUnlock = room.CheckPendingToUnlock(
            roomData,
            () =>
            {
                ended = true;
                hasPendingToFinish = room.CheckPendingFinishedItems(roomData, null);
            }
        );
        // The announcement waits for a bare home screen: the next greetings wait for it to open first.
        if (hasPendingToUnlock)
            yield return Wait.Until(() =>
                ended || UIManager.Instance.GetOpenedWindowByPath(UIUnlockPanelController.AssetPath) != null
            );
        yield return Wait.EndOfFrame;
        if (hasPendingToUnlock || hasPendingToFinish)
            host.RecordOnePopUp();
    }
}
