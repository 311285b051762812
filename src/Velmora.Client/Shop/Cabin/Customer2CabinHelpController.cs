namespace Velmora.Client.Shop;

/// <summary>
/// The page about special customers' buffs. It opens with its animation and takes a tap to close only once that has
/// played, so that a hurried tap does not skip it.
/// </summary>
public sealed class Customer2CabinHelpController : UIWindowController
{
    public const string AssetPath = UINameConst.Customer2CabinHelp;
    public const float waitAnimShowTime = LingeringClose.ShowSeconds;
    public const float waitAnimHideTime = LingeringClose.HideSeconds;
    public const string animShowName = "HelpCommonAnimator_Appear";
    public const string animHideName = "HelpCommonAnimator_DisAppear";

    private LingeringClose? lingering;
    private Button? butClose;

    public bool canClose => lingering?.CanClose == true;
    public bool closeing => lingering?.Closing == true;

    protected override Button? OwnCloseButton => butClose;

    protected override void PrivateAwake()
    {
        butClose = Owner.Get<Button>();
        butClose?.Clicked += OnClose;
        lingering = new LingeringClose(this, animShowName, animHideName, Owner);
    }

    public override bool OnBack()
    {
        OnClose();
        return true;
    }

    private void OnClose() => lingering?.Close();
}
