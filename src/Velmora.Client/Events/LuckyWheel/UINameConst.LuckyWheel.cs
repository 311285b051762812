namespace Velmora.Client.UI;

// The path of the lucky wheel's window.
public static partial class UINameConst
{
    public const string UIGallerySpin = "Home/UIGallerySpin";
}
