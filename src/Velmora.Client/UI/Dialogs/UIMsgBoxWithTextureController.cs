using Velmora.Client.Home;
using View = Velmora.Client.Views.UIMsgBoxWithTextureView;

namespace Velmora.Client.UI;

/// <summary>The message box with a title and a picture of its subject, over the home screen's HUD, which it puts away.</summary>
public sealed class UIMsgBoxWithTextureController : UIMsgBoxController
{
    private Image? _img;
    private bool hidHud;

    public static new void Popup(PopupInfo info)
    {
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIMsgBoxWithTexture) is not UIMsgBoxWithTextureController box)
            return;
        box.Fill(info);
        box._txtTitle?.Text = info.title;
        if (!string.IsNullOrEmpty(info.imgPath))
            UIUtils.SetImage(box._img, info.imgPath);
        else if (!string.IsNullOrEmpty(info.atlasName) && !string.IsNullOrEmpty(info.imgName))
            UIUtils.SetAtlasImage(box._img, info.atlasName, info.imgName);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        base.OnOpenWindow(objs);
        // Only a HUD that this box moved out comes back when it closes.
        hidHud |= UIMainGroupController.IsShown;
        UIMainGroupController.AnimHide(false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (!hidHud)
            return;
        hidHud = false;
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
    }

    protected override void PrivateAwake()
    {
        _panel = View.BaseBoard.Node.In(Owner);
        _txtTitle = View.TitleText.In(Owner);
        _txtContent = View.DescriptionText.In(Owner);
        _txtOk = View.Text.In(Owner);
        BindEvent(View.ConfirmButton, OnOk);
        _goClose = BindEvent(View.CloseButton, OnCancel);
        _img = View.Golds.In(Owner);
    }
}
