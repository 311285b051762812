using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Platform;

/// <summary>Runs a stage on an empty data folder, and can restart it there.</summary>
public abstract class PlatformTest : StageFixture
{
    protected PlatformTest()
        : base(problemsFail: false) => Start();

    protected TempFolder Data => OwnFolder;

    protected SimulatedSystem Machine { get; } = new();

    protected void Restart()
    {
        EndStage();
        Start();
    }

    private void Start() => BeginStage(new StageOptions { DataFolder = Data.Path, Machine = Machine });
}
