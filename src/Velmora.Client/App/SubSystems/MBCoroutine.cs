namespace Framework;

/// <summary>The behaviour on which the <see cref="CoroutineManager"/> starts its tasks.</summary>
public sealed class MBCoroutine : Behaviour;
