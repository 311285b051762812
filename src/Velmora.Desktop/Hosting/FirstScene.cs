namespace Velmora.Desktop.Hosting;

/// <summary>The one place that decides what the game shows first: the game's own first scene.</summary>
public static class FirstScene
{
    public const string Name = "Launch";

    public static void Open() => Engine.Scenes.LoadNow(Name);
}
