namespace Velmora.ConfigHub;

/// <summary>The server's config modules have arrived and the cached ones are up to date.</summary>
public sealed class ConfigHubUpdatedEvent : Subject<ConfigHubUpdatedEvent>;
