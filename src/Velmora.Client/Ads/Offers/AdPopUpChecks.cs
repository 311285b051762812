using Velmora.Client.Home;

namespace Velmora.Client.Ads.Offers;

/// <summary>The advert offers that the home pop-up chain may show when the player comes back from a level.</summary>
public static class AdPopUpChecks
{
    internal static void AddRows()
    {
        HomePopUpChain.AddRow(new PopUpCheckRow(37, 4, nameof(CheckPopupGiftRV), CheckPopupGiftRV));
    }

    /// <summary>The customer's mystery gift after a level, counted when it opens; the chain does not wait for it.</summary>
    public static IEnumerator<Wait> CheckPopupGiftRV(IHomePopUpHost host)
    {
        var client = ClientMgr.Instance;
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true)
            yield break;
        if ((client.IsLastLevelSuccess || client.IsFinishLevelJustNow) && RewardVideoMysteryGiftController.TryPopUp())
            host.RecordOnePopUp();
    }
}
