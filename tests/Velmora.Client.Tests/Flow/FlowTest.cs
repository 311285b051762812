using Velmora.Client.Tests.Level.Hud;
using Velmora.Client.UI;
using Velmora.Engine.Text;

namespace Velmora.Client.Tests.Flow;

/// <summary>A level with its session and HUD whose end windows are the game's own, from its package.</summary>
public abstract class FlowTest : HudTest
{
    protected FlowTest()
    {
        PackedWindows.Use();
    }

    public override void Dispose()
    {
        // The windows spoke the game's language; tests after this one read texts as their keys.
        UIShell.TryLocalize = null;
        base.Dispose();
    }

    protected override string? PackageFolder => Velmora.Engine.Assets.PackageLayout.FindNearProgram();

    protected static void Frames(double seconds)
    {
        for (var elapsed = 0.0; elapsed < seconds; elapsed += FrameSeconds)
            Stage.Current.Step(FrameSeconds);
    }

    protected static string Shown(UIWindow window, string path) =>
        window.FindObj(path)!.GetInChildren<Label>(includeInactive: true)!.Text;

    protected static bool Active(UIWindow window, string path) => window.FindObj(path)!.ActiveSelf;

    protected static string Shown(UIWindow window, ChildPath child) => Shown(window, child.Path);

    protected static bool Active(UIWindow window, ChildPath child) => Active(window, child.Path);
}
