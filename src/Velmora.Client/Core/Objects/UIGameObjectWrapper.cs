namespace Framework.Wrapper;

/// <summary>
/// The base of widgets that a window builds over objects of its template: parts by path, their components, and
/// buttons bound to actions. Look-ups give none for what is missing; the <c>Get</c> forms also say so.
/// </summary>
public class UIGameObjectWrapper(SceneObject? go) : GameObjectWrapper(go)
{
    /// <summary>The object at a path of child names below this one; an empty path is this object.</summary>
    public SceneObject? TryGetItem(string? key) => key == null ? null : GameObject.OrNull()?.Find(key);

    public SceneObject? GetItem(string? key)
    {
        var item = TryGetItem(key);
        if (item == null)
            DebugUtil.LogError("GetItem failed, window controller name : {0},  key = {1}", GetType().Name, key);
        return item;
    }

    public T? TryGetItem<T>()
        where T : class => TryGetItem<T>(GameObject);

    public T? TryGetItem<T>(string? key)
        where T : class => TryGetItem<T>(TryGetItem(key));

    public T? TryGetItem<T>(SceneObject? go)
        where T : class => go.OrNull()?.Get<T>();

    public T? GetItem<T>()
        where T : class => GetItem<T>(GameObject);

    /// <summary>A missing path is reported by the path, a missing component by the object.</summary>
    public T? GetItem<T>(string? key)
        where T : class => GetItem(key) is { } item ? GetItem<T>(item) : null;

    public T? GetItem<T>(SceneObject? go)
        where T : class
    {
        if (go.IsMissing())
            return null;
        var component = go.Get<T>();
        if (component == null)
            DebugUtil.LogError(
                "GetItem failed, window controller name : {0},  game object name = {1}, Component type:{2}",
                GetType().Name,
                go.Name,
                typeof(T).Name
            );
        return component;
    }

    /// <summary>Makes the action the only listener that code gave the button at the path.</summary>
    public Button? BindButton(string? key, Action action)
    {
        var button = GetItem<Button>(key);
        if (button == null)
            DebugUtil.LogError("BindButton failed, button key = {0}", key);
        return Bind(button, action);
    }

    /// <inheritdoc cref="BindButton(string, Action)"/>
    public Button? BindButton(ChildPath<Button> child, Action action) => Bind(child.In(GameObject.OrNull()), action);

    /// <inheritdoc cref="BindButton(string, Action)"/>
    public Button? BindButton(Action action)
    {
        var button = GetItem<Button>();
        if (button == null)
            DebugUtil.LogError("BindButton failed. game object  = " + Name);
        return Bind(button, action);
    }

    private static Button? Bind(Button? button, Action action)
    {
        button?.Clicked = action;
        return button;
    }
}
