using Velmora.Config;

namespace Velmora;

/// <summary>The stars of a restaurant changed.</summary>
public sealed class LevelStarsEvent(WorldMapConfig? worldMapConfig) : BaseEvent(EventType)
{
    public const string EventType = "LEVEL_STARS";

    public WorldMapConfig? worldMapConfig { get; } = worldMapConfig;
}
