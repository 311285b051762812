using Velmora.Client.UI;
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
        const string root = "Moreguest/MinUIx2/";
        offer.FindObj("Moreguest/MinUI")!.SetActive(false);
        offer.FindObj("Moreguest/MinUIx2")!.SetActive(true);
        FlowShowcases.Text(
            offer,
            "Moreguest/Title/Title",
            WalletTexts.Format(UIShell.KeyPrefix + "Game_more_time_title")
        );
        foreach (
            var group in new[]
            {
                root + "BuyAndOk/Boost/",
                root + "BuyAndOk/YouHave_Number/Boost/",
                root + "WatchVideo/Boost/",
            }
        )
        {
            offer.FindObj(group + "pepole")!.SetActive(false);
            offer.FindObj(group + "time")!.SetActive(true);
        }
        FlowShowcases.Text(
            offer,
            root + "BuyAndOk/Text",
            WalletTexts.Format(UIShell.KeyPrefix + "Game_more_time_tips", 15)
        );
        FlowShowcases.Text(
            offer,
            root + "WatchVideo/Text",
            WalletTexts.Format(UIShell.KeyPrefix + "Game_more_time_tips", 5)
        );
        offer.FindObj(root + "BuyAndOk/ButtonOK")!.SetActive(false);
        offer.FindObj(root + "BuyAndOk/ButtonBuy")!.SetActive(true);
        FlowShowcases.Text(offer, root + "BuyAndOk/ButtonBuy/NumberText", "6");
        // None held: the rescue bundle stands beside the offer.
        const string bundle = "Moreguest/__PropsGroup/";
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new Gameplay.DataVisiter().ToGlobal();
        offer.FindObj("Moreguest/__PropsGroup")!.SetActive(true);
        (Gameplay.UserData.ResourceId Item, string Count)[] items =
        [
            (Gameplay.UserData.ResourceId.more_time, "3"),
            (Gameplay.UserData.ResourceId.Diamond, "120"),
            (Gameplay.UserData.ResourceId.more_customers, "2"),
        ];
        for (var i = 0; i < items.Length; i++)
        {
            var cell = offer.FindObj(bundle + "PropsGroup/PropCell" + (i + 1))!;
            cell.Find<Velmora.Engine.Text.Label>("QuantityText")!.Text = items[i].Count;
            cell.Find<Velmora.Engine.UI.Image>("Icon")!.Sprite = Gameplay.UserData.GetResourceIcon(items[i].Item);
        }
        FlowShowcases.Text(offer, bundle + "PriceButton/__PriceText", "$1.99");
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
        FlowShowcases.Title(retry, "ROOT/BgImage/TitleGroup/__TitleText", "1-4");
        FlowShowcases.Restaurant(retry, "ROOT/BgImage/Restaurant");
        const string stars = "ROOT/BgImage/MainGroup/InformationGroup/__LevelStarStates/";
        retry.FindObj(stars + "StarBackgroundGroup/Star1BG/__Star_1")!.SetActive(true);
        retry.FindObj(stars + "KeyGroup/__Key2")!.SetActive(true);
        retry.FindObj(stars + "KeyGroup/__Key3")!.SetActive(true);
        retry.FindObj(stars + "DiamondGroup/Diamond3")!.SetActive(true);
        FlowShowcases.Text(retry, "ROOT/BgImage/MainGroup/GameModeGroup/Targets/Target1/Text", "500");
        const string props = "ROOT/BgImage/MainGroup/UsePropsGroup/PropsGroup/";
        FlowShowcases.Text(retry, props + "Prop2/Number/Text", "2");
        retry.FindObj(props + "Prop1/Number")!.SetActive(false);
        retry.FindObj(props + "Prop1/checked")!.SetActive(true);
        retry.FindObj(props + "Prop4/BoostLock")!.SetActive(true);
        retry.FindObj(props + "Prop4/Number")!.SetActive(false);
        retry.FindObj("ROOT/BgImage/BottomGroup/__RetryButton/__RedPoint")!.SetActive(true);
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
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UILevelRetry) is LevelRetryController retry)
            LevelRetryShowcase.Fill(retry);
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UINotice3) is not UINotice3Controller notice)
            return;
        FlowShowcases.Title(notice, "Notice3/Text1", "1-5");
        FlowShowcases.Restaurant(notice, "Notice3/Restaurant");
    }
}
