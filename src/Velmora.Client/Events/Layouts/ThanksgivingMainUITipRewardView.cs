/*
 * Binds a gift's reward panel and the tips nested in it. A ThanksgivingGiftCellView creates this
 * binder and calls FindChildren with the panel's node; this class in turn creates a Tip1View for
 * each tip node it finds and passes that node on. The result is a small tree of binders that
 * mirrors the nesting of the scene objects.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of a Thanksgiving gift's panel: its rewards and eight tips.</summary>
public sealed class ThanksgivingMainUITipRewardView : CodeGenView
{
    private static readonly ChildPath TfRootPath = new("__Root");
    private static readonly ChildPath<Image> ImgrewardsPath = new("__Root/__rewards");
    /// <summary>
    /// All eight tips share the class Tip1View and differ only in the node name. The paths start at
    /// the panel, so for gift cell 4 the first tip lies at
    /// "GiftCell4/ThanksgivingMainUITipReward/__Root/__rewards/__Tip1" under the gift group.
    /// </summary>
    private static readonly ViewPath<Tip1View> Tip1ViewPath = new("__Root/__rewards/__Tip1");
    private static readonly ViewPath<Tip1View> Tip2ViewPath = new("__Root/__rewards/__Tip2");
    private static readonly ViewPath<Tip1View> Tip3ViewPath = new("__Root/__rewards/__Tip3");
    private static readonly ViewPath<Tip1View> Tip4ViewPath = new("__Root/__rewards/__Tip4");
    private static readonly ViewPath<Tip1View> Tip5ViewPath = new("__Root/__rewards/__Tip5");
    private static readonly ViewPath<Tip1View> Tip6ViewPath = new("__Root/__rewards/__Tip6");
    private static readonly ViewPath<Tip1View> Tip7ViewPath = new("__Root/__rewards/__Tip7");
    private static readonly ViewPath<Tip1View> Tip8ViewPath = new("__Root/__rewards/__Tip8");

    public SceneObject? tf_Root { get; private set; }
    public Image? _img_rewards { get; private set; }
    public Tip1View? Tip1View { get; private set; }
    public Tip1View? Tip2View { get; private set; }
    public Tip1View? Tip3View { get; private set; }
    public Tip1View? Tip4View { get; private set; }
    public Tip1View? Tip5View { get; private set; }
    public Tip1View? Tip6View { get; private set; }
    public Tip1View? Tip7View { get; private set; }
    public Tip1View? Tip8View { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        tf_Root = TfRootPath.In(transform);
        _img_rewards = ImgrewardsPath.In(transform);
        // The same step repeats for the eight tips. A missing node leaves its property as it was,
        // null on a first call, so a panel with fewer tips still binds but its users must check
        // each one. When the panel is bound again, a found node gets a new Tip1View, and
        // references to the earlier one are no longer updated.
        if (Tip1ViewPath.In(transform) is { } tip1Node)
        {
            Tip1View = new Tip1View();
            Tip1View.FindChildren(tip1Node, false);
        }
        if (Tip2ViewPath.In(transform) is { } tip2Node)
        {
            Tip2View = new Tip1View();
            Tip2View.FindChildren(tip2Node, false);
        }
        if (Tip3ViewPath.In(transform) is { } tip3Node)
        {
            Tip3View = new Tip1View();
            Tip3View.FindChildren(tip3Node, false);
        }
        if (Tip4ViewPath.In(transform) is { } tip4Node)
        {
            Tip4View = new Tip1View();
            Tip4View.FindChildren(tip4Node, false);
        }
        if (Tip5ViewPath.In(transform) is { } tip5Node)
        {
            Tip5View = new Tip1View();
            Tip5View.FindChildren(tip5Node, false);
        }
        if (Tip6ViewPath.In(transform) is { } tip6Node)
        {
            Tip6View = new Tip1View();
            Tip6View.FindChildren(tip6Node, false);
        }
        if (Tip7ViewPath.In(transform) is { } tip7Node)
        {
            Tip7View = new Tip1View();
            Tip7View.FindChildren(tip7Node, false);
        }
        if (Tip8ViewPath.In(transform) is { } tip8Node)
        {
            Tip8View = new Tip1View();
            Tip8View.FindChildren(tip8Node, false);
        }
    }
}
