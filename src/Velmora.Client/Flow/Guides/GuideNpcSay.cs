using Velmora.Client.UI;

namespace Velmora;

/// <summary>What the guide's cook says, in a bubble at a point of the screen.</summary>
public sealed class GuideNpcSay : Behaviour
{
    // A speaker without a bubble says its line on its first label.
    private static readonly ChildPath<Label> BubbleText = new("Bubble/Text", optional: true);

    /// <summary>The band at the top of the screen where a level's clock, score and boosts stand.</summary>
    private const float HudBand = 110;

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
        m_DialogText ??= BubbleText.In(Owner) ?? Owner.GetInChildren<Label>(includeInactive: true);
        m_DialogText?.Text = LocalizationManager.Instance.GetLocalizedString(key);
        // Never over the level's clock and score, however high the step asks for it.
        var highest = (Owner.Parent?.Size.Y ?? float.PositiveInfinity) / 2 - HudBand - Owner.Size.Y / 2;
        Owner.LocalPosition = new Vector3(canvasPoint.X, MathF.Min(canvasPoint.Y, highest), 0);
        Show();
    }

    /// <summary>The text shown now.</summary>
    public string Said => m_DialogText?.Text ?? "";
}
