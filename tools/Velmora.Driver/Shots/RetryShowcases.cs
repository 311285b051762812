/*
 * Stages three pop-ups of the cooking screen for pictures, with fixed sample values in place of a
 * player's data. Each Open prepares the kitchen, opens the game window and then the pop-up over
 * it, and finally sets the pop-up's texts and switches its nodes by the path constants of its view
 * class. A pop-up that does not come back as the expected controller is left unfilled without an
 * error, while a missing node that is switched directly throws. The retry window's filling is
 * shared by two of the showcases, so a change to it alters both pictures.
 */
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;

namespace Velmora.Driver.Shots;

/// <summary>A timed level just missed: more time on offer, none held, so it costs diamonds; a video gives a third.</summary>
public sealed class ContinueOfferShowcase : IShowcase
{
    public string Name => "retry-continue-offer";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingMoreGuest) is not MoreguestController offer)
            return;
        // Path prefix of the offer's block inside the wider layout; the Child calls below append a
        // node's path to it.
        var offered = MoreguestView.MinUIx2_BuyAndOk;
        // The window holds two layouts, so the narrow one goes off as the wide one comes on.
        offer.FindObj(MoreguestView.MinUI.Path)!.SetActive(false);
        offer.FindObj(MoreguestView.MinUIx2.Path)!.SetActive(true);
        FlowShowcases.Text(
            offer,
            MoreguestView.Title_Title.Path,
            WalletTexts.Format(UIShell.KeyPrefix + "Game_more_time_title")
        );
        // The same icon pair, pepole and time, sits in three places of the window. Each place is
        // switched on its own, or the offer would mix the two boosts.
        foreach (
            var group in new[]
            {
                offered.Child(BoostOfferView.Boost),
                offered.Child(BoostOfferView.YouHave_Number_Boost),
                MoreguestView.Boost,
            }
        )
        {
            offer.FindObj(group.Child(BoostIconsView.pepole).Path)!.SetActive(false);
            offer.FindObj(group.Child(BoostIconsView.time).Path)!.SetActive(true);
        }
        FlowShowcases.Text(
            offer,
            offered.Child(BoostOfferView.Text).Path,
            WalletTexts.Format(UIShell.KeyPrefix + "Game_more_time_tips", 15)
        );
        // The video's line uses the same text key with 5 in place of the 15 that the diamonds buy.
        FlowShowcases.Text(
            offer,
            MoreguestView.Text.Path,
            WalletTexts.Format(UIShell.KeyPrefix + "Game_more_time_tips", 5)
        );
        // OK and Buy are alternatives: with no boost held there is nothing to confirm, so only Buy
        // shows, priced at 6.
        offer.FindObj(offered.Child(BoostOfferView.ButtonOK).Path)!.SetActive(false);
        offer.FindObj(offered.Child(BoostOfferView.ButtonBuy).Path)!.SetActive(true);
        FlowShowcases.Text(offer, offered.Child(BoostOfferView.NumberText).Path, "6");
        // None held: the rescue bundle stands beside the offer.
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new Gameplay.DataVisiter().ToGlobal();
        offer.FindObj(MoreguestView.Moreguest_PropsGroup.Path)!.SetActive(true);
        (Gameplay.UserData.ResourceId Item, string Count)[] items =
        [
            (Gameplay.UserData.ResourceId.more_time, "3"),
            (Gameplay.UserData.ResourceId.Diamond, "120"),
            (Gameplay.UserData.ResourceId.more_customers, "2"),
        ];
        // The index pairs an item with its cell: items[0], more_time with count 3, fills the first
        // cell's text and icon. A further item needs a matching entry in both cell path lists.
        for (var i = 0; i < items.Length; i++)
        {
            offer.FindObj(MoreguestView.EachPropCell_QuantityText[i].Path)!.Get<Velmora.Engine.Text.Label>()!.Text =
                items[i].Count;
            offer.FindObj(MoreguestView.EachPropCell_Icon[i].Path)!.Get<Velmora.Engine.UI.Image>()!.Sprite =
                Gameplay.UserData.GetResourceIcon(items[i].Item);
        }
        FlowShowcases.Text(offer, MoreguestView.PriceText.Path, "$1.99");
    }
}

/// <summary>Trying level 1-4 again: one star won, two keys and a diamond still to win, a held boost chosen.</summary>
public sealed class LevelRetryShowcase : IShowcase
{
    public string Name => "retry-level-retry";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UILevelRetry) is LevelRetryController retry)
            Fill(retry);
    }

    /// <summary>The window as the player finds it on trying level 1-4 again.</summary>
    internal static void Fill(LevelRetryController retry)
    {
        // Sets only the nodes named here; the others stay as the window opened them.
        FlowShowcases.Title(retry, LevelRetryView.TitleText.Path, "1-4");
        FlowShowcases.Restaurant(retry, LevelRetryView.Restaurant.Path);
        retry.FindObj(LevelRetryView.Star_1.Path)!.SetActive(true);
        // With the first star won, these mark what the second and third stars still give.
        retry.FindObj(LevelRetryView.Key2.Path)!.SetActive(true);
        retry.FindObj(LevelRetryView.Key3.Path)!.SetActive(true);
        retry.FindObj(LevelRetryView.Diamond3.Path)!.SetActive(true);
        FlowShowcases.Text(retry, LevelRetryView.Target1_Text.Path, "500");
        FlowShowcases.Text(retry, LevelRetryView.Prop2_Number_Text.Path, "2");
        // A boost's count gives way to its mark: Prop1 shows the check and Prop4 the lock, while
        // Prop2 keeps its count of 2.
        retry.FindObj(LevelRetryView.Prop1_Number.Path)!.SetActive(false);
        retry.FindObj(LevelRetryView.Prop1_checked.Path)!.SetActive(true);
        retry.FindObj(LevelRetryView.Prop4_BoostLock.Path)!.SetActive(true);
        retry.FindObj(LevelRetryView.Prop4_Number.Path)!.SetActive(false);
        retry.FindObj(LevelRetryView.RedPoint.Path)!.SetActive(true);
    }
}

/// <summary>A locked boost was tapped on the retry window: it opens at level 1-5.</summary>
public sealed class UnlockNoticeShowcase : IShowcase
{
    public string Name => "retry-unlock-notice";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        // Filled before the notice opens over it. If this window fails to open, only the filling
        // is skipped and the notice is still tried.
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UILevelRetry) is LevelRetryController retry)
            LevelRetryShowcase.Fill(retry);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UINotice3) is not UINotice3Controller notice)
            return;
        FlowShowcases.Title(notice, UINotice3View.Text1.Path, "1-5");
        FlowShowcases.Restaurant(notice, UINotice3View.Restaurant.Path);
    }
}
