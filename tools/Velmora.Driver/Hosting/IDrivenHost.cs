using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Driver.Hosting;

/// <summary>Runs the game for a script: headless, or in a window.</summary>
public interface IDrivenHost
{
    /// <summary>The length of each frame.</summary>
    const double FrameSeconds = 1.0 / 60;

    /// <summary>How long a frame waits for files and requests under way, before the game goes on in real time.</summary>
    static readonly TimeSpan IoPatience = TimeSpan.FromSeconds(10);

    Stage Stage { get; }

    ScriptClock Clock { get; }

    /// <summary>Paints what the screen shows now.</summary>
    Texture Capture();
}
