namespace Velmora.Engine.Tests;

/// <summary>Gives each test a fresh stage.</summary>
public abstract class StageTest : StageFixture
{
    protected StageTest(StageOptions? options = null)
    {
        BeginStage(options ?? new StageOptions());
        TypeCatalog.Add(typeof(StageTest).Assembly);
    }

    /// <summary>Steps frames and paints each, as a window does.</summary>
    protected void PaintedFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            Stage.Render();
        }
    }

    /// <summary>Does the work once to warm it up, and fails if doing it again allocates anything.</summary>
    protected static void AssertAllocatesNothing(Action work)
    {
        work();
        Assert.Equal(0, Allocations.By(work));
    }
}
