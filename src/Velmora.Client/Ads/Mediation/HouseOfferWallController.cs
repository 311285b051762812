using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.HouseOfferWallView;

namespace Velmora.Client.Ads.Mediation;

/// <summary>
/// The house offer wall on screen: each offer's Do it pays the wall's currency and turns into a tick, the sum earned
/// shows below, and Close or Back leaves the wall. An offer to watch shows the house's own card first and pays only
/// once the card has run to its end. The game collects the sum when it next asks.
/// </summary>
public sealed class HouseOfferWallController : UIWindow
{
    public const string WindowPath = "Ads/HouseOfferWall";
    public const string ClosePath = "Wall/Close";
    public const string EarnedPath = "Wall/Earned/Text";
    public const string EarnedKey = "UI_house_offerwall_earned";

    private const string Rows = "Wall/Offers/Offer";
    private const string DoneSound = "sfx_mission_complete";

    private static readonly ChildPath<Label>[] Texts = Each(offer => new ChildPath<Label>(Row(offer) + "/Text"));
    private static readonly ChildPath<Label>[] Pays = Each(offer => new ChildPath<Label>(Row(offer) + "/Pays/Amount"));
    private static readonly ChildPath[] Dos = Each(offer => new ChildPath(DoPath(offer)));
    private static readonly ChildPath[] Dones = Each(offer => new ChildPath(Row(offer) + "/Done"));

    private string wall = "";
    private Action? closed;
    private bool done;

    /// <summary>The path of an offer's Do it button.</summary>
    public static string DoPath(int offer) => Row(offer) + "/Do";

    /// <summary>Fills the wall for one network; the callback runs once when the player leaves it.</summary>
    public void Show(string wallName, Action onClosed)
    {
        (wall, closed, done) = (wallName, onClosed, false);
        for (var i = 0; i < HouseOfferWall.Offers.Count; i++)
        {
            var offer = HouseOfferWall.Offers[i];
            Texts[i].In(Owner)?.Text = UIShell.GetText(offer.TextKey);
            Pays[i].In(Owner)?.Text = "+" + offer.Pays.ToString(CultureInfo.InvariantCulture);
            ShowDone(i);
        }
        ShowEarned();
        if (View.Wall.Node.In(Owner) is { } panel)
            CommonUtils.TweenOpen(panel);
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = true;
        BindEvent(ClosePath, Close);
        for (var i = 0; i < HouseOfferWall.Offers.Count; i++)
        {
            var offer = i;
            BindEvent(Dos[offer].Path, () => Do(offer));
        }
    }

    public override bool OnBack()
    {
        Close();
        return true;
    }

    private void Do(int offer)
    {
        if (HouseOfferWall.IsDone(wall, offer))
            return;
        if (!HouseOfferWall.Offers[offer].IsWatched)
        {
            Complete(offer);
            return;
        }
        var card = UIManager.Instance.OpenCookingWindow<AdCardController>(
            AdCardController.WindowPath,
            UIWindowLayer.Max
        );
        card?.Play(
            AdCardController.Kind.Rewarded,
            muted: false,
            new AdCardController.Reports(null, null, Rewarded: () => Complete(offer), Closed: null)
        );
    }

    private void Complete(int offer)
    {
        if (!HouseOfferWall.Complete(wall, offer))
            return;
        UIShell.Play(DoneSound);
        ShowDone(offer);
        ShowEarned();
    }

    private void ShowDone(int offer)
    {
        var isDone = HouseOfferWall.IsDone(wall, offer);
        CommonUtils.SetVisible(Dos[offer].In(Owner), !isDone);
        CommonUtils.SetVisible(Dones[offer].In(Owner), isDone);
    }

    private void ShowEarned() =>
        Owner
            .Find<Label>(EarnedPath)
            ?.Text = string.Format(
                CultureInfo.InvariantCulture,
                UIShell.GetText(EarnedKey),
                HouseOfferWall.Earned(wall)
            );

    private void Close()
    {
        if (done)
            return;
        done = true;
        CloseWindowWithinUIMgr(destroy: true);
        closed?.Invoke();
    }

    private static string Row(int offer) => Rows + offer.ToString(CultureInfo.InvariantCulture);

    /// <summary>A child of each offer's row.</summary>
    private static T[] Each<T>(Func<int, T> child) =>
        [.. Enumerable.Range(0, HouseOfferWall.Offers.Count).Select(child)];
}
