namespace Velmora.Client.Core;

/// <summary>The global registry of SDK event handlers.</summary>
public sealed class EventManager : SubjectAggregation
{
    private EventManager() { }

    public static EventManager Instance { get; } = new();
}
