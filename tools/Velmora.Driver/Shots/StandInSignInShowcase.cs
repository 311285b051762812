using Velmora.Client.Net;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots;

/// <summary>The local sign-in card, as the player meets it when binding the social account.</summary>
public sealed class StandInSignInShowcase : WindowShowcase
{
    public override string Name => "window-standin-signin";

    protected override void Show() =>
        UIManager.Instance.OpenCookingWindow<StandInSignInController>(StandInSignInController.WindowPath);
}
