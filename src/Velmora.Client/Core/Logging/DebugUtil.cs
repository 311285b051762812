using System.Globalization;

namespace Velmora.Client.Core;

/// <summary>
/// The SDK's logging entry points. A shipped game is silent, so every one of them returns without doing anything.
/// What we must hear of goes to the engine's <see cref="Engine.Log"/>.
/// </summary>
public static class DebugUtil
{
    /// <summary>The debug panel's switch. No entry point reads it.</summary>
    public static bool LogEnable { get; set; } = true;

    public static void Log(object? obj, params ReadOnlySpan<object?> args) { }

    public static void Log(string? str, params ReadOnlySpan<object?> args) { }

    public static void LogWarning(object? obj, params ReadOnlySpan<object?> args) { }

    public static void LogWarning(string? str, params ReadOnlySpan<object?> args) { }

    public static void LogError(object? obj, params ReadOnlySpan<object?> args) { }

    public static void LogError(string? str, params ReadOnlySpan<object?> args) { }

    public static void ThrowException(string str, params ReadOnlySpan<object?> args) { }

    public static void Assert(bool test, string assertString) { }

    public static void LogG(string str, string caller = "") { }

    public static void LogP(string str, string caller = "") { }

    public static void LogY(string str, string caller = "") { }

    public static void LogPjTransTip(string msg, params ReadOnlySpan<object?> args) { }

    public static void FixMaterialInEditor(SceneObject? go) { }

    /// <summary>The line that a logging build would write.</summary>
    public static string GetLogString(string str, params ReadOnlySpan<object?> args) =>
        WallClock.LocalNow.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture)
        + string.Format(CultureInfo.InvariantCulture, str, args);
}

/// <summary>Names the module that a class logs for.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DebugLogModuleFlag(string moduleFlag) : Attribute
{
    public string ModuleFlag { get; } = moduleFlag;
}
