using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Driver.Shots;

/// <summary>
/// A common window over a lobby of the kit, with believable words, in the language of the run. The game is made
/// ready as a first start leaves it, with every restaurant fetched: the package in the download folder, its version
/// file read, a new save.
/// </summary>
public abstract class WindowShowcase : IShowcase
{
    private const string Backdrop = "Prefabs/UI/Cooking/Debug/KitSample";
    private static readonly string[] BackdropParts = ["Scene", "Rays", "Energy", "Coins", "Diamonds"];
    private static readonly string[] CurrencyParts = ["Energy", "Coins", "Diamonds"];

    public abstract string Name { get; }

    /// <summary>A window that needs longer to pop or count up says so here.</summary>
    public virtual double SettleSeconds => 1;

    /// <summary>
    /// A window with a currency bar of its own: the lobby's bar steps aside for it, as the home screen's does in play.
    /// </summary>
    protected virtual bool HasOwnCurrencyBar => false;

    public void Open()
    {
        Ready();
        new StorageSubSystem().Init();

        var lobby = new SceneObject("Lobby").Add(new Canvas { Camera = UIRoot.Instance.mUICamera, SortingOrder = -1 });
        foreach (var part in ResourcesManager.Instance.LoadResource<SceneObject>(Backdrop)!.Clone(lobby.Owner).Children)
            part.SetActive(
                BackdropParts.Contains(part.Name) && (!HasOwnCurrencyBar || !CurrencyParts.Contains(part.Name))
            );
        UIManager.Instance.Init();
        Show();
    }

    /// <summary>
    /// The package where the game keeps it, with its version file read, and the game's own localization in the
    /// language of the run, which the windows speak through.
    /// </summary>
    internal static void Ready()
    {
        // The settings among the built-in resources are of the game's classes.
        TypeCatalog.Add(typeof(UIRoot).Assembly);
        DownloadedPackage.LinkInto(FilePathTools.persistentDataPath_Platform);
        var version = VersionInfo.FromJson(BuiltIn.Load<TextAsset>("versionfile/Version")?.Text) ?? new VersionInfo();
        ResourcesManager.Instance.AssetBundleInfoSource = version.GetAssetBundleInfo;
        LocaleConfigManager.Instance.InitConfigs();
        var code = Client.App.Localization.Locales.All.First(locale => locale.Tag == Label.DefaultLanguage).Code;
        LocalizationManager.Instance.SetCurrentLocale(code, sendBi: false);
        UIShell.TryLocalize = (string key, out string text) =>
            LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        UIShell.CurrentLocale = () => LocalizationManager.Instance.current_locale;
    }

    protected abstract void Show();
}

public sealed class NoticeShowcase : WindowShowcase
{
    public override string Name => "window-notice";

    protected override void Show() =>
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData { DescString = UIShell.GetText("UI_POPUP_EXIT_Content"), HasCancelButton = true }
        );
}

public sealed class ItemNoticeShowcase : WindowShowcase
{
    public override string Name => "window-notice-item";

    protected override void Show() =>
        (UIManager.Instance.OpenHomeWindow(UINameConst.Notice4) as Notice4Controller)?.SetData(
            null,
            5,
            UIShell.GetText("UI_reward_title")
        );
}

public sealed class MessageBoxShowcase : WindowShowcase
{
    public override string Name => "window-message";

    protected override void Show() =>
        UIMsgBoxController.Popup(
            new UIMsgBoxController.PopupInfo
            {
                title = UIShell.GetText(UIMsgBoxController.COMMON_TITLE_FAILED),
                content = UIShell.GetText("UI_POPUP_BUY_Fail_Content"),
                txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
                txtCancel = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_CANCEL),
                showCancel = true,
            }
        );
}

public sealed class PictureMessageBoxShowcase : WindowShowcase
{
    public override string Name => "window-message-picture";

    protected override void Show() =>
        UIMsgBoxWithTextureController.Popup(
            new UIMsgBoxController.PopupInfo
            {
                title = UIShell.GetText(UIMsgBoxController.UI_HOME_LACKCOINS_Title),
                content = UIShell.GetText(UIMsgBoxController.UI_HOME_LACKCOINS_Content),
                txtOk = UIShell.GetText(UIMsgBoxController.UI_HOME_LACKCOINS_BUTTON_StartColoring),
            }
        );
}

public sealed class NoConnectionShowcase : WindowShowcase
{
    public override string Name => "window-no-connection";

    protected override void Show() => UINoConnectionController.Open("UI_NTWORKXNET_Content");
}

public sealed class WaitingShowcase : WindowShowcase
{
    public override string Name => "window-waiting";

    protected override void Show() => WaitingManager.Instance.OpenWindow();
}

public sealed class TransitionShowcase : WindowShowcase
{
    public override string Name => "window-transition";

    protected override void Show() => UITransitionController.Show();
}

public sealed class ComingSoonShowcase : WindowShowcase
{
    public override string Name => "window-coming-soon";

    protected override void Show() => UIManager.Instance.OpenHomeWindow(UINameConst.UIInDeveloping);
}

public sealed class NewsShowcase : WindowShowcase
{
    public override string Name => "window-news";

    protected override void Show()
    {
        // Meant for paying players only, so that the model fetches no picture: the window shows the one it was made with.
        var news = new Announcement
        {
            MsgType = Announcement.Types.MsgType.NewRestaurant,
            PlayerCondition = """{ "isPaid": true }""",
        };
        NewEventModel.Instance.OnListAnnouncements(new SListAnnouncements { Announcement = { news } });
        UIManager.Instance.OpenCookingWindow(NewEventView.Template);
    }
}

/// <summary>The cover between two scenes, as the first loading left it: its bar full and a tip under it.</summary>
public sealed class LoadingCoverShowcase : WindowShowcase
{
    public override string Name => "window-loading";

    protected override void Show()
    {
        UIManager.Instance.ShowLoading();
        var cover = UIRoot.Instance.mUILoading;
        cover.Find<Slider>("Slider")?.Value = 1;
        cover.Find<Label>(UILoadingView.loadingtips.Path)?.Text = GameTextUtils.GetRandomTip();
    }
}
