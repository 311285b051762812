namespace Velmora.Engine.UI;

/// <summary>Runs the layout and input passes of every live immediate-mode surface, before the frame's hooks.</summary>
internal sealed class GuiRunner : StageSystem
{
    private readonly List<ImmediateGui> live = [];

    /// <summary>The surface whose code is running now, which the calls of <see cref="Gui"/> act on.</summary>
    public ImmediateGui? Running { get; set; }

    public void Add(ImmediateGui gui) => live.Add(gui);

    public void Remove(ImmediateGui gui) => live.Remove(gui);

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Input)
            return;
        // Copied, since a surface's code may switch another surface on or off.
        foreach (var gui in live.ToArray())
        {
            if (gui.IsLive)
                gui.Step();
        }
    }
}
