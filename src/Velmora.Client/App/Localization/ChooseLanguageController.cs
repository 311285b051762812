using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Asset;
using ChooseLanguageView = Velmora.Client.Views.ChooseLanguageView;

namespace Velmora.Client.App.Localization;

/// <summary>
/// The list of the game's languages. Confirming another one saves it and builds the home screen anew through the
/// loading screen, so that every window and label comes back in the new language.
/// </summary>
public sealed class ChooseLanguageController : UIWindow
{
    public const string WindowPath = "Common/ChooseLanguage";
    public const string RowPath = PathManager.CookingPrefabPrefix + "Common/Language";
    private const string ListPath = "ChooseLanguage/Scroll View";

    /// <summary>The rows are laid out at the end of the first frame, and scrolled to on the second.</summary>
    private const int FramesBeforeScroll = 2;

    public SceneObject? BGUI { get; private set; }
    public SceneObject? CellUi { get; private set; }
    public SceneObject? Content { get; private set; }
    public ScrollView? ScrollView { get; private set; }
    public LanguageItemController? SelectLanguage { get; private set; }

    /// <summary>Frames until the list is scrolled to the chosen language.</summary>
    public int UpdateWaitAction { get; private set; }

    public void ReloadUi()
    {
        var saved = LanguageModel.Instance.GetLocale();
        DebugUtil.Log("locale = " + saved);
        if (CellUi == null || Content == null)
            return;
        foreach (var language in LanguageModel.Instance.GetCfg().Values)
        {
            if (!language.IsEnabled)
                continue;
            var row = CellUi.Clone(Content).Add<LanguageItemController>();
            row.SetData(this, language);
            if (string.Equals(language.LKey, saved, StringComparison.OrdinalIgnoreCase))
                SelectLanguage = row;
            row.SetState(language.LKey == saved);
        }
    }

    /// <summary>Brings the chosen language to the middle of the list.</summary>
    public void SetScrollviewOffset()
    {
        if (SelectLanguage == null || Content == null || ScrollView?.Viewport is not { } viewport)
            return;
        var middle = -SelectLanguage.Owner.AnchoredPosition.Y - viewport.Size.Y / 2;
        var most = Math.Max(0, Content.Size.Y - viewport.Size.Y);
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(middle, 0, most) };
        ScrollView.StopMovement();
    }

    public void ClickLanguageButton(LanguageItemController cellUi)
    {
        SelectLanguage?.SetState(false);
        cellUi.SetState(true);
        SelectLanguage = cellUi;
    }

    public void OnClickOk()
    {
        CloseWindowWithinUIMgr(destroy: true);
        if (SelectLanguage?.ItemData is not { } chosen || LocalizationManager.Instance.current_locale == chosen.LKey)
        {
            UIMainGroupController.TryAnimShow(this, triggerGuide: true);
            return;
        }
        Main.Game?.ChangeState(new ChangeLanguageState(), viaTranslatingState: false);
        LanguageModel.Instance.SetLocale(chosen.LKey);
        LocalizationManager.Instance.SetCurrentLocale(chosen.LKey, sendBi: true);
        SceneFsm.mInstance?.ChangeScene(
            SceneType.Loading,
            [SceneType.Home, new EnterWorldParm { FromChangeLanguage = true }]
        );
    }

    /// <summary>The back key keeps the language in use: the list closes as OK on an unchanged choice closes it.</summary>
    public override bool AnswersBackKey => true;

    public override bool OnBack()
    {
        UIShell.Play(ClickSound);
        CloseWindowWithinUIMgr(destroy: true);
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        return true;
    }

    protected override void PrivateAwake()
    {
        BGUI = ChooseLanguageView.BGUI.In(Owner);
        CellUi = ResourcesManager.Instance.LoadResource<SceneObject>(RowPath);
        Content = ChooseLanguageView.Content.In(Owner);
        ScrollView = ChooseLanguageView.Scroll_View.In(Owner);
        BindEvent(ChooseLanguageView.OKtButton, OnClickOk, playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        UpdateWaitAction = FramesBeforeScroll;
        UIMainGroupController.AnimHide(false);
        if (BGUI != null)
            CommonUtils.TweenOpen(BGUI);
        ReloadUi();
    }

    protected override void OnUpdate()
    {
        if (UpdateWaitAction-- == 1)
            SetScrollviewOffset();
    }
}
