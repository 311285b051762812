namespace Framework;

/// <summary>Holds the place of object recycling in the registration list; the pools do the recycling themselves.</summary>
public sealed class RecycleSystem : GlobalSystem<RecycleSystem>;
