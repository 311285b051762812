using Velmora.Client.UI;
using Velmora.Config;
using View = Velmora.Client.Views.LevelPropertyView;

namespace Velmora.Client.Events;

/// <summary>
/// The level window's mark of the collect challenge: while the race collects smiles and the chosen level is one of
/// its own, the window's corner shows the smile and the time the race has left, so that the player knows a win here
/// counts. A corner held by another event's display keeps it.
/// </summary>
public static class CollectChallengeLevelMark
{
    /// <summary>
    /// Shows or hides the mark on an opening of the level window; while it shows, the kit's countdown keeps its time
    /// and takes it away once the race is over.
    /// </summary>
    public static void Show(SceneObject window, CookLevelConfig? config, bool cornerTaken)
    {
        if (View.CollectChallengeMark.Node.In(window) is not { } mark)
            return;
        var model = Manager<CollectionRankActivityModel>.Instance;
        var show = !cornerTaken && View.CountDown.Node.In(window)?.ActiveSelf != true && model.IsChallengeLevel(config);
        mark.SetActive(show);
        if (!show || View.CollectChallengeMark_Time_Text.In(window) is not { } time)
            return;
        if (time.Owner.Get<CountdownLabel>() == null && CountdownLabel.On(time) is { } made)
            made.Ticked += left =>
            {
                if (left <= 0 || !model.IsActivityOpened())
                    mark.SetActive(false);
            };
        model.ShowLeftTimeOn(time);
    }
}
