/*
 * Edits a string in a text field. A null string shows as a label, which keeps it distinct from
 * empty text, until the inspector's "+" button calls CustomCreateInstance.
 */
namespace Velmora.Client.DebugTools;

/// <summary>Text, typed into in place.</summary>
public sealed class StringVisualizer : VisualizerBase
{
    public override bool HasCustomCreator(Type type, IMark? mark) => true;

    public override object? CustomCreateInstance(Type type, IMark? mark) => "";

    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value is not string text)
        {
            GUITools.LabelField(name, "null");
            return false;
        }
        return ApplyValueIfNotEqual(ref value, GUITools.TextField(name, text));
    }
}
