using Velmora.Client.Net;
using Velmora.Client.Social;
using Velmora.Client.UI;

namespace Velmora.Client.Home;

// The friends' test build keeps the Facebook sign-in or the invitations in front of the tester.
public sealed partial class UIMainGroupController
{
    /// <summary>How many frames apart the friends' test build asks again.</summary>
    private const int FriendsTestFrames = 150;

    protected override void OnUpdate() => Cooking_Update();

    /// <summary>
    /// In the friends' test build, every few seconds unless either window is up: invites, as the invite button does,
    /// once Facebook is bound, and asks for the Facebook sign-in otherwise.
    /// </summary>
    public void Cooking_Update()
    {
        if (!DebugCmdExecute.isFBVersion || Time.Frame % FriendsTestFrames != 0)
            return;
        var windows = UIManager.Instance;
        if (
            windows.GetOpenedWindowByPath(UINameConst.InviteBackground) != null
            || windows.GetOpenedWindowByPath(UINameConst.FBLoginFirst) != null
        )
            return;
        if (AccountManager.Instance.HasBindFacebook)
            InviteBackgroundController.Open(InviteBackgroundController.TabType.Send, "menu");
        else
            windows.OpenHomeWindow(UINameConst.FBLoginFirst);
    }
}
