using Velmora.Client.App.Localization;

namespace Velmora.Driver.Shots;

/// <summary>
/// A window of the shell over the lobby, in the run's language as the current and the saved one, as after a start in
/// that language.
/// </summary>
public abstract class ShellShowcase : WindowShowcase
{
    protected sealed override void Show()
    {
        LanguageModel.Instance.Init();
        LanguageModel.Instance.SetLocale(LocalizationManager.Instance.current_locale);
        ShowWindow();
    }

    protected abstract void ShowWindow();
}
