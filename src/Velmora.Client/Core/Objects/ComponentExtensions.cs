using System.Diagnostics.CodeAnalysis;

/// <summary>Component look-ups that give none for a missing object.</summary>
public static class GameObject_Behaviour
{
    [return: NotNullIfNotNull(nameof(_this))]
    public static T? GetOrCreateComponent<T>(this SceneObject? _this)
        where T : Component, new() => _this.OrNull()?.GetOrAdd<T>();

    public static T? SafeGetComponent<T>(this SceneObject? _this)
        where T : class => _this.OrNull()?.Get<T>();
}

/// <summary>The look-ups of <see cref="GameObject_Behaviour"/> on a component's object.</summary>
public static class Component_Extension
{
    [return: NotNullIfNotNull(nameof(_this))]
    public static T? GetOrCreateComponent<T>(this Component? _this)
        where T : Component, new() => _this.OrNull()?.Owner.GetOrCreateComponent<T>();

    public static T? SafeGetComponent<T>(this Component? _this)
        where T : class => _this.OrNull()?.Owner.SafeGetComponent<T>();
}

/// <summary>Adding to and looking on a behaviour's object; none for a missing behaviour.</summary>
public static class Behaviour_Behaviour
{
    public static T? AddComponent<T>(this Behaviour? _this)
        where T : Component, new() => _this.OrNull()?.Owner.Add<T>();

    public static T? GetComponent<T>(this Behaviour? _this)
        where T : class => _this.SafeGetComponent<T>();
}

/// <summary>Font handling for labels that show players' names and mail.</summary>
public static class TextFontExtend
{
    /// <summary>Nothing to do: every label already falls back, glyph by glyph, to a face that has it.</summary>
    public static void AdaptArialFont(this Graphic? text) { }
}
