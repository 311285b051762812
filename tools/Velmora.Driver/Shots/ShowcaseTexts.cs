using Velmora.Client.App.Localization;
using Velmora.Engine;
using Velmora.Engine.Text;

namespace Velmora.Driver.Shots;

/// <summary>The texts of the language that a showcase is photographed in.</summary>
public static class ShowcaseTexts
{
    /// <summary>Reads the tables and takes the language whose letter forms the labels have been given.</summary>
    public static void Load()
    {
        LocaleConfigManager.Instance.InitConfigs();
        var code = Client.App.Localization.Locales.All.First(locale => locale.Tag == Label.DefaultLanguage).Code;
        LocalizationManager.Instance.SetCurrentLocale(code, sendBi: false);
    }

    /// <summary>Every label whose words are a key shows that key's text.</summary>
    public static void Localize(SceneObject window)
    {
        Load();
        foreach (var label in window.GetAllInChildren<Label>(includeInactive: true))
        {
            if (LocalizationManager.Instance.TryGetLocalizedString(label.Text, out var text))
                label.Text = text;
        }
    }
}
