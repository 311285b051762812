using View = Velmora.Client.Views.UINoConnectionView;

namespace Velmora.Client.UI;

/// <summary>Tells the player that the server cannot be reached; any of its buttons closes it.</summary>
public sealed class UINoConnectionController : UINoConnection
{
    public const string AssetPath = "Common/UINoConnection";

    /// <summary>The text key that the notice shows when it is given none.</summary>
    public const string DefaultTextKey = "Failed to connect to the server!";

    /// <summary>Opens the notice over the pop-ups; the first argument is the text key of its message.</summary>
    public static void Open(params object?[]? objs) =>
        UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowLayer.Tips, UIWindowType.PopupTip, objs);

    /// <summary>The same, with what to run once the notice has closed.</summary>
    public static UINoConnectionController? Open(Action? CloseAction, params object?[]? objs)
    {
        var window = UIManager.Instance.OpenCookingWindow<UINoConnectionController>(
            AssetPath,
            UIWindowLayer.Tips,
            UIWindowType.PopupTip,
            objs
        );
        window?.CloseAction = CloseAction;
        return window;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var key = objs is [string given, ..] ? given : DefaultTextKey;
        tmt_Text?.Text = UIShell.GetText(key);
        CommonUtils.TweenOpen(Panel);
    }

    protected override SceneObject Panel => View.GeneralPopupContent.Node.In(Owner) ?? Owner;

    protected override void BtncloseClicked() => CloseButtonClick();

    protected override void ButtonCancelClicked() => CloseButtonClick();

    protected override void ButtonOKClicked() => CloseButtonClick();
}
