using Velmora.Client.Download;
using VelmSDK.Asset;
using Hat = Velmora.Client.Views.StreakLevelHatView;
using View = Velmora.Client.Views.LevelStart2PlayStatePartsView;

namespace Velmora.Client.Events;

/// <summary>
/// The hat that a streak event puts by the play button of the level window: the streak so far, one, two, or three
/// and more; none at no streak.
/// </summary>
public abstract class StreakLevelHat : Behaviour
{
    /// <summary>The streak the hat stands for.</summary>
    protected abstract uint Streak { get; }

    /// <summary>The hat of an event's template under the anchor; none without either.</summary>
    protected static T? Create<T>(SceneObject? anchor, string template)
        where T : StreakLevelHat, new()
    {
        if (
            anchor == null
            || ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + template)
                is not { } prefab
        )
            return null;
        var hat = prefab.Clone(anchor);
        hat.Name = prefab.Name;
        return hat.Add<T>();
    }

    protected override void OnStart()
    {
        var streak = Streak;
        var hats = Hat.EachWinStreakLevelHatLv;
        for (var level = 1; level <= hats.Length; level++)
        {
            var shown = level < hats.Length ? streak == level : streak >= level;
            CommonUtils.SetVisible(hats[level - 1].Node.In(Owner), shown);
        }
    }
}

/// <summary>Where the level window's start page puts the streak events' hats: by each of its play buttons.</summary>
public static class StreakLevelHats
{
    /// <summary>
    /// The hats of the running events that have one, at both places of the start page; none in a festival level.
    /// </summary>
    public static void CreateAll(SceneObject page, LevelModel level)
    {
        if (level.IsFs())
            return;
        foreach (var anchor in new[] { View.WinStreakPointPosition.In(page), View.WinStreakPointPositionAds.In(page) })
        {
            foreach (var create in LiveFeatures.Each(feature => feature.LevelHat))
                create(anchor);
        }
    }
}
