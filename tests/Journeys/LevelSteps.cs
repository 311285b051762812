namespace Journeys;

/// <summary>Steps that a player takes inside a running level.</summary>
internal static class LevelSteps
{
    /// <summary>Pause and leave, answering the question that the level counts as lost.</summary>
    public const string Quit = """
        tap GameUI/PauseButton
        wait Pause/Button/ExitButton
        run 1
        tap Pause/Button/ExitButton
        wait Exit/Exit/Button
        run 1
        tap Exit/Exit/Button
        """;
}
