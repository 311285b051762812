/*
 * Binds the name, icon and state nodes that two kinds of card have in common. The concrete
 * classes, ThanksgivingCardCellView and ThanksgivingMainUICellView, add only their own ViewOf
 * layout name, so the paths here have to be valid in both layouts.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The layout that the two card cells of the Thanksgiving event share.</summary>
public abstract class ThanksgivingCardView : CodeGenView
{
    private static readonly ChildPath<Label> TxtCardNameTextPath = new("__CardNameText");
    private static readonly ChildPath<Image> ImgIconImagePath = new("__IconImage");
    private static readonly ChildPath TfStateGroupPath = new("__StateGroup");
    /// <summary>
    /// The two states are siblings under "__StateGroup", and the quantity label lies inside the
    /// normal state only; the finished state has no label bound here.
    /// </summary>
    private static readonly ChildPath TfNormalStatePath = new("__StateGroup/__NormalState");
    private static readonly ChildPath<Label> TxtQuantityTextPath = new("__StateGroup/__NormalState/__QuantityText");
    private static readonly ChildPath TfFinishStatePath = new("__StateGroup/__FinishState");

    public Button? _btn_Self { get; private set; }
    public Image? _img_Self { get; private set; }
    public Label? _txt_CardNameText { get; private set; }
    public Image? _img_IconImage { get; private set; }
    public SceneObject? tf_StateGroup { get; private set; }
    public SceneObject? tf_NormalState { get; private set; }
    public Label? _txt_QuantityText { get; private set; }
    public SceneObject? tf_FinishState { get; private set; }

    /// <summary>
    /// Neither subclass overrides this, so both kinds of card are bound by these same steps. The
    /// button and image come from the card's root, the rest from paths below it.
    /// </summary>
    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _btn_Self = transform.Get<Button>();
        _img_Self = transform.Get<Image>();
        _txt_CardNameText = TxtCardNameTextPath.In(transform);
        _img_IconImage = ImgIconImagePath.In(transform);
        tf_StateGroup = TfStateGroupPath.In(transform);
        tf_NormalState = TfNormalStatePath.In(transform);
        _txt_QuantityText = TxtQuantityTextPath.In(transform);
        tf_FinishState = TfFinishStatePath.In(transform);
    }
}
