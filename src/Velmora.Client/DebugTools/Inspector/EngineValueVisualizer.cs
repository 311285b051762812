using Velmora.Engine.Motion;

namespace Velmora.Client.DebugTools;

/// <summary>The engine's small values: colours and vectors open at once onto their fields; rectangles and curves show their text.</summary>
public sealed class EngineValueVisualizer : CompositeVisualizer
{
    /// <summary>The types it is registered for.</summary>
    public static readonly Type[] Types =
    [
        typeof(Color),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Rect),
        typeof(Curve),
    ];

    public override bool HasChildren() => !GUITools.IsInEditor();

    public override bool AlwaysShowChildren() => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (GUITools.IsInEditor())
            throw new NotImplementedException(type?.Name);
        if (value is Rect or Curve)
            GUITools.LabelField(name, value.ToString() ?? "");
        else
            GUITools.LabelField(name);
        return false;
    }
}
