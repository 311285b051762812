namespace Velmora;

/// <summary>How often each combo count was reached in a closed attempt.</summary>
public sealed class GetComboEvent(Dictionary<int, int> comboCountMap, bool isSucessful) : BaseEvent(EventType)
{
    public const string EventType = "GET_COMBO";

    public Dictionary<int, int> ComboCountMap { get; } = comboCountMap;
    public bool IsSucessful { get; } = isSucessful;
}
