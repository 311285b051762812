using Velmora.Client.UI;

namespace Velmora.Driver.Shots;

/// <summary>The title screen with its play button, as the login scene opens it.</summary>
public sealed class LoginShowcase : ShellShowcase
{
    public override string Name => "login";

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.UILogin);
}
