using Velmora.Client.UI;
using View = Velmora.Client.Views.GameUIView;

namespace Velmora;

// A word over a device whose tap did nothing, saying what would: so that no tap on the desk goes unanswered.
public partial class GameUIController
{
    /// <summary>How far the hint's tail keeps from the bubble's ends when it leans towards a device at an edge.</summary>
    private const float TapHintTailInset = 72;

    /// <summary>The hint's tail points at the device from this far above it.</summary>
    private const float TapHintLift = 150;

    private const float TapHintMargin = 24;

    private const float TapHintSeconds = 2.2f;
    private const float TapHintPopSeconds = 0.15f;

    private Tween? tapHintHide;

    /// <summary>Shows the text of a key just above a point of the desk for a moment; a new hint replaces the last.</summary>
    public void ShowTapHint(Vector2 at, string key)
    {
        if (View.TapHint.Node.In(Owner) is not { } hint)
            return;
        View.Label.In(Owner)?.Text = UIShell.GetText(key);
        // The desk's world is not the HUD's pixels: the lift is measured in the hint's own space.
        var local = hint.Parent is { } parent ? parent.InverseTransformPoint(at) : at;
        // Kept whole on the screen, with the look's margin, for the devices at its edges.
        var room = MathF.Max(0, ((hint.Parent?.Size.X ?? 0) - hint.Size.X) / 2 - TapHintMargin);
        var x = Math.Clamp(local.X, -room, room);
        hint.LocalPosition = new Vector3(x, local.Y + TapHintLift, hint.LocalPosition.Z);
        // Held back from an edge, the bubble still points at its device with its tail.
        if (View.Tail.Node.In(Owner) is { } tail)
        {
            var reach = MathF.Max(0, hint.Size.X / 2 - TapHintTailInset);
            tail.AnchoredPosition = new Vector2(Math.Clamp(local.X - x, -reach, reach), tail.AnchoredPosition.Y);
        }
        hint.SetActive(true);
        Tweens.Kill(hint);
        hint.LocalScale = new Vector3(0.6f);
        hint.TweenScale(1, TapHintPopSeconds);
        tapHintHide?.Kill();
        tapHintHide = Tweens.After(TapHintSeconds, () => hint.SetActive(false));
    }

    /// <summary>Takes the hint away at once, when what it told has been done.</summary>
    public void HideTapHint()
    {
        tapHintHide?.Kill();
        tapHintHide = null;
        if (View.TapHint.Node.In(Owner) is { } hint)
            hint.SetActive(false);
    }
}
