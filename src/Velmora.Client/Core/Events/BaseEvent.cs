namespace Velmora.Client.Core;

/// <summary>A record on the <see cref="EventDispatcher"/>. Listeners subscribe to its type text.</summary>
public class BaseEvent(string type, object?[]? datas = null)
{
    public string type { get; } = type;

    /// <summary>The payload of an event that has no class of its own.</summary>
    public object?[]? datas { get; } = datas;
}
