/*
 * Warns that leaving ends the free boost, adding only the boost's picture to what the shared
 * warning base does with the button paths given here.
 */
using EnabledView = Velmora.Client.Views.MysteryBoxEnabledWarningView;

namespace Velmora.Client.Events;

/// <summary>The box's boost is free now: leaving ends it.</summary>
public sealed class MysteryBoxEnabledWarningController : MysteryBoxWarning
{
    public const string AssetPath = UINameConst.MysteryBoxEnabledWarning;

    protected override string Stake => "lose_buff";

    protected override ChildPath<Button> ClosePath => EnabledView.Close;

    protected override ChildPath<Button> ExitPath => EnabledView.ExitButton;

    protected override ChildPath<Button> ContinuePath => EnabledView.ContinueButton;

    /// <summary>
    /// The window keeps its own picture when the model has no icon, as when the drawn boost is 0.
    /// </summary>
    protected override void OnInit()
    {
        if (Model.GetActivedBoostIcon() is { } icon && EnabledView.IconImage.In(Owner) is { } image)
            image.Sprite = icon;
    }
}
