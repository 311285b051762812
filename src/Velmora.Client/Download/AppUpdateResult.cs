namespace VelmSDK.Asset;

/// <summary>What the app version check says of the installed game.</summary>
public enum AppUpdateResult
{
    Newest = 0,

    /// <summary>A newer game exists; the player may go on with this one.</summary>
    Suggested = 1,

    /// <summary>This game may no longer be played.</summary>
    Force = 2,
}
