/*
 * Binds the Thanksgiving puzzle board to a scene tree, so that other code reaches its images,
 * buttons and labels as typed properties instead of searching by name. The paths come from two
 * places: the View alias, which stands for the like-named class in Velmora.Client.Views, and the
 * private path fields of the binder. FindChildren does the work in one pass: it runs the base
 * binder, resolves the paths against the given transform, stores the results, and then builds a
 * nested MapleleavesView if its node is found. The properties are null until that call has run, so
 * it must come before they are read.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ThanksgivingPuzzleBuyView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving puzzle board of eighteen pieces, with its buy, share and check buttons.</summary>
[ViewOf("Thanksgiving/ThanksgivingPuzzleBuy")]
public sealed class ThanksgivingPuzzleBuyView : CodeGenView
{
    /// <summary>
    /// The cell fields come in pairs, normal then selected, and the number in a field's name is the
    /// number of the cell in its path. Cell 1 breaks the pattern: its fields carry no number, so
    /// ImgNormalStatePath leads to ThanksgivingGalleryCell1 and ImgNormalState2Path to
    /// ThanksgivingGalleryCell2.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalStatePath = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell1/__NormalState"
    );
    /// <summary>
    /// Only the last step differs from the normal-state path, so the two images are siblings under
    /// one cell node. The cell node itself gets no property.
    /// </summary>
    private static readonly ChildPath<Image> ImgSelectedStatePath = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell1/__SelectedState"
    );
    /// <summary>
    /// The state nodes have the same names in each cell, so the cell step in the middle is what
    /// tells them apart; __NormalState alone would not say which piece is meant.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState2Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell2/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState2Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell2/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState3Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell3/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState3Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell3/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState4Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell4/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState4Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell4/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState5Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell5/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState5Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell5/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState6Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell6/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState6Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell6/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState7Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell7/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState7Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell7/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState8Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell8/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState8Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell8/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState9Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell9/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState9Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell9/__SelectedState"
    );
    /// <summary>
    /// Cell numbers are not padded with zeros: Cell9 is followed by Cell10, and the first is Cell1,
    /// not Cell01. Text that builds such a path from a number has to keep to this form.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState10Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell10/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState10Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell10/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState11Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell11/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState11Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell11/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState12Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell12/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState12Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell12/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState13Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell13/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState13Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell13/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState14Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell14/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState14Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell14/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState15Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell15/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState15Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell15/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState16Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell16/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState16Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell16/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgNormalState17Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell17/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState17Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell17/__SelectedState"
    );
    /// <summary>
    /// Nothing here loops over the cells. One more piece would need its node in the layout, two
    /// path fields, two properties and two lines in FindChildren.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState18Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell18/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState18Path = new(
        "__ROOT/__ContentGroup/ThanksgivingGalleryCell18/__SelectedState"
    );
    /// <summary>
    /// This finds the Image of the cost button, while the Button comes from View.CostButton. If the
    /// node is moved or renamed, both paths have to follow.
    /// </summary>
    private static readonly ChildPath<Image> ImgCostButtonPath = new("__ROOT/BottomGroup/__CostButton");
    /// <summary>
    /// Steps without leading underscores, such as BottomGroup and the ThanksgivingGalleryCell
    /// nodes, are only passed through on the way down. The nodes that get a property here have
    /// names starting with two underscores.
    /// </summary>
    private static readonly ChildPath<Image> ImgShareButtonPath = new("__ROOT/BottomGroup/__ShareButton");
    private static readonly ChildPath<Image> ImgCheckButtonPath = new("__ROOT/BottomGroup/__CheckButton");
    /// <summary>
    /// The return button hangs directly under __ROOT, so it is not among the children of
    /// BottomGroup like the other three buttons.
    /// </summary>
    private static readonly ChildPath<Image> ImgReturnButtonPath = new("__ROOT/__ReturnButton");
    /// <summary>
    /// This path starts beside __ROOT, not inside it, so the leaves are no descendant of the root
    /// image. A ViewPath yields the node for a nested view, not the view itself, which FindChildren
    /// has to create.
    /// </summary>
    private static readonly ViewPath<MapleleavesView> MapleleavesViewPath = new("__Mapleleaves");

    /// <summary>
    /// The root is bound as an Image, whereas tf_ContentGroup is bound as a plain SceneObject. The
    /// setters are private and FindChildren is the one method that uses them, so callers can read
    /// these references but not replace them.
    /// </summary>
    public Image? _img_ROOT { get; private set; }
    public SceneObject? tf_ContentGroup { get; private set; }
    /// <summary>
    /// This is the normal image of cell 1. The prefix gives the type: _img_ for Image, _btn_ for
    /// Button, _txt_ for Label and tf_ for SceneObject.
    /// </summary>
    public Image? _img_NormalState { get; private set; }
    public Image? _img_SelectedState { get; private set; }
    public Image? _img_NormalState2 { get; private set; }
    public Image? _img_SelectedState2 { get; private set; }
    public Image? _img_NormalState3 { get; private set; }
    public Image? _img_SelectedState3 { get; private set; }
    public Image? _img_NormalState4 { get; private set; }
    public Image? _img_SelectedState4 { get; private set; }
    public Image? _img_NormalState5 { get; private set; }
    public Image? _img_SelectedState5 { get; private set; }
    public Image? _img_NormalState6 { get; private set; }
    public Image? _img_SelectedState6 { get; private set; }
    public Image? _img_NormalState7 { get; private set; }
    public Image? _img_SelectedState7 { get; private set; }
    public Image? _img_NormalState8 { get; private set; }
    public Image? _img_SelectedState8 { get; private set; }
    public Image? _img_NormalState9 { get; private set; }
    public Image? _img_SelectedState9 { get; private set; }
    public Image? _img_NormalState10 { get; private set; }
    public Image? _img_SelectedState10 { get; private set; }
    public Image? _img_NormalState11 { get; private set; }
    public Image? _img_SelectedState11 { get; private set; }
    public Image? _img_NormalState12 { get; private set; }
    public Image? _img_SelectedState12 { get; private set; }
    public Image? _img_NormalState13 { get; private set; }
    public Image? _img_SelectedState13 { get; private set; }
    public Image? _img_NormalState14 { get; private set; }
    public Image? _img_SelectedState14 { get; private set; }
    public Image? _img_NormalState15 { get; private set; }
    public Image? _img_SelectedState15 { get; private set; }
    public Image? _img_NormalState16 { get; private set; }
    public Image? _img_SelectedState16 { get; private set; }
    public Image? _img_NormalState17 { get; private set; }
    public Image? _img_SelectedState17 { get; private set; }
    /// <summary>
    /// There is no array of pieces, so code that works with an index needs its own mapping. With a
    /// count from zero, index 0 is _img_NormalState, index 1 is _img_NormalState2 and index 17 is
    /// _img_NormalState18.
    /// </summary>
    public Image? _img_NormalState18 { get; private set; }
    public Image? _img_SelectedState18 { get; private set; }
    /// <summary>
    /// Each button has two properties, one for its Button and one for its Image, and they are
    /// filled by separate lookups. A value in one does not prove that the other has one.
    /// </summary>
    public Button? _btn_CostButton { get; private set; }
    public Image? _img_CostButton { get; private set; }
    /// <summary>
    /// The numbers on the ButtonText labels count labels, not cells: no number is the cost button,
    /// 2 is the share button and 3 is the check button.
    /// </summary>
    public Label? _txt_ButtonText { get; private set; }
    public Label? _txt_NumberText { get; private set; }
    public Button? _btn_ShareButton { get; private set; }
    public Image? _img_ShareButton { get; private set; }
    public Label? _txt_ButtonText2 { get; private set; }
    public Button? _btn_CheckButton { get; private set; }
    public Image? _img_CheckButton { get; private set; }
    public Label? _txt_ButtonText3 { get; private set; }
    public Button? _btn_ReturnButton { get; private set; }
    public Image? _img_ReturnButton { get; private set; }
    /// <summary>
    /// The property has the same name as its type. C# takes the name as the type after "new" and as
    /// the property in the call to FindChildren, so both uses compile.
    /// </summary>
    public MapleleavesView? MapleleavesView { get; private set; }

    /// <summary>
    /// The transform must be the node that has __ROOT and __Mapleleaves as children. If __ROOT
    /// itself were passed, the paths would look for a second __ROOT inside it.
    /// </summary>
    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        // The base binder gets the caller's resetPosition unchanged; the flag is not used again in
        // this method.
        base.FindChildren(transform, resetPosition);
        // The alias is needed because the bare name ThanksgivingPuzzleBuyView means this class
        // here, and this class has no ROOT member.
        _img_ROOT = View.ROOT.In(transform);
        tf_ContentGroup = View.ContentGroup.In(transform);
        // Each lookup starts from transform, so the order of these lines does not matter. What
        // matters is that the names on both sides match: _img_NormalState3 =
        // ImgNormalState4Path.In(transform) would compile, as both are images, and would make
        // piece 3 change the picture of piece 4.
        _img_NormalState = ImgNormalStatePath.In(transform);
        _img_SelectedState = ImgSelectedStatePath.In(transform);
        _img_NormalState2 = ImgNormalState2Path.In(transform);
        _img_SelectedState2 = ImgSelectedState2Path.In(transform);
        _img_NormalState3 = ImgNormalState3Path.In(transform);
        _img_SelectedState3 = ImgSelectedState3Path.In(transform);
        _img_NormalState4 = ImgNormalState4Path.In(transform);
        _img_SelectedState4 = ImgSelectedState4Path.In(transform);
        _img_NormalState5 = ImgNormalState5Path.In(transform);
        _img_SelectedState5 = ImgSelectedState5Path.In(transform);
        _img_NormalState6 = ImgNormalState6Path.In(transform);
        _img_SelectedState6 = ImgSelectedState6Path.In(transform);
        _img_NormalState7 = ImgNormalState7Path.In(transform);
        _img_SelectedState7 = ImgSelectedState7Path.In(transform);
        _img_NormalState8 = ImgNormalState8Path.In(transform);
        _img_SelectedState8 = ImgSelectedState8Path.In(transform);
        _img_NormalState9 = ImgNormalState9Path.In(transform);
        _img_SelectedState9 = ImgSelectedState9Path.In(transform);
        _img_NormalState10 = ImgNormalState10Path.In(transform);
        _img_SelectedState10 = ImgSelectedState10Path.In(transform);
        _img_NormalState11 = ImgNormalState11Path.In(transform);
        _img_SelectedState11 = ImgSelectedState11Path.In(transform);
        _img_NormalState12 = ImgNormalState12Path.In(transform);
        _img_SelectedState12 = ImgSelectedState12Path.In(transform);
        _img_NormalState13 = ImgNormalState13Path.In(transform);
        _img_SelectedState13 = ImgSelectedState13Path.In(transform);
        _img_NormalState14 = ImgNormalState14Path.In(transform);
        _img_SelectedState14 = ImgSelectedState14Path.In(transform);
        _img_NormalState15 = ImgNormalState15Path.In(transform);
        _img_SelectedState15 = ImgSelectedState15Path.In(transform);
        _img_NormalState16 = ImgNormalState16Path.In(transform);
        _img_SelectedState16 = ImgSelectedState16Path.In(transform);
        _img_NormalState17 = ImgNormalState17Path.In(transform);
        _img_SelectedState17 = ImgSelectedState17Path.In(transform);
        _img_NormalState18 = ImgNormalState18Path.In(transform);
        _img_SelectedState18 = ImgSelectedState18Path.In(transform);
        // These lines only store references and attach no click handlers, so the code that owns
        // the view has to do that once binding is done.
        _btn_CostButton = View.CostButton.In(transform);
        _img_CostButton = ImgCostButtonPath.In(transform);
        _txt_ButtonText = View.CostButton_ButtonText.In(transform);
        _txt_NumberText = View.NumberText.In(transform);
        _btn_ShareButton = View.ShareButton.In(transform);
        _img_ShareButton = ImgShareButtonPath.In(transform);
        _txt_ButtonText2 = View.ShareButton_ButtonText.In(transform);
        _btn_CheckButton = View.CheckButton.In(transform);
        _img_CheckButton = ImgCheckButtonPath.In(transform);
        _txt_ButtonText3 = View.CheckButton_ButtonText.In(transform);
        _btn_ReturnButton = View.ReturnButton.In(transform);
        _img_ReturnButton = ImgReturnButtonPath.In(transform);
        // The pattern { } matches a node that is not null and names it. With no such node the
        // block is skipped and MapleleavesView is not assigned, so it is still null after a first
        // bind and readers must check it.
        if (MapleleavesViewPath.In(transform) is { } mapleleavesNode)
        {
            MapleleavesView = new MapleleavesView();
            // The nested view gets false whatever resetPosition was passed in, and it must be
            // given here because the parameter defaults to true. Its own paths are resolved from
            // the leaves node, not from the board.
            MapleleavesView.FindChildren(mapleleavesNode, false);
        }
    }
}
