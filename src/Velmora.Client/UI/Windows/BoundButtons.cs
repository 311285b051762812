namespace Velmora.Client.UI;

/// <summary>
/// The buttons under a node that their owner has given handlers, so that it can take every handler off at once when
/// it goes.
/// </summary>
public sealed class BoundButtons
{
    private readonly List<(Button Button, Action Handler)> bound = [];

    /// <summary>The button at a declared path under the node, which calls the handler when clicked.</summary>
    public Button? Bind(SceneObject node, ChildPath<Button> path, Action handler)
    {
        if (path.In(node) is not { } button)
            return null;
        button.Clicked += handler;
        bound.Add((button, handler));
        return button;
    }

    /// <summary>Takes every handler off its button.</summary>
    public void Release()
    {
        foreach (var (button, handler) in bound)
            button.Clicked -= handler;
        bound.Clear();
    }
}
