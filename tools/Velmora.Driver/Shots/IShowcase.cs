namespace Velmora.Driver.Shots;

/// <summary>
/// A screen that <c>shots</c> photographs, filled with believable data. Any class of the game or its tools that
/// implements this, with a parameterless constructor, is found and shown on a stage of its own.
/// </summary>
public interface IShowcase
{
    /// <summary>The picture's file name, without ".png".</summary>
    string Name { get; }

    /// <summary>How long the screen runs before it is photographed, for its windows to pop and its tweens to settle.</summary>
    double SettleSeconds => 1;

    /// <summary>
    /// Whether the screen's buttons only show what the kit's buttons look like, so that one which nothing answers is
    /// inert by design and no dead end of the game.
    /// </summary>
    bool ButtonsForShow => false;

    /// <summary>Builds the screen on the current stage, which shows nothing yet.</summary>
    void Open();
}
