using Gameplay;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots;

/// <summary>The offer to keep the progress online, with the reward of each sign-in, as the login window opens it.</summary>
public sealed class SaveProgressShowcase : ShellShowcase
{
    public override string Name => "window-save-progress";

    protected override void ShowWindow()
    {
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        UIManager.Instance.OpenHomeWindow(UINameConst.UISaveProgress);
    }
}
