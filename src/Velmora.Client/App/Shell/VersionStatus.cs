namespace Velmora.Client.App;

/// <summary>Which server set the game talks to: the release one, or for any other value the beta one.</summary>
public enum VersionStatus
{
    RELEASE = 0,
    DEBUG = 1,
    LOCAL = 2,
}
