using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// The live events' part in the retry window of a lost level: their progress widgets under the window's group of
/// event widgets, by the rank of each feature's widget, and, while an event's own window covers the retry window,
/// its content hidden.
/// </summary>
public sealed class RetryActivityPendants : IDisposable
{
    private static IEnumerable<RetryPendant> Pendants =>
        LiveFeatures.Each(feature => feature.RetryPendant).OrderBy(pendant => pendant.Rank);

    private static IEnumerable<string> ShowEvents => Pendants.Select(pendant => pendant.ShowEvent).OfType<string>();

    private static IEnumerable<string> HideEvents => Pendants.Select(pendant => pendant.HideEvent).OfType<string>();

    /// <summary>The widgets sort above the window's own canvas by this much, each later one a step lower.</summary>
    private const int SortingAbove = 3;

    private readonly SceneObject?[] content;
    private readonly Action<BaseEvent> hide;
    private readonly Action<BaseEvent> show;

    /// <summary>Hides the content on an event window's opening, and shows it again as that window closes.</summary>
    public RetryActivityPendants(params SceneObject?[] content)
    {
        this.content = content;
        hide = _ => Show(false);
        show = _ => Show(true);
        foreach (var name in ShowEvents)
            EventDispatcher.Instance.AddEventListener(name, hide);
        foreach (var name in HideEvents)
            EventDispatcher.Instance.AddEventListener(name, show);
    }

    /// <summary>Places what the open events show at once as the window fills for the lost level.</summary>
    public static void Fill(SceneObject? group)
    {
        foreach (var filled in LiveFeatures.Each(feature => feature.RetryFilled))
            filled(group);
    }

    /// <summary>Places the widgets of the open events, a frame apart.</summary>
    public static IEnumerator<Wait> CheckActivityPendant(SceneObject? group, int levelId, int windowSortingOrder)
    {
        yield return Wait.Frame;
        if (group == null)
            yield break;
        var sortingOrder = windowSortingOrder + SortingAbove;
        foreach (var pendant in Pendants)
        {
            if (!pendant.TryOpen(group, levelId, sortingOrder))
                continue;
            sortingOrder--;
            yield return Wait.Frame;
        }
    }

    public void Dispose()
    {
        if (!EventDispatcher.HasInstance)
            return;
        foreach (var name in ShowEvents)
            EventDispatcher.Instance.RemoveEventListener(name, hide);
        foreach (var name in HideEvents)
            EventDispatcher.Instance.RemoveEventListener(name, show);
    }

    private void Show(bool shown)
    {
        foreach (var node in content)
            CommonUtils.SetVisible(node, shown);
    }
}
