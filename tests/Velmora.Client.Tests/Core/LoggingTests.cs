/*
 * Checks that the debug entry points stay silent, that QMLog filters a known noisy warning, and
 * that missing debug settings read as null.
 */
namespace Velmora.Client.Tests.Core;

public sealed class LoggingTests : CoreTest
{
    [Fact]
    public void EntryPointsDoNothing()
    {
        DebugUtil.LogEnable = false;
        DebugUtil.ThrowException("{0}", "boom");
        DebugUtil.Assert(false, "never checked");
        DebugUtil.LogError("{0} {1}", "not", "formatted");
        DebugUtil.LogEnable = true;

        Assert.Empty(TakeProblems());
        // The test clock stands at noon in the stage's zone, which gives the time in front of the
        // text.
        Assert.Equal("12:00:00.000 7 pans", DebugUtil.GetLogString("{0} pans", 7));
    }

    [Fact]
    public void NoiseFilterDropsOneWarningOnly()
    {
        var heard = new List<string>();
        void Hear(LogEntry entry) => heard.Add(entry.Message);
        Log.Written += Hear;
        // Kept so that the finally block can put it back; a handler set while QMLog is in use must
        // not reach later tests.
        var handler = Log.Handler;
        try
        {
            new SceneObject("Log").Add<QMLog>();
            Log.Warning("Material Add doesn't have _Stencil property");
            Log.Warning("A real warning");
            QMLog.Ins!.Log(null, "{0} cooked", 3);
        }
        finally
        {
            Log.Handler = handler;
            Log.Written -= Hear;
        }

        Assert.Equal(["A real warning", "3 cooked"], heard);
    }

    [Fact]
    public void DebugSettingsAreNoneWhenTheGameHasNone()
    {
        Assert.Null(DebugConfigController.Instance);
        // Asked twice, so that a failed first lookup does not change the second answer.
        Assert.Null(DebugConfigController.Instance);
    }
}
