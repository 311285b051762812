using Velmora.Client.App.Localization;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>The settings window over the street, with music on, sound off and a player's id.</summary>
public sealed class SettingsShowcase : IShowcase
{
    public string Name => "settings";

    public void Open()
    {
        var backdrop = new SceneObject("Street").Add<Canvas>().Owner;
        backdrop.Add(new Image { Sprite = new PackagedArt("title")["street"] });
        backdrop.Stretch();
        var window = PackagedWindow.Open("Common/Set");
        ShowcaseTexts.Localize(window);
        var texts = LocalizationManager.Instance;
        window.Find("Set/Text/UserID")!.Get<Label>()!.Text = texts.GetLocalizedStringWithFormat(
            "UI_user_id",
            "4b7f2c1e"
        );
        window.Find("Set/Text/Version")!.Get<Label>()!.Text = "1.0.0";
        window.Find("Set/ButtonObject/ButtonSound/sp1")!.SetActive(false);
        window.Find("Set/ButtonObject/ButtonSound/sp2")!.SetActive(true);
    }
}
