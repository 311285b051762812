using Velmora.Client.Events;
using Velmora.Engine;

namespace Velmora.Driver.Shots;

public sealed class ThanksgivingMainShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-main";
    protected override string Template => "Thanksgiving/ThanksgivingMainUI";

    protected override void Bind(SceneObject layout) => new ThanksgivingMainUIView().FindChildren(layout);
}

public sealed class ThanksgivingPuzzleShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-puzzle";
    protected override string Template => "Thanksgiving/ThanksgivingPuzzleBuy";

    protected override void Bind(SceneObject layout) => new ThanksgivingPuzzleBuyView().FindChildren(layout);
}

public sealed class ThanksgivingShareShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-share";
    protected override string Template => "Thanksgiving/ThanksgivingShare";

    protected override void Bind(SceneObject layout) => new ThanksgivingShareView().FindChildren(layout);
}

public sealed class ThanksgivingRewardShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-reward";
    protected override string Template => "Thanksgiving/ThanksgivingReward";

    protected override void Bind(SceneObject layout) => new ThanksgivingRewardView().FindChildren(layout);
}

public sealed class ThanksgivingLackShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-lack";
    protected override string Template => "Thanksgiving/ThanksgivingLackOfResources";

    protected override void Bind(SceneObject layout) => new ThanksgivingLackOfResourcesView().FindChildren(layout);
}

public sealed class ThanksgivingWarningShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-warning";
    protected override string Template => "Thanksgiving/ThanksgivingDiscontinueWarning";

    protected override void Bind(SceneObject layout) => new ThanksgivingDiscontinueWarningView().FindChildren(layout);
}

public sealed class ThanksgivingCompleteShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-complete";
    protected override string Template => "Thanksgiving/ThanksgivingCompleteShow";

    protected override void Bind(SceneObject layout) => new ThanksgivingCompleteShowView().FindChildren(layout);
}

public sealed class ThanksgivingNoticeShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-notice";
    protected override string Template => "Thanksgiving/ThanksgivingNotice";

    protected override void Bind(SceneObject layout) => new ThanksgivingNoticeView().FindChildren(layout);
}

public sealed class ThanksgivingHelpShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-help";
    protected override string Template => "Thanksgiving/ThanksgivingHelp";

    protected override void Bind(SceneObject layout) => new ThanksgivingHelpView().FindChildren(layout);
}

/// <summary>The small pieces together: the lobby button, the level's counter, the floating and flying leaves and a card.</summary>
public sealed class ThanksgivingWidgetsShowcase : LayoutShowcase
{
    public override string Name => "layout-thanksgiving-widgets";
    protected override string Template => "Thanksgiving/ThanksgivingButton";

    protected override void Bind(SceneObject layout)
    {
        layout.LocalPosition = new Vector3(-400, 100, 0);
        new ThanksgivingButtonView().FindChildren(layout, resetPosition: false);
        if (Place("Thanksgiving/ThanksgivingGameUI", new Vector3(-150, 100, 0)) is { } counter)
            new ThanksgivingGameUIView().FindChildren(counter, resetPosition: false);
        if (Place("Thanksgiving/ThanksgivingFloatingObject", new Vector3(100, 100, 0)) is { } floating)
            new ThanksgivingFloatingObjectView().FindChildren(floating, resetPosition: false);
        if (Place("Thanksgiving/ThanksgivingFlyMapleleaves", new Vector3(300, 100, 0)) is { } flying)
            new ThanksgivingFlyMapleleavesView().FindChildren(flying, resetPosition: false);
        if (Place("Thanksgiving/ThanksgivingCardCell", new Vector3(-100, -150, 0)) is { } card)
            new ThanksgivingCardCellView().FindChildren(card, resetPosition: false);
    }
}
