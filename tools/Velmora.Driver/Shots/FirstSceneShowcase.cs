using Velmora.Desktop.Hosting;

namespace Velmora.Driver.Shots;

/// <summary>The scene that the game opens with.</summary>
public sealed class FirstSceneShowcase : IShowcase
{
    public string Name => "first-scene";

    public void Open() => FirstScene.Open();
}
