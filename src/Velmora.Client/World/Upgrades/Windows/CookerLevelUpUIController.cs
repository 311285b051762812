/*
 * Confirms a cooker-exp upgrade in a popup that receives its item through the window arguments.
 * PrivateAwake looks up the controls that OnOpenWindow then fills from the item's next config row,
 * and either button destroys the window. Only the continue button goes on to start the upgrade,
 * which the item model carries out.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.CookerLevelUpUIView;

namespace Velmora;

/// <summary>Asks to upgrade an item with its cooker exp, showing the item as its next level makes it.</summary>
public sealed class CookerLevelUpUIController : UIWindow
{
    public const string AssetPath = "Common/CookerLevelUpUI";

    private SceneObject? mAniNode;
    private Label? TitleText;
    private Button? ContinueButton;
    private Image? CookerImage;
    private UpgradeDetailModel? _model;

    public static CookerLevelUpUIController? Open(UpgradeDetailModel detail) =>
        UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowType.PopupTip, detail) as CookerLevelUpUIController;

    protected override void PrivateAwake()
    {
        mAniNode = View.CookerLevelUpUI.Node.In(Owner);
        TitleText = View.Title_text.In(Owner);
        ContinueButton = View.ContinueButton.In(Owner);
        CookerImage = View.LevelUpImage.In(Owner);
        BindEvent(View.close, OnBtnClose);
        BindEvent(View.ContinueButton, OnBtnLevelUp);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        _model = objs is [UpgradeDetailModel detail, ..] ? detail : null;
        // Without a detail, title, picture and opening tween are skipped, and the continue button
        // merely closes the window.
        if (_model == null)
            return;
        // The row index is capped at the top level: level 1 shows row 2, and so does level 2.
        var next = _model.TheItemModel.GetNextConfig();
        ContinueButton?.Interactable = true;
        TitleText?.Text = string.IsNullOrEmpty(next.Name)
            ? ""
            : LocalizationManager.Instance.GetLocalizedString(next.Name);
        if (CookerImage != null && UpgradeArt.ItemSprite(next) is { } sprite)
            CookerImage.Sprite = sprite;
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
    }

    private void OnBtnLevelUp()
    {
        // Held in a local, so the upgrade runs on this item after the window has been told to
        // close.
        var item = _model?.TheItemModel;
        CloseWindowWithinUIMgr(destroy: true);
        item?.UpgradeWithCookerExp(true);
    }

    private void OnBtnClose() => CloseWindowWithinUIMgr(destroy: true);
}
