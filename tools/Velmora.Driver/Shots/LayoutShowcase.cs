using System.Reflection;
using Velmora.Client.UI;
using Velmora.Engine;

namespace Velmora.Driver.Shots;

/// <summary>
/// A layout that no window opens yet, laid over the lobby and bound by the view that the build writes from its
/// template, as the event's logic will one day show it.
/// </summary>
public abstract class LayoutShowcase : WindowShowcase, IShowcase
{
    /// <summary>The template's window path.</summary>
    protected abstract string Template { get; }

    /// <summary>Places the layout, and whatever is laid beside it, where the picture wants them.</summary>
    protected virtual void Arrange(SceneObject layout) { }

    /// <summary>The layout's buttons only show the kit: nothing answers them until the event's logic comes.</summary>
    public bool ButtonsForShow => true;

    protected override bool HasOwnCurrencyBar => true;

    protected override void Show()
    {
        if (Place(Template, Vector3.Zero) is { } layout)
            Arrange(layout);
    }

    /// <summary>Lays a template at a place of the screen and binds every child that its view names.</summary>
    protected static SceneObject? Place(string template, Vector3 at)
    {
        if (UIRoot.Instance.LoadPrefab(template) is not { } prefab)
            return null;
        var widget = prefab.Clone(UIRoot.Instance.mRoot);
        widget.Name = prefab.Name;
        widget.LocalPosition = at;
        UIWindow.LocalizeTexts(widget);
        Bind(template, widget);
        return widget;
    }

    /// <summary>
    /// Takes each child of the template's view under the node, as the event's logic would before it showed the
    /// layout: one that is missing, or lacks the component it is bound by, fails the run.
    /// </summary>
    private static void Bind(string template, SceneObject root)
    {
        var view = typeof(ChildPath)
            .Assembly.GetTypes()
            .FirstOrDefault(type =>
                type.GetCustomAttributes<GeneratedViewAttribute>()
                    .Any(generated => generated.At.Length == 0 && generated.Template == template)
            );
        foreach (var field in view?.GetFields(BindingFlags.Public | BindingFlags.Static) ?? [])
            if (field.GetValue(null) is ChildPath child)
                child
                    .GetType()
                    .GetMethod(
                        nameof(ChildPath.In),
                        BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly,
                        [typeof(SceneObject)]
                    )
                    ?.Invoke(child, [root]);
    }
}
