/*
 * Puts the Thanksgiving screens up as plain layouts, one class for each picture, by giving the
 * shared layout base a name and a view's template. No class here opens a controller or prepares a
 * save, an event or a player, so a picture rests on its template and on what the base does with
 * it. A further screen needs just another such pair, with a name of its own. The last class also
 * overrides the arranging step, to set several small templates side by side.
 */
using Velmora.Client.Views;
using Velmora.Engine;

namespace Velmora.Driver.Shots;

public sealed class ThanksgivingMainShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-main";
    protected override string Template => ThanksgivingMainUIView.Template;
}

public sealed class ThanksgivingPuzzleShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-puzzle";
    protected override string Template => ThanksgivingPuzzleBuyView.Template;
}

public sealed class ThanksgivingShareShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-share";
    protected override string Template => ThanksgivingShareView.Template;
}

public sealed class ThanksgivingRewardShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-reward";
    protected override string Template => ThanksgivingThanksgivingRewardView.Template;
}

public sealed class ThanksgivingLackShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-lack";
    protected override string Template => ThanksgivingLackOfResourcesView.Template;
}

public sealed class ThanksgivingWarningShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-warning";
    protected override string Template => ThanksgivingDiscontinueWarningView.Template;
}

public sealed class ThanksgivingCompleteShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-complete";
    protected override string Template => ThanksgivingCompleteShowView.Template;
}

public sealed class ThanksgivingNoticeShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-notice";
    protected override string Template => ThanksgivingNoticeView.Template;
}

public sealed class ThanksgivingHelpShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-help";
    protected override string Template => ThanksgivingHelpView.Template;
}

/// <summary>The small pieces together: the lobby button, the level's counter, the floating and flying leaves and a card.</summary>
public sealed class ThanksgivingWidgetsShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-widgets";
    /// <summary>
    /// The button is the base template, so it reaches Arrange as the layout, while the other pieces
    /// are placed by hand.
    /// </summary>
    protected override string Template => ThanksgivingButtonView.Template;

    protected override void Arrange(SceneObject layout)
    {
        // Moves the button to the left end of a row at height 100, which the next three pieces
        // continue at x -150, 100 and 300; the card goes below, at height -150.
        layout.LocalPosition = new Vector3(-400, 100, 0);
        Place(ThanksgivingGameUIView.Template, new Vector3(-150, 100, 0));
        Place(ThanksgivingFloatingObjectView.Template, new Vector3(100, 100, 0));
        Place(ThanksgivingFlyMapleleavesView.Template, new Vector3(300, 100, 0));
        Place(ThanksgivingCardCellView.Template, new Vector3(-100, -150, 0));
    }
}
