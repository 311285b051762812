namespace Sidekit;

/// <summary>The outside-service plug-ins that the plug-in SDK has started; each is none until it has started.</summary>
public static class StartedPlugins
{
    public static FirebasePlugin? Firebase { get; set; }

    public static AdjustPlugin? Adjust { get; set; }

    public static APTPlugin? Apt { get; set; }
}
