namespace Velmora.Client.UI;

/// <summary>A badge counter has changed.</summary>
public sealed class RedPointEvent(int value, int index) : BaseEvent(RedPointCenter.EventType)
{
    public int Value { get; } = value;

    /// <summary>The <see cref="RedPointConfig.Index"/> of the node.</summary>
    public int Index { get; } = index;
}
