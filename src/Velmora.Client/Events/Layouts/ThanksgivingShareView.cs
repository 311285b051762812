/*
 * Binds the shareable Thanksgiving puzzle to its scene tree and gives typed access to the images
 * of its eighteen pieces. Each piece has three images, for a normal, a selected and a disabled
 * state, which makes fifty-four in all, next to the node that groups them. The image paths are
 * private fields, while the path of the group comes from the View alias for the like-named class
 * in Velmora.Client.Views. FindChildren runs the base binder, then resolves the paths against the
 * given transform and stores the results; until it has run, the properties are null.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ThanksgivingShareView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving puzzle as it is shared.</summary>
[ViewOf("Thanksgiving/ThanksgivingShare")]
public sealed class ThanksgivingShareView : CodeGenView
{
    /// <summary>
    /// The fields run in groups of three, one group for each cell, in the order normal, selected,
    /// disabled. The first group has no number in its names, so ImgNormalStatePath belongs to
    /// ThanksgivingGalleryCell1; from the second group on, the number in the name is that of the
    /// cell.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalStatePath = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell1/__NormalState"
    );
    /// <summary>
    /// The state images are separate sibling nodes under the cell, not one image whose picture
    /// changes. Finding them does not choose between them: this class shows or hides nothing, so
    /// the code that uses it has to pick the state of each piece.
    /// </summary>
    private static readonly ChildPath<Image> ImgSelectedStatePath = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell1/__SelectedState"
    );
    /// <summary>
    /// The disabled state exists only in this binder; the cells of ThanksgivingPuzzleBuyView have
    /// just the normal and selected images. Code that sets pieces on both boards has to allow for
    /// that.
    /// </summary>
    private static readonly ChildPath<Image> ImgDisabledStatePath = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell1/__DisabledState"
    );
    /// <summary>
    /// The first step is ThanksgivingShare, where the buy board has __ROOT. The rest of the path
    /// has the same form, but because of that step a path from one binder finds nothing meant for
    /// it in the other layout.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState2Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell2/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState2Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell2/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState2Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell2/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState3Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell3/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState3Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell3/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState3Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell3/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState4Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell4/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState4Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell4/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState4Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell4/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState5Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell5/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState5Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell5/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState5Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell5/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState6Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell6/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState6Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell6/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState6Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell6/__DisabledState"
    );
    /// <summary>
    /// A lookup goes down four steps from the transform: ThanksgivingShare, __ContentGroup,
    /// ThanksgivingGalleryCell7 and __NormalState. A rename of any one of them in the layout breaks
    /// the path, and the compiler cannot see it, because the path is plain text.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState7Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell7/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState7Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell7/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState7Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell7/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState8Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell8/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState8Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell8/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState8Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell8/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState9Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell9/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState9Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell9/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState9Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell9/__DisabledState"
    );
    /// <summary>
    /// Take care with search and replace here: ThanksgivingGalleryCell1 is also the start of
    /// ThanksgivingGalleryCell10 to ThanksgivingGalleryCell18, so an edit meant for the first cell
    /// can hit nine others.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState10Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell10/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState10Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell10/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState10Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell10/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState11Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell11/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState11Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell11/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState11Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell11/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState12Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell12/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState12Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell12/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState12Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell12/__DisabledState"
    );
    /// <summary>
    /// The names of the cell nodes have no leading underscores, and the cells get no property of
    /// their own. To act on a whole piece through this class, a caller has to handle its three
    /// images.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState13Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell13/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState13Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell13/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState13Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell13/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState14Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell14/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState14Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell14/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState14Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell14/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState15Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell15/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState15Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell15/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState15Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell15/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState16Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell16/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState16Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell16/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState16Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell16/__DisabledState"
    );
    private static readonly ChildPath<Image> ImgNormalState17Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell17/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState17Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell17/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState17Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell17/__DisabledState"
    );
    /// <summary>
    /// This group is the last. A further piece would need nine additions in this class, namely
    /// three paths, three properties and three lookups, besides the new node in the layout.
    /// </summary>
    private static readonly ChildPath<Image> ImgNormalState18Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell18/__NormalState"
    );
    private static readonly ChildPath<Image> ImgSelectedState18Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell18/__SelectedState"
    );
    private static readonly ChildPath<Image> ImgDisabledState18Path = new(
        "ThanksgivingShare/__ContentGroup/ThanksgivingGalleryCell18/__DisabledState"
    );

    /// <summary>
    /// This is the node that groups the pieces, given as a plain SceneObject. It can serve to treat
    /// the puzzle as a whole, since the image paths pass through a node named __ContentGroup.
    /// </summary>
    public SceneObject? tf_ContentGroup { get; private set; }
    /// <summary>
    /// The properties follow the order of the path fields and use the same numbering, so the three
    /// without a number are those of cell 1. They can be set only inside this class.
    /// </summary>
    public Image? _img_NormalState { get; private set; }
    public Image? _img_SelectedState { get; private set; }
    /// <summary>
    /// The three states of a piece have the same type, so only the name tells them apart. Swapping
    /// two of them in an assignment compiles and shows up only on screen.
    /// </summary>
    public Image? _img_DisabledState { get; private set; }
    public Image? _img_NormalState2 { get; private set; }
    public Image? _img_SelectedState2 { get; private set; }
    public Image? _img_DisabledState2 { get; private set; }
    public Image? _img_NormalState3 { get; private set; }
    public Image? _img_SelectedState3 { get; private set; }
    public Image? _img_DisabledState3 { get; private set; }
    public Image? _img_NormalState4 { get; private set; }
    public Image? _img_SelectedState4 { get; private set; }
    public Image? _img_DisabledState4 { get; private set; }
    public Image? _img_NormalState5 { get; private set; }
    public Image? _img_SelectedState5 { get; private set; }
    public Image? _img_DisabledState5 { get; private set; }
    public Image? _img_NormalState6 { get; private set; }
    public Image? _img_SelectedState6 { get; private set; }
    public Image? _img_DisabledState6 { get; private set; }
    public Image? _img_NormalState7 { get; private set; }
    public Image? _img_SelectedState7 { get; private set; }
    public Image? _img_DisabledState7 { get; private set; }
    public Image? _img_NormalState8 { get; private set; }
    public Image? _img_SelectedState8 { get; private set; }
    public Image? _img_DisabledState8 { get; private set; }
    public Image? _img_NormalState9 { get; private set; }
    public Image? _img_SelectedState9 { get; private set; }
    public Image? _img_DisabledState9 { get; private set; }
    /// <summary>
    /// For a piece number n from 2 to 18, the properties are _img_NormalState, _img_SelectedState
    /// and _img_DisabledState followed by n. Number 1 needs a case of its own, as there is no
    /// _img_NormalState1.
    /// </summary>
    public Image? _img_NormalState10 { get; private set; }
    public Image? _img_SelectedState10 { get; private set; }
    public Image? _img_DisabledState10 { get; private set; }
    public Image? _img_NormalState11 { get; private set; }
    public Image? _img_SelectedState11 { get; private set; }
    public Image? _img_DisabledState11 { get; private set; }
    public Image? _img_NormalState12 { get; private set; }
    public Image? _img_SelectedState12 { get; private set; }
    public Image? _img_DisabledState12 { get; private set; }
    public Image? _img_NormalState13 { get; private set; }
    public Image? _img_SelectedState13 { get; private set; }
    public Image? _img_DisabledState13 { get; private set; }
    public Image? _img_NormalState14 { get; private set; }
    public Image? _img_SelectedState14 { get; private set; }
    public Image? _img_DisabledState14 { get; private set; }
    public Image? _img_NormalState15 { get; private set; }
    public Image? _img_SelectedState15 { get; private set; }
    public Image? _img_DisabledState15 { get; private set; }
    public Image? _img_NormalState16 { get; private set; }
    public Image? _img_SelectedState16 { get; private set; }
    public Image? _img_DisabledState16 { get; private set; }
    public Image? _img_NormalState17 { get; private set; }
    public Image? _img_SelectedState17 { get; private set; }
    public Image? _img_DisabledState17 { get; private set; }
    public Image? _img_NormalState18 { get; private set; }
    public Image? _img_SelectedState18 { get; private set; }
    /// <summary>
    /// The list ends with images: no button or label is bound here, so this view offers nothing to
    /// click or to write text into.
    /// </summary>
    public Image? _img_DisabledState18 { get; private set; }

    /// <summary>
    /// The transform must be the parent of the ThanksgivingShare node. Passing the
    /// ThanksgivingShare node itself would make the paths look for another node of that name below
    /// it. A later call with a different transform overwrites the properties set here with what is
    /// found there.
    /// </summary>
    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        // The base class does its part before the images are looked up, and it is the only user of
        // resetPosition here, since this binder has no nested views to pass a flag to.
        base.FindChildren(transform, resetPosition);
        // This is the one place that uses the alias. Without it, ThanksgivingShareView would mean
        // this class, and ContentGroup is not a member of it.
        tf_ContentGroup = View.ContentGroup.In(transform);
        // The images are looked up one by one, each from the transform and not from
        // tf_ContentGroup, because the paths already contain the __ContentGroup step. The result
        // of one lookup is not needed by the next, so the lines can change places freely.
        _img_NormalState = ImgNormalStatePath.In(transform);
        _img_SelectedState = ImgSelectedStatePath.In(transform);
        _img_DisabledState = ImgDisabledStatePath.In(transform);
        // When a line is copied for another cell, the number has to change on both sides. If only
        // the left side were changed, two properties would hold the image of the same cell and a
        // piece would show the state of its neighbour.
        _img_NormalState2 = ImgNormalState2Path.In(transform);
        _img_SelectedState2 = ImgSelectedState2Path.In(transform);
        _img_DisabledState2 = ImgDisabledState2Path.In(transform);
        _img_NormalState3 = ImgNormalState3Path.In(transform);
        _img_SelectedState3 = ImgSelectedState3Path.In(transform);
        _img_DisabledState3 = ImgDisabledState3Path.In(transform);
        _img_NormalState4 = ImgNormalState4Path.In(transform);
        _img_SelectedState4 = ImgSelectedState4Path.In(transform);
        _img_DisabledState4 = ImgDisabledState4Path.In(transform);
        _img_NormalState5 = ImgNormalState5Path.In(transform);
        _img_SelectedState5 = ImgSelectedState5Path.In(transform);
        _img_DisabledState5 = ImgDisabledState5Path.In(transform);
        _img_NormalState6 = ImgNormalState6Path.In(transform);
        _img_SelectedState6 = ImgSelectedState6Path.In(transform);
        _img_DisabledState6 = ImgDisabledState6Path.In(transform);
        _img_NormalState7 = ImgNormalState7Path.In(transform);
        _img_SelectedState7 = ImgSelectedState7Path.In(transform);
        _img_DisabledState7 = ImgDisabledState7Path.In(transform);
        _img_NormalState8 = ImgNormalState8Path.In(transform);
        _img_SelectedState8 = ImgSelectedState8Path.In(transform);
        _img_DisabledState8 = ImgDisabledState8Path.In(transform);
        _img_NormalState9 = ImgNormalState9Path.In(transform);
        _img_SelectedState9 = ImgSelectedState9Path.In(transform);
        _img_DisabledState9 = ImgDisabledState9Path.In(transform);
        // Results are stored as they come, with no test, so the nullable types matter to the
        // readers: a null check belongs at the point where an image is used.
        _img_NormalState10 = ImgNormalState10Path.In(transform);
        _img_SelectedState10 = ImgSelectedState10Path.In(transform);
        _img_DisabledState10 = ImgDisabledState10Path.In(transform);
        _img_NormalState11 = ImgNormalState11Path.In(transform);
        _img_SelectedState11 = ImgSelectedState11Path.In(transform);
        _img_DisabledState11 = ImgDisabledState11Path.In(transform);
        _img_NormalState12 = ImgNormalState12Path.In(transform);
        _img_SelectedState12 = ImgSelectedState12Path.In(transform);
        _img_DisabledState12 = ImgDisabledState12Path.In(transform);
        _img_NormalState13 = ImgNormalState13Path.In(transform);
        _img_SelectedState13 = ImgSelectedState13Path.In(transform);
        _img_DisabledState13 = ImgDisabledState13Path.In(transform);
        _img_NormalState14 = ImgNormalState14Path.In(transform);
        _img_SelectedState14 = ImgSelectedState14Path.In(transform);
        _img_DisabledState14 = ImgDisabledState14Path.In(transform);
        _img_NormalState15 = ImgNormalState15Path.In(transform);
        _img_SelectedState15 = ImgSelectedState15Path.In(transform);
        _img_DisabledState15 = ImgDisabledState15Path.In(transform);
        _img_NormalState16 = ImgNormalState16Path.In(transform);
        _img_SelectedState16 = ImgSelectedState16Path.In(transform);
        _img_DisabledState16 = ImgDisabledState16Path.In(transform);
        _img_NormalState17 = ImgNormalState17Path.In(transform);
        _img_SelectedState17 = ImgSelectedState17Path.In(transform);
        _img_DisabledState17 = ImgDisabledState17Path.In(transform);
        // With cell 18 the binding is complete. What each piece should look like is not decided
        // here, so the images stay as the layout has them until a caller sets a state.
        _img_NormalState18 = ImgNormalState18Path.In(transform);
        _img_SelectedState18 = ImgSelectedState18Path.In(transform);
        _img_DisabledState18 = ImgDisabledState18Path.In(transform);
    }
}
