/*
 * Binds the event's main window and the binders nested in it. FindChildren stores the window's own
 * buttons, images, slider and labels, and creates a child binder for the leaf counter and each
 * gift cell whose node is found. Each cell then binds its reward panel, and the panel its tips, so
 * one call on the window sets up the whole chain. That call has to come before any property is
 * read; it attaches no handlers and fills in no values.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ThanksgivingMainUIView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving main window: its card list, the progress of four gifts, the leaf counter and the play button.</summary>
[ViewOf("Thanksgiving/ThanksgivingMainUI")]
public sealed class ThanksgivingMainUIView : CodeGenView
{
    private static readonly ChildPath<Image> ImgTipRewardCloseButtonPath = new("__TipRewardCloseButton");
    /// <summary>
    /// This node and the gift cells have no "__" prefix in their names, unlike the single parts
    /// bound by this class, so the prefix must not be added to these strings.
    /// </summary>
    private static readonly ViewPath<MapleleavesView> MapleleavesViewPath = new("Mapleleaves");
    private static readonly ChildPath<Image> ImgInformationButtonPath = new(
        "__ROOT/BackgroundImage/TextureGroup/__InformationButton"
    );
    private static readonly ChildPath<Image> ImgReadingGlassButtonPath = new(
        "__ROOT/BackgroundImage/TextureGroup/__ReadingGlassButton"
    );
    /// <summary>
    /// The type argument names the binder meant for the node, and In gives the node itself;
    /// FindChildren creates the binder separately. The class, the path and the property for one
    /// cell therefore have to be kept on the same number.
    /// </summary>
    private static readonly ViewPath<GiftCell4View> GiftCell4ViewPath = new(
        "__ROOT/BackgroundImage/ScheduleGroup/GiftGroup/GiftCell4"
    );
    private static readonly ViewPath<GiftCell3View> GiftCell3ViewPath = new(
        "__ROOT/BackgroundImage/ScheduleGroup/GiftGroup/GiftCell3"
    );
    private static readonly ViewPath<GiftCell2View> GiftCell2ViewPath = new(
        "__ROOT/BackgroundImage/ScheduleGroup/GiftGroup/GiftCell2"
    );
    private static readonly ViewPath<GiftCell1View> GiftCell1ViewPath = new(
        "__ROOT/BackgroundImage/ScheduleGroup/GiftGroup/GiftCell1"
    );

    public Image? _img_Self { get; private set; }
    public Button? _btn_TipRewardCloseButton { get; private set; }
    public Image? _img_TipRewardCloseButton { get; private set; }
    public MapleleavesView? MapleleavesView { get; private set; }
    public SceneObject? tf_ROOT { get; private set; }
    public Button? _btn_CloseButton { get; private set; }
    public Button? _btn_InformationButton { get; private set; }
    public Image? _img_InformationButton { get; private set; }
    public Button? _btn_ReadingGlassButton { get; private set; }
    public Image? _img_ReadingGlassButton { get; private set; }
    public Slider? _slider_ProgressSlider { get; private set; }
    public GiftCell4View? GiftCell4View { get; private set; }
    public GiftCell3View? GiftCell3View { get; private set; }
    public GiftCell2View? GiftCell2View { get; private set; }
    public GiftCell1View? GiftCell1View { get; private set; }
    public SceneObject? tf_Content { get; private set; }
    public Button? _btn_PlayButton { get; private set; }
    public Label? _txt_PlayText { get; private set; }
    public Label? _txt_TimerText { get; private set; }

    /// <summary>
    /// The base call comes first and alone receives the caller's resetPosition. The nested binders
    /// get false whatever the caller passed, so a reset asked for the window is not requested for
    /// its parts.
    /// </summary>
    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _img_Self = transform.Get<Image>();
        _btn_TipRewardCloseButton = View.TipRewardCloseButton.In(transform);
        _img_TipRewardCloseButton = ImgTipRewardCloseButtonPath.In(transform);
        // The property is assigned only when the node exists; otherwise it keeps its value, null
        // on a first call. The name MapleleavesView stands for both the property and its class,
        // and after "new" it means the class.
        if (MapleleavesViewPath.In(transform) is { } mapleleavesNode)
        {
            MapleleavesView = new MapleleavesView();
            MapleleavesView.FindChildren(mapleleavesNode, false);
        }
        tf_ROOT = View.ROOT.Node.In(transform);
        _btn_CloseButton = View.CloseButton.In(transform);
        _btn_InformationButton = View.InformationButton.In(transform);
        _img_InformationButton = ImgInformationButtonPath.In(transform);
        _btn_ReadingGlassButton = View.ReadingGlassButton.In(transform);
        _img_ReadingGlassButton = ImgReadingGlassButtonPath.In(transform);
        _slider_ProgressSlider = View.ProgressSlider.In(transform);
        // The cells are bound from 4 down to 1, but none depends on another. If, say, only
        // "GiftCell3" is missing, GiftCell3View stays null on a first call while the other three
        // are still bound, so code that walks the gifts must check each one.
        if (GiftCell4ViewPath.In(transform) is { } giftCell4Node)
        {
            GiftCell4View = new GiftCell4View();
            GiftCell4View.FindChildren(giftCell4Node, false);
        }
        if (GiftCell3ViewPath.In(transform) is { } giftCell3Node)
        {
            GiftCell3View = new GiftCell3View();
            GiftCell3View.FindChildren(giftCell3Node, false);
        }
        if (GiftCell2ViewPath.In(transform) is { } giftCell2Node)
        {
            GiftCell2View = new GiftCell2View();
            GiftCell2View.FindChildren(giftCell2Node, false);
        }
        if (GiftCell1ViewPath.In(transform) is { } giftCell1Node)
        {
            GiftCell1View = new GiftCell1View();
            GiftCell1View.FindChildren(giftCell1Node, false);
        }
        // Only the container node of the list is kept. The cards inside it are not bound here;
        // they have their own binder, ThanksgivingMainUICellView.
        tf_Content = View.Content.In(transform);
        _btn_PlayButton = View.PlayButton.In(transform);
        _txt_PlayText = View.PlayText.In(transform);
        _txt_TimerText = View.TimerText.In(transform);
    }
}
