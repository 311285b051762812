/*
 * Binds a gift cell's root components and, when its node is found, the nested reward panel.
 * GiftCell1View to GiftCell4View inherit all of this unchanged and differ only in type.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>The layout that the four gift cells of the Thanksgiving main window share.</summary>
public abstract class ThanksgivingGiftCellView : CodeGenView
{
    private static readonly ViewPath<ThanksgivingMainUITipRewardView> ThanksgivingMainUITipRewardViewPath = new(
        "ThanksgivingMainUITipReward"
    );

    public Button? _btn_Self { get; private set; }
    public Image? _img_Self { get; private set; }
    public Animator? anim_Self { get; private set; }
    public ThanksgivingMainUITipRewardView? ThanksgivingMainUITipRewardView { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _btn_Self = transform.Get<Button>();
        _img_Self = transform.Get<Image>();
        anim_Self = transform.Get<Animator>();
        // Without a panel node the property is left as it was, null on a first call, so users must
        // check it. The panel gets false for resetPosition because it is a child placed within the
        // cell.
        if (ThanksgivingMainUITipRewardViewPath.In(transform) is { } thanksgivingMainUITipRewardNode)
        {
            ThanksgivingMainUITipRewardView = new ThanksgivingMainUITipRewardView();
            ThanksgivingMainUITipRewardView.FindChildren(thanksgivingMainUITipRewardNode, false);
        }
    }
}
