namespace Velmora.Client.Events;

/// <summary>Where the combo event's Play buttons lead: the level window at the newest combo level of the world.</summary>
internal static class ComboMasterLevels
{
    public static int OpenNewest()
    {
        var model = Manager<ComboMasterActivityModel>.Instance;
        return RestaurantUtils.FindLevelNewest(level =>
            level.StaticData is { } config && model.IsActivityLevel(config.LevelId, null)
        );
    }
}
