using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>Starts the game on a new stage. The window and the driver start it alike, so they run the same game.</summary>
public static class GameStart
{
    /// <summary>A stage that knows the game's classes, showing nothing yet.</summary>
    public static Stage NewStage(StageOptions options)
    {
        var stage = new Stage(options);
        AddGameClasses();
        return stage;
    }

    /// <summary>The scenes' components are the game's own classes, found by name.</summary>
    internal static void AddGameClasses()
    {
        TypeCatalog.Add(typeof(GameStart).Assembly);
        TypeCatalog.Add(typeof(Gameplay.MyMain).Assembly);
    }

    /// <summary>A stage that shows the first scene.</summary>
    public static Stage Begin(StageOptions options)
    {
        var stage = new Stage(options);
        OpenFirstScene(stage);
        return stage;
    }

    /// <summary>Teaches a new stage the game's classes and loads its first scene, on any thread.</summary>
    internal static void OpenFirstScene(Stage stage)
    {
        AddGameClasses();
        stage.Run(FirstScene.Open);
    }
}
