using VelmSDK.Asset;

namespace Velmora.Client.Events;

/// <summary>The live events' widgets that stand in another screen: a template of the event's under a node there.</summary>
public static class EventWidgets
{
    /// <summary>
    /// A clone of the template under the node, under the template's name, with its texts in the player's language
    /// unless told otherwise, drawn at the sorting order when one is given, and with the widget's behaviour; none
    /// when the template is missing.
    /// </summary>
    public static T? Place<T>(SceneObject parent, string templatePath, int? sortingOrder = null, bool localize = true)
        where T : Behaviour, new()
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(templatePath) is not { } prefab)
            return null;
        var widget = prefab.Clone(parent);
        widget.Name = prefab.Name;
        if (sortingOrder is { } order)
            widget.Get<Canvas>()?.SortingOrder = order;
        if (localize)
            UIWindow.LocalizeTexts(widget);
        return widget.Add<T>();
    }
}
