using Velmora.Client.Core;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Driver.Shots.Widgets;
using Velmora.Engine;
using Velmora.Engine.Text;
using VelmSDK.Network.API;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots.Home;

/// <summary>
/// The home screen over the diner's dining room, half furnished, as a player who has just come back from a level
/// sees it.
/// </summary>
public class HomeHudShowcase : WidgetShowcase
{
    public override string Name => "home-hud";

    public override double SettleSeconds => 0.8;

    private const int NextLevel = 1121;

    protected override void Build()
    {
        foreach (var part in Scenes.Find("Lobby")?.Find("KitSample(Clone)")?.Children ?? [])
            part.SetActive(false);
        // The room first: its wallet gives way to the showcase's believable one.
        RoomShowcase.Build((RoomShowcase.DinerRoom, RoomShowcase.DinerResource), Furnish);
        IWallet.Current = new ShowcaseWallet();
        // The global tables, as the loading reads them: they give a new save its avatar.
        CookingGlobalConfigManager.Instance.InitConfigs();
        RedPointCenter.Instance.Init();
        if (UIMainGroupController.Show(false) is not { } hud)
            throw new MissingContentException("the home screen " + UIMainGroupController.AssetPath);
        hud.Owner.Find<Label>(UIMainGroupView.MsgTitle.Path)?.Text = UIShell.GetText("Diner");
        // Play opens the diner's twelfth level, named after its restaurant as the screen names it.
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        hud.Owner.Find<Label>(UIMainGroupView.Txt.Path)?.Text = UIMainGroupController.PlayLevelText(NextLevel);
        RestaurantCaption.Show(hud.Owner.Find<Label>(UIMainGroupView.Restaurant.Path), NextLevel);
        hud.Owner.Find(UIMainGroupView.RestaurantPill.Path)?.SetActive(true);
        // A player a few levels in: the candy oven is unlocked and today's gift waits.
        hud.Owner.Find(UIMainGroupView.HourlyBonus.Path)?.SetActive(true);
        hud.Owner.Find(UIMainGroupView.DailyBonusButton.Path)?.SetActive(true);
        hud.Owner.Find(UIMainGroupView.DailyBonusButton_Reminder.Path)?.SetActive(true);
        // Past the level that opens videos, the TV treats are offered.
        UIMainGroupView.RewardVideoButton.Node.In(hud.Owner)?.SetActive(true);
        // In the room the preview is offered, and the way to the map.
        hud.Owner.Find(UIMainGroupView.BtnDisplayAll.Path)?.SetActive(true);
        hud.Owner.Find(UIMainGroupView.BtnRoomList.Path)?.SetActive(true);
        Arrange(hud);
    }

    protected virtual void Arrange(UIMainGroupController hud) { }

    /// <summary>The pieces of the room behind the home screen.</summary>
    protected virtual void Furnish(Gameplay.RoomData data) => HalfwayRoomShowcase.Halfway(data);

    /// <summary>The column of event buttons laid out again from the events that the showcase set running.</summary>
    protected static void ShowEventButtons(UIMainGroupController hud) =>
        hud
            .Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<Velmora.Client.Events.ActivityButtonListController>()
            ?.ReloadFromData(null);
}

/// <summary>
/// The home screen of a player with the candy oven, today's gift still waiting and the TV treats: more buttons than
/// the left column holds, the last of them beside it.
/// </summary>
public sealed class HomeHudFullColumnShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-full-column";

    // The gift's button follows the gift's table, which the showcase does not load: it is shown once the screen has
    // settled on its own.
    protected override void Arrange(UIMainGroupController hud) => hud.StartRoutine(ShowGift(hud));

    private static IEnumerator<Wait> ShowGift(UIMainGroupController hud)
    {
        yield return Wait.Seconds(0.3f);
        hud.Owner.Find(UIMainGroupView.DailyBonusButton.Path)?.SetActive(true);
        hud.Owner.Find(UIMainGroupView.DailyBonusButton_Reminder.Path)?.SetActive(true);
    }
}

/// <summary>The settings list opened under its gear.</summary>
public sealed class HomeHudSettingsShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-settings";

    protected override void Arrange(UIMainGroupController hud) => hud.ToggleSetList();
}

/// <summary>
/// The finished room on its own, as a player shows it off: the HUD has moved out and only the way back stands in a
/// corner.
/// </summary>
public sealed class HomeHudPreviewShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-preview";

    protected override void Furnish(Gameplay.RoomData data) => FinishedRoomShowcase.Finished(data);

    protected override void Arrange(UIMainGroupController hud) =>
        hud.Owner.Find<Velmora.Engine.UI.Button>(UIMainGroupView.BtnDisplayAll.Path)?.Click();
}

/// <summary>The home screen with every offer's entry: the starter pack in the column and the sales among the events.</summary>
public sealed class HomeHudOffersShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-offers";

    public override double SettleSeconds => 1.5;

    protected override void Arrange(UIMainGroupController hud) => OfferEntries.Dress(hud);
}

/// <summary>The shop button while the doubled first pack is on offer and a gift pack waits in the shop.</summary>
public sealed class HomeHudShopBadgesShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-shop-badges";

    protected override void Arrange(UIMainGroupController hud)
    {
        hud.Owner.Find(UIMainGroupView.FirstRechargeIcon.Path)?.SetActive(true);
        hud.Owner.Find(UIMainGroupView.BundleSale.Path)?.SetActive(true);
    }
}

/// <summary>
/// The home screen with more events than its strip has room for: the strip pages, its first buttons, the most wanted,
/// by the play button.
/// </summary>
public sealed class HomeHudFullStripShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-events-full";

    public override double SettleSeconds => 1.5;

    protected override void Arrange(UIMainGroupController hud) => FillTheStrip(hud);

    /// <summary>Sets more events running than the strip holds and lays its buttons out again.</summary>
    internal static void FillTheStrip(UIMainGroupController hud)
    {
        EventShowcases.WinStreak(1);
        EventShowcases.MysteryBox(3, boost: 2);
        HalloweenCandyShowcases.Candy(12);
        TimeLimitPassShowcases.Pass(2, 1, 1);
        HappyShoppingShowcases.Shop(1, 6, withItems: false);
        NoDieChallengeShowcases.Run(passed: 2);
        ShowEventButtons(hud);
    }
}

/// <summary>
/// The full strip a page on, as a player who tapped its arrow sees it: its last buttons, each whole, the endless
/// challenge's wider one among them. The home screen then refreshes, as it does when a window over it closes, and the
/// strip stays where the player took it.
/// </summary>
public sealed class HomeHudFullStripFarPageShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-events-full-far-page";

    public override double SettleSeconds => 2;

    protected override void Arrange(UIMainGroupController hud)
    {
        HomeHudFullStripShowcase.FillTheStrip(hud);
        // Once the strip has laid its new buttons out.
        hud.CallLater(() => hud.Owner.Find<Velmora.Engine.UI.Button>(UIMainGroupView.NextButton.Path)?.Click(), 0.5f);
        hud.CallLater(UIMainGroupController.RefreshUI, 1.2f);
    }
}

/// <summary>
/// The home screen after the first wins, with the cooking fund opened an hour ago: its button says what it is and how
/// long it has left.
/// </summary>
public sealed class HomeHudCookingFundShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-cooking-fund";

    private const ulong AnHour = 3_600_000;

    protected override void Arrange(UIMainGroupController hud)
    {
        var client = ClientMgr.Instance;
        client.Init();
        client.EnterWorld(1);
        foreach (var levelId in (int[])[1011, 1021, 1031])
            client.FinishLevel(levelId, null);
        var fund = Saves.Cook.BeginnerHelp;
        fund.IsOpenBeginnerHelp = true;
        fund.StartTime = APIManager.Instance.GetServerTime() - AnHour;
        hud.Owner.Find(UIMainGroupView.CookingFundButton.Path)?.SetActive(true);
    }
}
