using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Window;

/// <summary>Takes the place of the clock, and perhaps of the player, in a <see cref="DesktopWindow"/>.</summary>
public abstract class WindowDriver
{
    /// <summary>The length of every frame, whatever time the real one took.</summary>
    public virtual double FrameSeconds => 1.0 / 60;

    /// <summary>
    /// How many times faster than the game's own frame rate frames are played, each still stepping the stage by
    /// <see cref="FrameSeconds"/>. As on a machine too slow for the game, a frame whose moment has passed is stepped
    /// without being painted; above 1 the window does not wait for the display's refresh either.
    /// </summary>
    public virtual double Speed => 1;

    /// <summary>Whether the real mouse and keyboard are ignored.</summary>
    public virtual bool ReplacesInput => true;

    /// <summary>Runs before each frame is stepped. False closes the window.</summary>
    public abstract bool BeforeFrame(DesktopWindow window);

    /// <summary>Paints the frame's draw list; a driver may measure or repeat it.</summary>
    public virtual void Draw(DesktopWindow window, DrawList list) => window.Paint(list);
}
