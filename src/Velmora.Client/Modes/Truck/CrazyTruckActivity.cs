using Velmora.Client.Events;

namespace Gameplay.CrazyTruck;

/// <summary>
/// The truck mini game as a live event: open while the event runs and the rule's unlock level is passed; a new event
/// starts the truck levels from the first again.
/// </summary>
public sealed class CrazyTruckActivity : ActivityEntityBaseModel<CrazyTruckActivity>
{
    public override bool IsActivityOpened() =>
        base.IsActivityOpened()
        && GlobalSystem<CrazyTruckManager>.Instance is { } manager
        && CommonUtils.IsPassedLevel(manager.GameConfig.TruckUnlockLevel);

    protected override void OnServerData(string configJson)
    {
        var activity = Saves.Cook.ActivityDataNew;
        if (activity.CrazyTruckId == ActivityId)
            return;
        activity.CrazyTruckId = ActivityId ?? "";
        GlobalSystem<CrazyTruckManager>.Instance?.SetCompleteLevelCount(0);
    }
}
