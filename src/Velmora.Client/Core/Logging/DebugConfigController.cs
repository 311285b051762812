namespace Velmora.Client.Core;

/// <summary>The debug settings that come with the game, if any do.</summary>
public sealed class DebugConfigController : Asset
{
    public const string DebugConfigControllerPath = "Settings/DebugConfigController";

    /// <summary>Loaded on first use; looked for again on each use while the game has none.</summary>
    public static DebugConfigController? Instance =>
        BuiltInSettings.Load<DebugConfigController>(DebugConfigControllerPath);

    public int _maxEnergy { get; set; } = 5;
}
