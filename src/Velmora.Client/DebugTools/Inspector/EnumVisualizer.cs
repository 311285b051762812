namespace Velmora.Client.DebugTools;

/// <summary>An enumeration, by the name of its value; the game cannot change it.</summary>
public sealed class EnumVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        if (value is not Enum member)
            return false;
        if (member.GetType().IsDefined(typeof(FlagsAttribute), inherit: false))
            GUITools.EnumMaskField(name, member);
        else
            GUITools.EnumPopup(name, member);
        return false;
    }
}
