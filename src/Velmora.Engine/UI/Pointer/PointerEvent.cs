namespace Velmora.Engine.UI;

/// <summary>What the pointer is doing, in pixels of the logical screen.</summary>
public readonly record struct PointerEvent
{
    public Vector2 Position { get; init; }

    /// <summary>Where the pointer last went down.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Notches that the wheel turned; positive is up or left.</summary>
    public float Wheel { get; init; }

    /// <summary>The topmost object under the pointer, which need not be the one that hears of it.</summary>
    public SceneObject? Target { get; init; }
}
