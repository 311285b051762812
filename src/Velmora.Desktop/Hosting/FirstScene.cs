using Velmora.Desktop.Sample;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The one place that decides what the game shows first. Until the game's own start-up exists, that is the test
/// scene; the start-up takes its place here.
/// </summary>
public static class FirstScene
{
    public static void Open() => TestScene.Build();
}
