using Velmora.Client.App.Localization;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots;

/// <summary>The language list, scrolled to the language of the picture.</summary>
public sealed class LanguageShowcase : ShellShowcase
{
    public override string Name => "language";

    protected override void ShowWindow() =>
        UIManager.Instance.OpenCookingWindow(ChooseLanguageController.WindowPath, UIWindowType.PopupTip);
}
