using System.Globalization;

namespace Velmora.Client.App;

/// <summary>One handler of the back key. Two items are the same when they hold the same function at the same priority.</summary>
public sealed class ActionItem(string name, Func<bool> action, int priority) : IEquatable<ActionItem>
{
    /// <summary>For removal by name and for the log.</summary>
    public string name { get; } = name;

    /// <summary>True when it took the press.</summary>
    public Func<bool> action { get; } = action;

    /// <summary>Lower values are asked first.</summary>
    public int priority { get; } = priority;

    public bool Equals(ActionItem? other) => other != null && action.Equals(other.action) && priority == other.priority;

    public override bool Equals(object? obj) => Equals(obj as ActionItem);

    public override int GetHashCode() =>
        string.Format(CultureInfo.InvariantCulture, "{0},{1}", action, priority).GetHashCode(StringComparison.Ordinal);
}
