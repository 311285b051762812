/*
 * Shows the gallery's layouts one at a time, each straight from its view's template and without
 * any gallery data being filled in here. A showcase gives a name and a template to its base class,
 * LayoutShowcase, and most need nothing more. The last two also override Arrange, where they move
 * the main layout aside and place further templates around it to compare them in one picture.
 */
using Velmora.Client.Views;
using Velmora.Engine;

namespace Velmora.Driver.Shots;

public sealed class GalleryMainShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery";
    protected override string Template => GalleryUIView.Template;
}

public sealed class GalleryCardInformationShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-card";
    protected override string Template => GalleryCardInformationView.Template;
}

public sealed class GalleryPuzzleCardInformationShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-puzzle-card";
    protected override string Template => GalleryPuzzleCardInformationView.Template;
}

public sealed class GalleryLotteryShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-lottery";
    protected override string Template => GalleryCardLotteryResultView.Template;
}

public sealed class GalleryFunctionShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-function";
    protected override string Template => GalleryFunctionInformationView.Template;
}

public sealed class GalleryFunctionsShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-functions";
    protected override string Template => GalleryFunctionsListPanelView.Template;
}

public sealed class GalleryPuzzleShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-puzzle";
    protected override string Template => GalleryPuzzleUIView.Template;
}

public sealed class GalleryRestaurantsShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-restaurants";
    protected override string Template => GalleryRestaurantsUIView.Template;
}

public sealed class GalleryThanksgivingShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-thanksgiving";
    protected override string Template => GalleryThanksgivingView.Template;
}

public sealed class GalleryAchievementRewardShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-achievement";
    protected override string Template => GalleryAchievementRewardView.Template;
}

/// <summary>The cells of the gallery side by side: the four collections, the two offers, the top bar and a tip.</summary>
public sealed class GalleryCellsShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-cells";
    protected override string Template => GalleryTopUIView.Template;

    /// <summary>
    /// The top bar is the template of this showcase, so it arrives as the layout argument and is
    /// only moved; the others are added through Place.
    /// </summary>
    protected override void Arrange(SceneObject layout)
    {
        // Lifted to 330 to leave the row of cells at 200 and the tip at -180 room beneath it.
        layout.LocalPosition = new Vector3(250, 330, 0);
        // The five cells of the row share the height 200 and stand 240 apart, from -560 to 400.
        // Another cell in the row would continue at 640, or the whole row would have to shift
        // left.
        Place(GalleryRestaurantCellView.Template, new Vector3(-560, 200, 0));
        Place(GalleryAchievementCellView.Template, new Vector3(-320, 200, 0));
        Place(GalleryPuzzleTypeCellView.Template, new Vector3(-80, 200, 0));
        Place(GalleryActivityCellView.Template, new Vector3(160, 200, 0));
        Place(GalleryCardCellView.Template, new Vector3(400, 200, 0));
        Place(GalleryTipRewardView.Template, new Vector3(300, -180, 0));
    }
}

/// <summary>The gallery's two offers side by side: the card package and the wheel.</summary>
public sealed class GalleryOffersShowcase : LayoutShowcase
{
    public override string Name => "layout-gallery-offers";
    protected override string Template => GalleryTipRewardView.Template;

    /// <summary>
    /// Here the tip is the main layout, moved up to 290, while the two offers are placed 300 below
    /// it.
    /// </summary>
    protected override void Arrange(SceneObject layout)
    {
        layout.LocalPosition = new Vector3(0, 290, 0);
        // The offers mirror each other about the middle, at -180 and 180, so changing one offset
        // means changing the other to keep the pair centred.
        Place(GalleryCardPackageCellView.Template, new Vector3(-180, -10, 0));
        Place(GallerySpinCellView.Template, new Vector3(180, -10, 0));
    }
}
