using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>Steps that a player takes inside a running level.</summary>
internal static class LevelSteps
{
    private static readonly string Button = NodePath.Of(ExitView.Template, ExitView.Button);

    /// <summary>Pause and leave, answering the question that the level counts as lost.</summary>
    public static readonly string Quit = $"""
        tap {Nodes.PauseButton}
        wait {Nodes.PauseExitButton}
        run 1
        tap {Nodes.PauseExitButton}
        wait {Button}
        run 1
        tap {Button}
        """;
}
