using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>Steps in the mail box and the friends' window, as a player at home takes them.</summary>
internal static class SocialSteps
{
    private static readonly string Text2 = NodePath.Of(UITipBoxView.Template, UITipBoxView.Text2);
    private static readonly string Button = FBMailBoxView.Button.Path;

    /// <summary>The mail box opened from the settings, its first letter shown.</summary>
    public const string OpenBox = Velmora.Driver.Play.RewardClaim.OpenTheMailBox;

    /// <summary>The mail box opened from the settings, and its friends' tab.</summary>
    public const string OpenTheFriendTab = Velmora.Driver.Play.RewardClaim.OpenTheFriendTab;

    /// <summary>Signed in from the mail box by the question's Sign in, and the box put away.</summary>
    public const string SignInFromTheMailBox = Velmora.Driver.Play.RewardClaim.SignInFromTheMailBox;

    /// <summary>A friend's gift accepted and another friend helped, from the friends' tab.</summary>
    public static readonly string AcceptAndHelp = $"""
        wait FBMailBoxItem(Clone)/Button
        run 1.5
        text FBMailBoxItem(Clone)/Name
        tap FBMailBoxItem(Clone)/Button
        wait UIPublicRewardBest
        run 2
        tap UIPublicRewardBest
        run 10
        text FBMailBoxItem(Clone)/Name
        tap FBMailBoxItem(Clone)/Button
        wait {Text2}
        text {Text2}
        tap UITipBox
        run 2
        tree
        tap {Button}
        run 2
        text EnergyButton/Root/CountText
        """;
}
