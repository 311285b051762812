using System.Runtime;
using Velmora.Desktop.Window;

namespace Velmora.Desktop.Launch;

/// <summary>
/// A start runs much the same code as the one before it, and the runtime's compiler takes a good part of it. The
/// runtime notes what a start compiles, in the data folder, and the next start compiles it ahead on a thread of its
/// own, so that the first scene and the frame thread find most of their code compiled. The note ends with the start:
/// once the frame thread has compiled nothing for a while, as on the first screen that waits for the player, so that
/// the next start compiles ahead only what its own start needs.
/// </summary>
internal sealed class StartProfile
{
    private const string FileName = "start.jit";

    /// <summary>About half a second of frames in a row, on a machine that keeps up.</summary>
    private const int QuietFrames = 30;

    private long compiled = -1;
    private int quiet;

    private StartProfile() { }

    /// <summary>Compiles ahead what the last start noted, and notes this one's.</summary>
    public static StartProfile Begin(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
        return new StartProfile();
    }

    /// <summary>Ends the note once the window's frames show the start over.</summary>
    public void EndWithStart(DesktopWindow window) => window.Painted += Watch;

    private void Watch(DesktopWindow window)
    {
        var now = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        quiet = now == compiled ? quiet + 1 : 0;
        compiled = now;
        if (quiet < QuietFrames)
            return;
        window.Painted -= Watch;
        // Ending the note writes it, which the frame need not wait for.
        Task.Run(() => ProfileOptimization.StartProfile(null));
    }
}
