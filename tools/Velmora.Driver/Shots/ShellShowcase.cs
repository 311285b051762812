using Velmora.Client.App.Localization;
using Velmora.Engine.Text;

namespace Velmora.Driver.Shots;

/// <summary>
/// A window of the shell over the lobby, which speaks through the game's own localization: the locale tables are
/// read and the run's language is the current and the saved one, as after a start in that language.
/// </summary>
public abstract class ShellShowcase : WindowShowcase
{
    protected sealed override void Show()
    {
        LocaleConfigManager.Instance.InitConfigs();
        var code = Client.App.Localization.Locales.All.First(locale => locale.Tag == Label.DefaultLanguage).Code;
        LocalizationManager.Instance.SetCurrentLocale(code, sendBi: false);
        LanguageModel.Instance.Init();
        LanguageModel.Instance.SetLocale(code);
        Client.UI.UIShell.TryLocalize = (string key, out string text) =>
            LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        ShowWindow();
    }

    protected abstract void ShowWindow();
}
