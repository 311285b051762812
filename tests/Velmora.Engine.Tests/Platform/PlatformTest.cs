using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Platform;

/// <summary>Runs a stage on an empty data folder, and can restart it there.</summary>
public abstract class PlatformTest : IDisposable
{
    protected PlatformTest() => Start();

    protected TempFolder Data { get; } = new();

    protected SimulatedSystem Machine { get; } = new();

    public void Dispose()
    {
        Stage.Current.Dispose();
        Data.Dispose();
    }

    protected void Restart()
    {
        Stage.Current.Dispose();
        Start();
    }

    private void Start() => _ = new Stage(new StageOptions { DataFolder = Data.Path, Machine = Machine });
}
