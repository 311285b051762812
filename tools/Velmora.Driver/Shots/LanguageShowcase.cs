using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>The language list over the street, Japanese chosen.</summary>
public sealed class LanguageShowcase : IShowcase
{
    public string Name => "language";

    public void Open()
    {
        var backdrop = new SceneObject("Street").Add<Canvas>().Owner;
        backdrop.Add(new Image { Sprite = new PackagedArt("title")["street"] });
        backdrop.Stretch();
        var window = PackagedWindow.Open("Common/ChooseLanguage");
        ShowcaseTexts.Localize(window);
        var row = ResourcesManager.Instance.LoadResource<SceneObject>(
            PathManager.CookingPrefabPrefix + "Common/Language"
        )!;
        var content = window.Find("BGUI/ChooseLanguage/Scroll View/Viewport/Content")!;
        foreach (var language in LanguageModel.Instance.GetCfg().Values)
        {
            var cell = row.Clone(content);
            cell.Find("Text")!.Get<Label>()!.Text = language.DisStr;
            cell.Find("Image")!.SetActive(language.LKey == "jp");
        }
    }
}
