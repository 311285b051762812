namespace Velmora.Buff;

/// <summary>The HUD's view of a customer's buff: the bubble's flight, the buff's time bar and the trails to the cookers.</summary>
public sealed class GameBuffLogicUI : Behaviour;
