namespace Velmora.Client.UI;

/// <summary>The message box with a title and a picture of its subject.</summary>
public sealed class UIMsgBoxWithTextureController : UIMsgBoxController
{
    private Image? _img;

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

    protected override void PrivateAwake()
    {
        _panel = GetItem("BaseBoard");
        _txtTitle = GetItem<Label>("BaseBoard/TitleText");
        _txtContent = GetItem<Label>("BaseBoard/DescriptionText");
        _txtOk = GetItem<Label>("BaseBoard/ButtonGroup/ConfirmButton/Text");
        BindEvent("BaseBoard/ButtonGroup/ConfirmButton", OnOk);
        _goClose = BindEvent("BaseBoard/CloseButton", OnCancel);
        _img = GetItem<Image>("BaseBoard/Icons/Golds");
    }
}
