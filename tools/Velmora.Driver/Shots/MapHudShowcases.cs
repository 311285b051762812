using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Driver.Shots.Widgets;
using Velmora.Engine;
using VelmSDK.Network.API;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>
/// A chapter's map under the home screen of a far player: the column full with the candy oven, today's gift, the TV
/// treats and the cooking fund, the customer cabin beside it, more events than the strip holds and the way back to
/// the restaurant.
/// </summary>
public abstract class MapHudShowcase : WidgetShowcase
{
    private const ulong AnHour = 3_600_000;

    public override double SettleSeconds => 2.5;

    /// <summary>
    /// The home screen in its map form: the way back to the restaurant instead of the room's own buttons, more events
    /// running than the strip holds, and a player far enough on for the customer cabin.
    /// </summary>
    internal static UIMainGroupController ShowOverTheMap()
    {
        if (UIMainGroupController.Show(toChapterMap: true) is not { } hud)
            throw new MissingContentException("the home screen " + UIMainGroupController.AssetPath);
        hud.Owner.Find(UIMainGroupView.BtnRoomReturn.Path)?.SetActive(true);
        hud.Owner.Find(UIMainGroupView.BtnDisplayAll.Path)?.SetActive(false);
        hud.Owner.Find(UIMainGroupView.BtnRoomList.Path)?.SetActive(false);
        Home.HomeHudFullStripShowcase.FillTheStrip(hud);
        ClientMgr.Instance.CurrentMaxLevel = 1091;
        return hud;
    }

    /// <summary>The chapter that the map shows.</summary>
    protected abstract int Chapter { get; }

    /// <summary>The restaurants opened beyond the diner.</summary>
    protected abstract int[] Opened { get; }

    /// <summary>The keys collected in the whole game.</summary>
    protected virtual int Keys => BayShowcases.Keys;

    /// <summary>Whether the map stands at its far end, as a player's drag leaves it.</summary>
    protected virtual bool AtFarEnd => false;

    protected override void Build()
    {
        WorldMapShowcases.Open(Keys, chapter: Chapter);
        var rooms = RoomManager.Instance!;
        rooms.SetCurrentChapter(Chapter);
        foreach (var room in Opened)
            rooms.UnLockRoom(room);
        IWallet.Current = new ShowcaseWallet();
        RedPointCenter.Instance.Init();
        var fund = Saves.Cook.BeginnerHelp;
        fund.IsOpenBeginnerHelp = true;
        fund.StartTime = APIManager.Instance.GetServerTime() - AnHour;
        var hud = ShowOverTheMap();
        // Once the screen has settled on its own: the gift and the videos follow tables that the showcase does not load.
        hud.CallLater(
            () =>
            {
                foreach (
                    var button in (string[])
                        ["HourlyBonus", "DailyBonusButton", "RewardVideoButton", "CookingFundButton"]
                )
                    hud.Owner.Find(UIMainGroupView.LeftUI.Path + "/" + button)?.SetActive(true);
                hud.Owner.Find(UIMainGroupView.DailyBonusButton_Reminder.Path)?.SetActive(true);
                if (AtFarEnd && WorldMapController.Current?.Map is WorldMapChapter { Content: { } content })
                    content.AnchoredPosition = content.AnchoredPosition with
                    {
                        X = content.Parent!.Rect.Width - content.Size.X,
                    };
            },
            1.2f
        );
    }
}

/// <summary>The bay as it opens, at the tram's end, with the grill open.</summary>
public sealed class BayHudShowcase : MapHudShowcase
{
    public override string Name => "world-bay-hud";

    protected override int Chapter => BayShowcases.Chapter;

    protected override int[] Opened => [2, 3, BayShowcases.Grill];
}

/// <summary>The bay at its far end: the grill gone by and the plot of the restaurant to come.</summary>
public sealed class BayEndHudShowcase : MapHudShowcase
{
    public override string Name => "world-bay-end-hud";

    protected override int Chapter => BayShowcases.Chapter;

    protected override int[] Opened => [2, 3, BayShowcases.Grill];

    protected override bool AtFarEnd => true;
}

/// <summary>The valley with every restaurant open, as it opens at the noodle house's end by the train.</summary>
public sealed class ValleyHudShowcase : MapHudShowcase
{
    public override string Name => "world-map-noodles-hud";

    protected override int Chapter => RoomManager.FirstChapterId;

    protected override int[] Opened => [2, 3];
}

/// <summary>The valley at its start, the diner and the bakery open, the noodle house still shut.</summary>
public sealed class ValleyStartHudShowcase : MapHudShowcase
{
    public override string Name => "world-map-start-hud";

    protected override int Chapter => RoomManager.FirstChapterId;

    protected override int[] Opened => [2];

    /// <summary>Short of the noodle house's keys, so that no arrow moves the map on.</summary>
    protected override int Keys => 20;
}
