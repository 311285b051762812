using Velmora.Client.Wallet;
using View = Velmora.Client.Views.RewardNWInfinityEnergyView;

namespace Velmora.Client.Social;

/// <summary>
/// Shows the hour of unlimited energy that a like earned and gives it with OK or close, once per opening: presses
/// while the window closes give nothing more.
/// </summary>
public sealed class RewardNWInfinityEnergyController : UIWindow
{
    public const long RewardMs = 3_600_000;

    private bool paid;

    public SceneObject? mAniNode { get; private set; }

    public Button? OKButton { get; private set; }

    public Button? CloseButton { get; private set; }

    public QMBI.ItemChangeReasonArgs BI { get; private set; }

    public void SetData(QMBI.ItemChangeReasonArgs bi) => BI = bi;

    protected override void PrivateAwake()
    {
        mAniNode = View.RewardNWInfinityEnergy.Node.In(Owner);
        OKButton = View.Button.In(Owner);
        CloseButton = View.close.In(Owner);
        OKButton?.Clicked += Give;
        CloseButton?.Clicked += Give;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        paid = false;
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
    }

    private void Give()
    {
        if (paid)
            return;
        paid = true;
        UIShell.Play("sfx_button_s");
        EnergyModel.Instance.AddEnergyUnlimitedTime(RewardMs, BI);
        if (mAniNode != null)
            CommonUtils.TweenClose(mAniNode, () => CloseWindowWithinUIMgr(destroy: false));
        else
            CloseWindowWithinUIMgr(destroy: false);
    }
}
