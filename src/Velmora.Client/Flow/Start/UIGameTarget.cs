/*
 * Gathers the nodes of the target window into properties for the concrete windows that derive from
 * it. PrivateAwake looks each one up under Owner and then calls Initialize. The setters are
 * private, so derived classes can read the nodes but not replace them, and each may be null and
 * needs a check before use.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.UIGameTargetView;

namespace Velmora;

/// <summary>The nodes of the target window that opens in a level before the cooking begins.</summary>
public abstract class UIGameTarget : UIWindowController
{
    public SceneObject? BlackBg { get; private set; }
    public SceneObject? UIBg { get; private set; }
    public SceneObject? IconCoin { get; private set; }
    public SceneObject? IconPrasle { get; private set; }
    public SceneObject? IconDish { get; private set; }
    public SceneObject? IconCombo { get; private set; }
    public Label? DotNumber { get; private set; }
    public SceneObject? Top { get; private set; }
    public SceneObject? UILine { get; private set; }
    public SceneObject? UILineLeft { get; private set; }
    public SceneObject? UILineRight { get; private set; }
    public SceneObject? Bottom { get; private set; }
    public SceneObject? ThrowIcon { get; private set; }
    public SceneObject? PersonIcon { get; private set; }
    public SceneObject? Middle { get; private set; }
    public SceneObject? TargetGroup { get; private set; }
    public SceneObject? ChefImage { get; private set; }
    public SceneObject? Mask { get; private set; }

    /// <summary>
    /// Falls back to the whole window while TargetGroup is unset, which is the case until
    /// PrivateAwake has run, or when the layout has no such node.
    /// </summary>
    protected override SceneObject Panel => TargetGroup ?? Owner;

    /// <summary>
    /// A derived class that overrides this must call the base method, or the properties stay null
    /// and Initialize is not reached from here.
    /// </summary>
    protected override void PrivateAwake()
    {
        BlackBg = View.BlackBg.Node.In(Owner);
        UIBg = View.UIBg.Node.In(Owner);
        IconCoin = View.IconCoin.Node.In(Owner);
        IconPrasle = View.IconPrasle.Node.In(Owner);
        IconDish = View.IconDish.Node.In(Owner);
        IconCombo = View.IconCombo.Node.In(Owner);
        DotNumber = View.DotNumber.Node.In(Owner)?.GetInChildren<Label>(includeInactive: true);
        Top = View.Top.Node.In(Owner);
        UILine = View.UILine.In(Owner);
        UILineLeft = View.Left.Node.In(Owner);
        UILineRight = View.Right.Node.In(Owner);
        Bottom = View.Bottom.In(Owner);
        ThrowIcon = View.ThrowIcon.Node.In(Owner);
        PersonIcon = View.PersonIcon.Node.In(Owner);
        Middle = View.Middle.In(Owner);
        TargetGroup = View.TargetGroup.In(Owner);
        ChefImage = View.ChefImage.Node.In(Owner);
        Mask = View.Mask.In(Owner);
        // Comes last so that code run from Initialize finds the nodes already bound.
        Initialize();
    }
}
