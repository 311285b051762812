namespace Velmora.Client.Events;

/// <summary>
/// A streak event's display of its free boost as play starts: the free small food over the HUD's own button, or else
/// the first of the row's boosts that the event gives, flown into its place.
/// </summary>
public static class FreeBoostDisplay
{
    /// <summary>Whether the event gives one of the boosts of the HUD's row.</summary>
    public static bool GivesRowBoost(IStreakBoostSource source) =>
        Array.Exists(ActivityBuffDisplay.RowBoosts, source.IsHaveBuff);

    /// <summary>
    /// None when the event gives no boost to show; else whether a display shows. A small food holds the level even
    /// when its display is missing; a missing flight does not.
    /// </summary>
    public static bool? TryShow(
        LevelStartContext start,
        IStreakBoostSource source,
        Func<SceneObject, Behaviour?> createCake,
        Func<SceneObject, ActivityBuffDisplay?> createFlight
    )
    {
        if (source.IsHaveBuff(BoostTypeEnum.E_SmallFood))
        {
            createCake(start.Hud);
            return true;
        }
        foreach (var boost in ActivityBuffDisplay.RowBoosts)
        {
            if (!source.IsHaveBuff(boost) || !start.BoostIcons.TryGetValue(boost, out var icon))
                continue;
            if (createFlight(start.Hud) is not { } flight)
                return false;
            flight.Init(start.Level.LevelResult, boost, icon);
            return true;
        }
        return null;
    }
}
