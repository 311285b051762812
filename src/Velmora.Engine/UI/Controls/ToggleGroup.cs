namespace Velmora.Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> members = [];

    /// <summary>Whether a click may switch off the toggle that is on.</summary>
    public bool AllowNone { get; set; }

    public Toggle? Selected => members.Find(static toggle => toggle.IsOn);

    internal void Join(Toggle toggle) => members.Add(toggle);

    internal void Leave(Toggle toggle) => members.Remove(toggle);

    internal void SwitchOffAllBut(Toggle chosen)
    {
        foreach (var toggle in members.ToArray())
        {
            if (toggle != chosen)
                toggle.IsOn = false;
        }
    }
}
