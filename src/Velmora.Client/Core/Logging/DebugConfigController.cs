namespace Velmora.Client.Core;

/// <summary>The debug settings that come with the game, if any do.</summary>
public sealed class DebugConfigController : Asset
{
    public const string DebugConfigControllerPath = "Settings/DebugConfigController";

    private static DebugConfigController? _instance;

    /// <summary>Loaded on first use; looked for again on each use while the game has none.</summary>
    public static DebugConfigController? Instance =>
        _instance.OrNull() ?? (_instance = BuiltIn.Load<DebugConfigController>(DebugConfigControllerPath));

    public int _maxEnergy { get; set; } = 5;
}
