using Velmora.Client.UI;
using Velmora.Engine;

namespace Velmora.Driver.Shots;

/// <summary>
/// A layout that no window opens yet, laid over the lobby and bound by its binder, as the event's logic will one day
/// show it.
/// </summary>
public abstract class LayoutShowcase : WindowShowcase, IShowcase
{
    /// <summary>The template's window path.</summary>
    protected abstract string Template { get; }

    /// <summary>Binds the layout's children, as the event's logic would before showing it.</summary>
    protected abstract void Bind(SceneObject layout);

    /// <summary>The layout's buttons only show the kit: nothing answers them until the event's logic comes.</summary>
    public bool ButtonsForShow => true;

    protected override bool HasOwnCurrencyBar => true;

    protected override void Show()
    {
        if (UIRoot.Instance.LoadPrefab(Template) is not { } template)
            return;
        var layout = template.Clone(UIRoot.Instance.mRoot);
        layout.Name = template.Name;
        UIWindow.LocalizeTexts(layout);
        Bind(layout);
    }

    /// <summary>Lays another template beside the first, at a place of the screen, and binds it.</summary>
    protected static SceneObject? Place(string template, Vector3 at)
    {
        if (UIRoot.Instance.LoadPrefab(template) is not { } prefab)
            return null;
        var widget = prefab.Clone(UIRoot.Instance.mRoot);
        widget.Name = prefab.Name;
        widget.LocalPosition = at;
        UIWindow.LocalizeTexts(widget);
        return widget;
    }
}
