using System.Globalization;
using Velmora.Client.UI;

namespace Velmora.Client.Ads.Mediation;

/// <summary>
/// The house offer wall on screen: each offer's Do it pays the wall's currency at once and turns into a tick, the
/// sum earned shows below, and Close or Back leaves the wall. The game collects the sum when it next asks.
/// </summary>
public sealed class HouseOfferWallController : UIWindow
{
    public const string WindowPath = "Ads/HouseOfferWall";
    public const string ClosePath = "Wall/Close";
    public const string EarnedPath = "Wall/Earned/Text";
    public const string EarnedKey = "UI_house_offerwall_earned";

    private const string Rows = "Wall/Offers/Offer";
    private const string DoneSound = "sfx_mission_complete";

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
            Owner.Find<Label>(Row(i) + "/Text")?.Text = UIShell.GetText(offer.TextKey);
            Owner.Find<Label>(Row(i) + "/Pays/Amount")?.Text = "+" + offer.Pays.ToString(CultureInfo.InvariantCulture);
            ShowDone(i);
        }
        ShowEarned();
        if (Owner.Find("Wall") is { } panel)
            CommonUtils.TweenOpen(panel);
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = true;
        BindEvent(ClosePath, Close);
        for (var i = 0; i < HouseOfferWall.Offers.Count; i++)
        {
            var offer = i;
            BindEvent(DoPath(offer), () => Complete(offer));
        }
    }

    public override bool OnBack()
    {
        Close();
        return true;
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
        CommonUtils.SetVisible(Owner.Find(DoPath(offer)), !isDone);
        CommonUtils.SetVisible(Owner.Find(Row(offer) + "/Done"), isDone);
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
}
