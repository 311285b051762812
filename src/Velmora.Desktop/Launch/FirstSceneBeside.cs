using System.Runtime.ExceptionServices;
using Velmora.Desktop.Hosting;
using Velmora.Engine;

namespace Velmora.Desktop.Launch;

/// <summary>
/// The game's stage, whose first scene is made on a thread of its own while the frame thread opens the window and
/// its graphics device: neither needs the other until the window's first use of the stage, which waits for the scene.
/// Nothing runs a frame before that, so the game sees the same start, only sooner. The pictures of the loading cover,
/// which the first frame draws, are unpacked meanwhile too.
/// </summary>
internal sealed class FirstSceneBeside : IDisposable
{
    private readonly Thread making;
    private ExceptionDispatchInfo? failure;

    private FirstSceneBeside(StageOptions options)
    {
        Stage = new Stage(options);
        making = new Thread(Make) { IsBackground = true, Name = "First scene" };
        making.Start();
    }

    public Stage Stage { get; }

    public static FirstSceneBeside Begin(StageOptions options) => new(options);

    /// <summary>Waits until the scene is made; a failure to make it throws here, on the waiting thread.</summary>
    public void Wait()
    {
        making.Join();
        failure?.Throw();
    }

    public void Dispose() => making.Join();

    private static void UnpackCoverAhead()
    {
        if (Client.UI.UIRoot.HasInstance)
            Client.UI.UIRoot.Instance.UnpackCoverAhead();
    }

    private void Make()
    {
        try
        {
            GameStart.OpenFirstScene(Stage);
            Stage.Run(UnpackCoverAhead);
        }
        catch (Exception unexpected)
        {
            failure = ExceptionDispatchInfo.Capture(unexpected);
        }
    }
}
