using System.Globalization;
using Velmora.Client.UI;
using Row = Velmora.Client.Views.OfferWallRowView;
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
    public const string EarnedKey = "UI_house_offerwall_earned";

    private const string DoneSound = "sfx_mission_complete";

    private static readonly ChildPath<Label>[] Texts = Each(Row.Text);
    private static readonly ChildPath<Label>[] Pays = Each(Row.Amount);
    private static readonly ChildPath[] Dos = Each(Row.Do);
    private static readonly ChildPath[] Dones = [.. View.EachOffer.Select(row => row.Child(Row.Done))];

    private string wall = "";
    private Action? closed;
    private bool done;

    /// <summary>The path of an offer's Do it button.</summary>
    public static string DoPath(int offer) => Dos[offer].Path;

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
        BindEvent(View.Close, Close);
        for (var i = 0; i < HouseOfferWall.Offers.Count; i++)
        {
            var offer = i;
            BindEvent(Dos[offer], () => Do(offer));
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
        View
            .Text.In(Owner)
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

    /// <summary>A child of each offer's row.</summary>
    private static ChildPath<T>[] Each<T>(ChildPath<T> child)
        where T : class => [.. View.EachOffer.Select(row => row.Child(child))];
}
