namespace Velmora.Engine.Motion;

/// <summary>How a looping tween gets back to its start.</summary>
public enum LoopMode
{
    /// <summary>It jumps back.</summary>
    Restart,

    /// <summary>Every second pass runs backwards.</summary>
    Yoyo,
}
