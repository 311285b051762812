namespace Velmora.Client.Shop;

/// <summary>
/// The page about special customers' buffs. It opens with its animation and takes a tap to close only once that has
/// played, so that a hurried tap does not skip it.
/// </summary>
public sealed class Customer2CabinHelpController : LingeringWindow
{
    public const string AssetPath = UINameConst.Customer2CabinHelp;
    public const string animShowName = "HelpCommonAnimator_Appear";
    public const string animHideName = "HelpCommonAnimator_DisAppear";

    private Button? butClose;

    protected override Button? OwnCloseButton => butClose;

    protected override string AppearState => animShowName;

    protected override string DisappearState => animHideName;

    protected override void BindClosers()
    {
        butClose = Owner.Get<Button>();
        butClose?.Clicked += OnClose;
    }
}
