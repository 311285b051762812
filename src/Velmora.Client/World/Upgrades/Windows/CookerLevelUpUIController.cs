using Velmora.Client.UI;

namespace Velmora;

/// <summary>Asks to upgrade an item with its cooker exp, showing the item as its next level makes it.</summary>
public sealed class CookerLevelUpUIController : UIWindow
{
    private static readonly ChildPath CookerLevelUpUIPath = new("CookerLevelUpUI");
    private static readonly ChildPath<Label> TitleText2 = new("CookerLevelUpUI/Title/Title_text");
    private static readonly ChildPath<Button> ContinueButton2 = new("CookerLevelUpUI/Button/ContinueButton");
    private static readonly ChildPath<Image> LevelUpImage2 = new("CookerLevelUpUI/UILayout/LevelUpGroup/LevelUpImage");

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
        mAniNode = CookerLevelUpUIPath.In(Owner);
        TitleText = TitleText2.In(Owner);
        ContinueButton = ContinueButton2.In(Owner);
        CookerImage = LevelUpImage2.In(Owner);
        BindEvent("CookerLevelUpUI/Title/close", OnBtnClose);
        BindEvent("CookerLevelUpUI/Button/ContinueButton", OnBtnLevelUp);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        _model = objs is [UpgradeDetailModel detail, ..] ? detail : null;
        if (_model == null)
            return;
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
        var item = _model?.TheItemModel;
        CloseWindowWithinUIMgr(destroy: true);
        item?.UpgradeWithCookerExp(true);
    }

    private void OnBtnClose() => CloseWindowWithinUIMgr(destroy: true);
}
