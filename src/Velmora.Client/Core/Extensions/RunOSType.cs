namespace Velmora;

/// <summary>The platform whose rules, folders and server settings the game follows.</summary>
public static class RunOSType
{
    public static bool IsEditor => false;
    public static bool IsAndroid => true;
    public static bool IsIOS => false;
}
