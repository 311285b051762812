using Velmora.Client.App.Settings;
using Velmora.Client.UI;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The settings window, with music on, sound off and a player's id.</summary>
public sealed class SettingsShowcase : ShellShowcase
{
    public override string Name => "settings";

    protected override void ShowWindow()
    {
        // The badges are set up at start-up; the contact button's badge is one of them.
        RedPointCenter.Instance.Init();
        Saves.Common.PlayerId = 1_284_551;
        SetModel.Instance.SoundClose = true;
        UIManager.Instance.OpenHomeWindow(UINameConst.Settings);
    }
}
