namespace Velmora.Client.DebugTools;

/// <summary>How one kind of value is drawn by the inspector, and what its children are. It keeps nothing of a value.</summary>
public abstract class VisualizerBase
{
    public virtual bool HasCustomCreator(Type type, IMark? mark) => false;

    /// <summary>What follows the value's name in its label; none for nothing.</summary>
    public virtual string? GetLabelPostfix(Inspector inspector, object? value, Type? type) => null;

    /// <summary>Draws the value's own row; true when it replaced the value.</summary>
    public virtual bool InspectSelf(Inspector inspector, string name, ref object? value, Type? type)
    {
        Gui.FlexibleSpace();
        return false;
    }

    public virtual bool HasChildren() => false;

    /// <summary>The children are drawn whatever the fold-out's state, unless the parent itself shows them so.</summary>
    public virtual bool AlwaysShowChildren() => false;

    /// <summary>Draws the children's rows; true when one of them changed.</summary>
    public virtual bool InspectChildren(Inspector inspector, string path, ref object? value, Type? type) => false;

    public virtual object? CustomCreateInstance(Type type, IMark? mark) => throw new NotImplementedException();

    /// <summary>Takes a new value when it differs by the value's own equality; a missing value takes any present one.</summary>
    public static bool ApplyValueIfNotEqual(ref object? value, object? newValue)
    {
        if (value != null)
        {
            if (value.Equals(newValue))
                return false;
            value = newValue;
            return true;
        }
        if (newValue == null)
            return false;
        value = newValue;
        return true;
    }
}
