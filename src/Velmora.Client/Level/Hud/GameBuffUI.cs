namespace Velmora.Buff;

/// <summary>The countdown on a boost icon of the HUD while a live event grants that boost for a limited time.</summary>
public sealed class GameBuffUI : Behaviour;
