using Framework.Wrapper;

namespace Velmora.Client.UI;

/// <summary>
/// Bars of several colours stacked in one group, of which only the one for the highest range reached shows: red
/// from the start, yellow from a quarter, green from a half, as the truck game's waiting bar has them.
/// </summary>
public sealed class UIProgressRYG(SceneObject go) : UIGameObjectWrapper(go)
{
    private readonly List<UIRangeProgress> _uiProgressList = [];
    private double _current;
    private int _max = 1;

    /// <summary>Adds a bar of the group, as its view gives it, from a fraction on; a range that does not rise is skipped.</summary>
    public UIProgressRYG AddNextHigherRange(SceneObject? child, float start)
    {
        if (_uiProgressList.Count == 0)
            start = MathF.Min(start, 0);
        else if (_uiProgressList[^1] is var previous && start <= previous.start)
        {
            DebugUtil.LogError(
                "{0}.AddNextHigherRange, the new range[{1},{2}] is lower than pre range[{3},{4}]",
                GetType().Name,
                child?.Name,
                start,
                previous.uiProgress.Name,
                previous.start
            );
            return this;
        }
        if (child == null)
            return this;
        var bar = new UIProgress(child, child, null);
        bar.SetMax(_max);
        bar.SetCurrent(_current);
        _uiProgressList.Add(new UIRangeProgress(start, bar));
        ShowReached();
        return this;
    }

    public void SetMax(int max)
    {
        if (max <= 0)
        {
            DebugUtil.LogError("{0}.SetMax error, set max value : {1}", GetType().Name, max);
            return;
        }
        _max = max;
        foreach (var range in _uiProgressList)
            range.uiProgress.SetMax(max);
        ShowReached();
    }

    public void SetCurrent(double current)
    {
        _current = current;
        foreach (var range in _uiProgressList)
            range.uiProgress.SetCurrent(current);
        ShowReached();
    }

    private void ShowReached()
    {
        var shown = false;
        for (var i = _uiProgressList.Count - 1; i >= 0; i--)
        {
            var (start, bar) = _uiProgressList[i];
            var show = !shown && start <= bar.GetProgress();
            bar.SetActive(show);
            shown |= show;
        }
    }
}

/// <summary>A bar of a <see cref="UIProgressRYG"/> and the fraction from which it applies.</summary>
public readonly record struct UIRangeProgress(float start, UIProgress uiProgress);
