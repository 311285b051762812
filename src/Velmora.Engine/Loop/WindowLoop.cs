using Velmora.Engine.Rendering;

namespace Velmora.Engine;

/// <summary>
/// What a window does with each tick of its clock. Only a minimised window stands still: nothing of it is seen, so
/// the game is told it is paused and is neither stepped nor painted. A game that pauses itself, as it does under a
/// full-screen advert, and a window that has lost the focus are still stepped and painted, so that what runs over
/// the paused game, the advert's countdown and its buttons, goes on moving and answering.
/// </summary>
public sealed class WindowLoop(Stage stage)
{
    public bool IsMinimised { get; private set; }

    /// <summary>The window has gone out of sight: the game pauses and stands still.</summary>
    public void Minimise()
    {
        if (IsMinimised)
            return;
        IsMinimised = true;
        stage.SetHidden(true);
    }

    /// <summary>
    /// The window is seen again, restored or maximised. A game that paused itself, under an advert, stays paused
    /// until the advert is over; one whose advert closed while the window was hidden goes on now.
    /// </summary>
    public void Restore()
    {
        if (!IsMinimised)
            return;
        IsMinimised = false;
        stage.SetHidden(false);
    }

    /// <summary>The window gained or lost the keyboard's focus; the game is told, and goes on as it was.</summary>
    public void Focus(bool focused) => stage.SetFocus(focused);

    /// <summary>Runs a frame that began the given real seconds after the last; false when the window stands still.</summary>
    public bool Step(double seconds)
    {
        if (IsMinimised)
            return false;
        stage.Step(seconds);
        return true;
    }

    /// <summary>What the window paints now; none while it is minimised.</summary>
    public DrawList? Render() => IsMinimised ? null : stage.Render();
}
