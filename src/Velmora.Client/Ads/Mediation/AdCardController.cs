using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.AdCardView;

namespace Velmora.Client.Ads.Mediation;

/// <summary>
/// The house network's full-screen card: a picture of one of our own restaurants, a countdown, a button to play
/// and a close button. A rewarded card pays only when its countdown has run out; closing earlier gives nothing. An
/// interstitial goes by itself once its countdown has run out, as its note promises. A card that nobody asks to hear
/// of its button's press shows no button.
/// </summary>
public sealed class AdCardController : UIWindow
{
    public const string WindowPath = "Ads/AdCard";

    /// <summary>Seconds a card runs before a rewarded one pays.</summary>
    public const float RewardedSeconds = 10;

    public const float InterstitialSeconds = 5;

    private const string RewardedNote = "UI_ads_card_watch";
    private const string EarnedNote = "UI_ads_card_earned";
    private const string InterstitialNote = "UI_ads_card_skip";
    private const string ChimeSound = "sfx_panel_in";
    private const string EarnedSound = "sfx_win_abtain_star";

    private Label countdown = null!;
    private Label note = null!;
    private Image progress = null!;
    private SceneObject offer = null!;
    private Reports reports = new(null, null, null, null);
    private Kind kind;
    private float left;
    private float length;
    private bool done;
    private bool muted;

    public enum Kind
    {
        Rewarded,
        Interstitial,
    }

    /// <summary>What the card tells the network: shown, its button pressed, watched to the end, closed.</summary>
    public sealed record Reports(Action? Displayed, Action? Clicked, Action? Rewarded, Action? Closed);

    public bool IsCountingDown => left > 0;

    /// <summary>Starts the card for a kind of advert; the reports come as they happen.</summary>
    public void Play(Kind kind, bool muted, Reports reports)
    {
        (this.kind, this.reports, this.muted, done) = (kind, reports, muted, false);
        length = left = kind == Kind.Rewarded ? RewardedSeconds : InterstitialSeconds;
        note.Text = UIShell.GetText(kind == Kind.Rewarded ? RewardedNote : InterstitialNote);
        View.Play.Node.In(Owner)?.SetActive(reports.Clicked != null);
        ShowCountdown();
        CommonUtils.TweenOpen(offer);
        if (!muted)
            UIShell.Play(ChimeSound);
        reports.Displayed?.Invoke();
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        countdown = Owner.Require<Label>(View.Value.Path);
        note = Owner.Require<Label>(View.Note.Path);
        progress = Owner.Require<Image>(View.Fill.Path);
        offer = Owner.Require(View.Offer.Path);
        BindEvent(View.Close, Close);
        BindEvent(View.Play, () => reports.Clicked?.Invoke());
    }

    protected override void OnUpdate()
    {
        if (left <= 0)
            return;
        // Real time: the card runs while the game below it stands still.
        left = Math.Max(0, left - Time.RealDelta);
        ShowCountdown();
        if (left > 0)
            return;
        if (kind == Kind.Interstitial)
        {
            Close();
            return;
        }
        note.Text = UIShell.GetText(EarnedNote);
        if (!muted)
            UIShell.Play(EarnedSound);
        reports.Rewarded?.Invoke();
    }

    /// <summary>Back closes the card, as its close button does.</summary>
    public override bool OnBack()
    {
        Close();
        return true;
    }

    private void ShowCountdown()
    {
        countdown.Text = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        progress.FillAmount = length > 0 ? 1 - left / length : 1;
    }

    private void Close()
    {
        if (done)
            return;
        done = true;
        left = 0;
        CloseWindowWithinUIMgr(destroy: true);
        reports.Closed?.Invoke();
    }
}
