using Velmora.Client.UI;
using View = Velmora.Client.Views.GuideNpcView;

namespace Velmora;

/// <summary>What the guide's cook says, in a bubble at a point of the screen.</summary>
public sealed class GuideNpcSay : Behaviour
{
    /// <summary>The band at the top of the screen where a level's clock, score and boosts stand.</summary>
    private const float HudBand = 110;

    /// <summary>How far at a time the speaker is tried further sideways to keep something in view.</summary>
    private const float SideStep = 20;

    private Label? m_DialogText;

    public void Show()
    {
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
    }

    public void Hide()
    {
        if (Owner.ActiveSelf)
            Owner.SetActive(false);
    }

    /// <summary>The text of the key, at that point of the parent's space.</summary>
    public void NpcSay(string key, Vector2 canvasPoint)
    {
        m_DialogText ??= View.Text.In(Owner);
        m_DialogText?.Text = LocalizationManager.Instance.GetLocalizedString(key);
        // Never over the level's clock and score, however high the step asks for it.
        var highest = (Owner.Parent?.Size.Y ?? float.PositiveInfinity) / 2 - HudBand - Owner.Size.Y / 2;
        Owner.LocalPosition = new Vector3(canvasPoint.X, MathF.Min(canvasPoint.Y, highest), 0);
        Show();
    }

    /// <summary>
    /// Moves the cook and her bubble sideways, as little as will do, off each of those nodes that shows, such as a
    /// customer's order that her line speaks of, and off a desk's tap area, which is never shown itself, such as that
    /// of the cooker her line points at; where no place along her row leaves them all clear, she stays.
    /// </summary>
    public void KeepClearOf(IEnumerable<SceneObject> shown, SceneObject? tapArea = null)
    {
        if (!Owner.ActiveSelf || Owner.Parent is not { } parent)
            return;
        var toParent = parent.WorldToLocal;
        var keep = new List<Rect>();
        foreach (var node in shown)
        {
            if (node.ActiveInHierarchy)
                keep.Add(node.Rect.Transformed(node.LocalToWorld).Transformed(toParent));
        }
        if (tapArea != null)
            keep.Add(tapArea.Rect.Transformed(tapArea.LocalToWorld).Transformed(toParent));
        var own = Owner.Rect.Transformed(Owner.LocalToWorld).Transformed(toParent);
        if (keep.Count == 0 || !keep.Exists(own.Overlaps))
            return;
        var room = parent.Rect;
        for (var shift = SideStep; shift < room.Width; shift += SideStep)
        {
            foreach (var by in (ReadOnlySpan<float>)[-shift, shift])
            {
                var moved = own with { X = own.X + by };
                if (moved.X < room.X || moved.XMax > room.XMax || keep.Exists(moved.Overlaps))
                    continue;
                Owner.LocalPosition += new Vector3(by, 0, 0);
                return;
            }
        }
    }

    /// <summary>The text shown now.</summary>
    public string Said => m_DialogText?.Text ?? "";
}
