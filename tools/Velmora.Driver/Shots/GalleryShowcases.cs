using Velmora.Client.Events;
using Velmora.Engine;

namespace Velmora.Driver.Shots;

public sealed class GalleryMainShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery";
    protected override string Template => "Gallery/GalleryUI";

    protected override void Bind(SceneObject layout) => new GalleryUIView().FindChildren(layout);
}

public sealed class GalleryCardInformationShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-card";
    protected override string Template => "Gallery/GalleryCardInformation";

    protected override void Bind(SceneObject layout) => new GalleryCardInformationView().FindChildren(layout);
}

public sealed class GalleryPuzzleCardInformationShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-puzzle-card";
    protected override string Template => "Gallery/GalleryPuzzleCardInformation";

    protected override void Bind(SceneObject layout) => new GalleryPuzzleCardInformationView().FindChildren(layout);
}

public sealed class GalleryLotteryShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-lottery";
    protected override string Template => "Gallery/GalleryCardLotteryResult";

    protected override void Bind(SceneObject layout) => new GalleryCardLotteryResultView().FindChildren(layout);
}

public sealed class GalleryFunctionShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-function";
    protected override string Template => "Gallery/GalleryFunctionInformation";

    protected override void Bind(SceneObject layout) => new GalleryFunctionInformationView().FindChildren(layout);
}

public sealed class GalleryFunctionsShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-functions";
    protected override string Template => "Gallery/GalleryFunctionsListPanel";

    protected override void Bind(SceneObject layout) => new GalleryFunctionsListPanelView().FindChildren(layout);
}

public sealed class GalleryPuzzleShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-puzzle";
    protected override string Template => "Gallery/GalleryPuzzleUI";

    protected override void Bind(SceneObject layout) => new GalleryPuzzleUIView().FindChildren(layout);
}

public sealed class GalleryRestaurantsShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-restaurants";
    protected override string Template => "Gallery/GalleryRestaurantsUI";

    protected override void Bind(SceneObject layout) => new GalleryRestaurantsUIView().FindChildren(layout);
}

public sealed class GalleryThanksgivingShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-thanksgiving";
    protected override string Template => "Gallery/GalleryThanksgiving";

    protected override void Bind(SceneObject layout) => new GalleryThanksgivingView().FindChildren(layout);
}

public sealed class GalleryAchievementRewardShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-achievement";
    protected override string Template => "Gallery/GalleryAchievementReward";

    protected override void Bind(SceneObject layout) => new GalleryAchievementRewardView().FindChildren(layout);
}

/// <summary>The cells of the gallery side by side: the four collections, the two offers, the top bar and a tip.</summary>
public sealed class GalleryCellsShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-cells";
    protected override string Template => "Gallery/GalleryTopUI";

    protected override void Bind(SceneObject layout)
    {
        new GalleryTopUIView().FindChildren(layout);
        layout.LocalPosition = new Vector3(250, 330, 0);
        if (Place("Gallery/GalleryRestaurantCell", Vector3.Zero) is { } restaurant)
        {
            new GalleryRestaurantCellView().FindChildren(restaurant);
            restaurant.LocalPosition = new Vector3(-560, 200, 0);
        }
        if (Place("Gallery/GalleryAchievementCell", Vector3.Zero) is { } achievement)
        {
            new GalleryAchievementCellView().FindChildren(achievement);
            achievement.LocalPosition = new Vector3(-320, 200, 0);
        }
        if (Place("Gallery/GalleryPuzzleTypeCell", Vector3.Zero) is { } puzzle)
        {
            new GalleryPuzzleTypeCellView().FindChildren(puzzle);
            puzzle.LocalPosition = new Vector3(-80, 200, 0);
        }
        if (Place("Gallery/GalleryActivityCell", Vector3.Zero) is { } holiday)
        {
            new GalleryActivityCellView().FindChildren(holiday, resetPosition: false);
            holiday.LocalPosition = new Vector3(160, 200, 0);
        }
        if (Place("Gallery/GalleryCardCell", Vector3.Zero) is { } card)
        {
            new GalleryCardCellView().FindChildren(card);
            card.LocalPosition = new Vector3(400, 200, 0);
        }
        if (Place("Gallery/GalleryTipReward", Vector3.Zero) is { } tip)
        {
            new GalleryTipRewardView().FindChildren(tip);
            tip.LocalPosition = new Vector3(300, -180, 0);
        }
    }
}

/// <summary>The gallery's two offers side by side: the card package and the wheel.</summary>
public sealed class GalleryOffersShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-offers";
    protected override string Template => "Gallery/GalleryTipReward";

    protected override void Bind(SceneObject layout)
    {
        new GalleryTipRewardView().FindChildren(layout);
        layout.LocalPosition = new Vector3(0, 290, 0);
        if (Place("Gallery/GalleryCardPackageCell", Vector3.Zero) is { } package)
        {
            new GalleryCardPackageCellView().FindChildren(package);
            package.LocalPosition = new Vector3(-180, -10, 0);
        }
        if (Place("Gallery/GallerySpinCell", Vector3.Zero) is { } spin)
        {
            new GallerySpinCellView().FindChildren(spin);
            spin.LocalPosition = new Vector3(180, -10, 0);
        }
    }
}
