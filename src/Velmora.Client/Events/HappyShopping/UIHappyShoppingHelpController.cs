using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>How the shop is played: the kit's help pages, which stay up for a moment before they can close.</summary>
public sealed class UIHappyShoppingHelpController : TimedHelpWindow
{
    public const string AssetPath = UINameConst.UIHappyShoppingHelp;

    protected override string AppearState => "UIHappyShoppingHelp_Appear";

    protected override string DisappearState => "UIHappyShoppingHelp_disappear";

    public static UIHappyShoppingHelpController? Open() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as UIHappyShoppingHelpController;
}
