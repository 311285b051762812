/*
 * Checks when QuietCollector calls the action it was given, by feeding it quiet and allocating
 * frames and noting the frame number at each call.
 */
namespace Velmora.Engine.Tests.Loop;

public sealed class QuietCollectorTests
{
    [Fact]
    public void TheYoungGenerationIsOfferedACollectionOnlyAfterQuietFramesAndNeverInTheFramesAfterABusyOne()
    {
        var asked = new List<int>();
        var frame = 0;
        var collector = new QuietCollector(() => asked.Add(frame));
        byte[]? garbage = null;

        void Frames(int count, bool busy)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                // One allocation of QuietBytes is enough to make a frame busy.
                if (busy)
                    garbage = new byte[QuietCollector.QuietBytes];
                collector.AfterFrame();
            }
        }

        Frames(QuietCollector.QuietFrames - 1, busy: false);
        Assert.Empty(asked);
        Frames(2, busy: false);
        // Frames count from zero, so frame QuietFrames - 1 completes the quiet run, and the quiet
        // frame after it is offered too.
        Assert.Equal([QuietCollector.QuietFrames - 1, QuietCollector.QuietFrames], asked);

        // A window opens: its frame and the next quiet ones, while it pops in, are left alone.
        asked.Clear();
        Frames(1, busy: true);
        Frames(QuietCollector.QuietFrames - 1, busy: false);
        Assert.Empty(asked);
        Frames(1, busy: false);
        Assert.Single(asked);
        GC.KeepAlive(garbage);
    }
}
