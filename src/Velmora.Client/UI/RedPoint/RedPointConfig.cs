namespace Velmora;

/// <summary>One counter of the badge tree: a leaf that a feature sets, or the sum of its children.</summary>
public sealed class RedPointConfig
{
    /// <summary>Only leaves are set from outside; a node stops being one when it gets a child.</summary>
    public bool Leaf { get; set; } = true;

    /// <summary>True: the sum of the children's values; false: 1 while any child is above 0.</summary>
    public bool IsSumValue { get; set; } = true;

    public RedPointConfig? Parent { get; set; }
    public Dictionary<string, RedPointConfig> Children { get; set; } = [];

    /// <summary>The full dotted key.</summary>
    public string Key { get; set; } = "";

    public int Value { get; set; }

    /// <summary>The node's place in the key table, which its events carry.</summary>
    public int Index { get; set; }
}
