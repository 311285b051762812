using Velmora.Client.UI;
using View = Velmora.Client.Views.DebugButtonView;

namespace Velmora;

/// <summary>A button of the debug panels with its caption, whose one click handler can be replaced.</summary>
public sealed class DebugButton(SceneObject copy)
{
    private readonly Button? _btn = copy.Get<Button>();
    private readonly Label? _txt = View.Text.Node.In(copy)?.GetInChildren<Label>(includeInactive: true);
    private Action? handler;

    public SceneObject Owner { get; } = copy;

    /// <summary>Captions the button, and names it so, which a script or a scene dump finds it by.</summary>
    public void SetText(string text)
    {
        _txt?.Text = text;
        Owner.Name = text;
    }

    /// <summary>The button does this, and nothing it did before.</summary>
    public void SetOnButtonClick(Action action)
    {
        if (_btn == null)
            return;
        if (handler != null)
            _btn.Clicked -= handler;
        handler = action;
        _btn.Clicked += handler;
    }
}
