using Velmora.Client.Home;
using Velmora.Client.Platform;

namespace Velmora.Client.Social;

/// <summary>
/// The social prompts of the home pop-up chain: the rating, the fan page and the sign-in, at most one per arrival.
/// Each waits until its window has gone, however it goes, so that none can hold the chain.
/// </summary>
internal static class SocialPopUpChecks
{
    public const long LikeUsWaitMs = 43_200_000;

    internal static void AddRows()
    {
        HomePopUpChain.AddRow(new PopUpCheckRow(8, 2, nameof(CheckRateLikeBind), CheckRateLikeBind));
        HomePopUpChain.AddRow(new PopUpCheckRow(9, 2, nameof(TryShowLikeUs), TryShowLikeUs));
        HomePopUpChain.AddRow(new PopUpCheckRow(10, 2, nameof(CheckFBLogin), CheckFBLogin));
    }

    private static bool IsShowingGuide => GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true;

    public static IEnumerator<Wait> CheckRateLikeBind(IHomePopUpHost host)
    {
        if (IsShowingGuide || !RateUsModel.Instance.ShouldPopUpRateUs())
            yield break;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        RateUsModel.Instance.PopUpRateUs(() => checkLock.goOnCheck = true);
        host.RecordOnePopUp();
        var window = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIRateUs);
        yield return Wait.For(PopUpWaits.Closed(window, () => checkLock.goOnCheck));
        // Feedback opens the contact window in its place: the greetings wait until the player has written, so that
        // none of them covers it.
        yield return Wait.For(PopUpWaits.Window(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIContactUs)));
    }

    public static IEnumerator<Wait> TryShowLikeUs(IHomePopUpHost host)
    {
        var data = Saves.Cook.LikeUsData;
        if (
            IsShowingGuide
            || !CommonUtils.IsPassedLevel(CookingGlobalConfigManager.Instance.GlobalConfig?.LikeUsUnlockLevel ?? 0)
            || data.IsLiked
            || CommonUtils.GetTimeStamp() - data.Dt < LikeUsWaitMs
        )
            yield break;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        var window = UIManager.Instance.OpenHomeWindow(UINameConst.UILikeUs);
        if (window is not UILikeUsController likeUs)
            yield break;
        likeUs.MarkAutoPopup(true);
        likeUs.OnClose = () => checkLock.goOnCheck = true;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Closed(window, () => checkLock.goOnCheck));
    }

    public static IEnumerator<Wait> CheckFBLogin(IHomePopUpHost host)
    {
        if (
            IsShowingGuide
            || UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILevelProperty) != null
            || !FBModel.Instance.IsShouldPopFBLoginFirst()
        )
            yield break;
        var window = FBModel.Instance.PopFBLoginFirst();
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
