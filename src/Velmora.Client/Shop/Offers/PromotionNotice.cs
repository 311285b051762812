using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.PromotionNoticeView;

namespace Velmora.Client.Shop;

/// <summary>
/// The notice of a store promotion of the diamond packs, the second-item discount or buy-get-free: what it gives,
/// the time the promotion has left, and Go to the shop. It closes by itself when the promotion runs out, and every
/// close tells the promotion's lobby button to show again.
/// </summary>
public abstract class PromotionNotice : OfferNotice
{
    public const string finishStr = "00:00:00";
    private const float ShopDelaySeconds = 0.5f;

    private sealed class RunState
    {
        /// <summary>Whether the next opening comes with a close action, as the home chain's automatic check opens it.</summary>
        public bool OpeningWithAction;
    }

    private static RunState Run => PerRun<RunState>.Current;

    public StoreSaleConfigModel? model { get; private set; }
    public bool isTimeEnd { get; private set; }

    /// <summary>The promotion's kind, whose notice this is.</summary>
    protected abstract StoreSaleGemType Kind { get; }

    /// <summary>How many packs the player buys before the offer, as the notice says it.</summary>
    protected abstract int BuyCount { get; }

    /// <summary>The game event of the notice's showing.</summary>
    protected abstract GameEventType PopEvent { get; }

    /// <summary>The bus event that the notice sends as it closes, on which the promotion's button shows again.</summary>
    protected abstract string ClosedEvent { get; }

    /// <summary>Set just before the notice opens the shop; none for a promotion whose shop needs no scroll.</summary>
    protected virtual void MarkShopOpening() { }

    /// <summary>Whether the showing counts as automatic; the second discount's counts only from the home chain.</summary>
    protected virtual bool IsAuto(bool withAction) => withAction;

    protected static T? OpenWith<T>(string path, Action? closeAction, object?[] args)
        where T : PromotionNotice
    {
        Run.OpeningWithAction = closeAction != null;
        try
        {
            return OpenHome<T>(path, closeAction, args);
        }
        finally
        {
            Run.OpeningWithAction = false;
        }
    }

    protected override void PrivateAwake()
    {
        BindButton(View.close, closeClicked);
        BindButton(View.Button, ButtonClicked);
        View.BuyText.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "&key.UI_store_bogo_buy_n_text",
            BuyCount
        );
        View.GetText.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "&key.UI_store_bogo_get_n_text",
            1
        );
    }

    protected override void Shown(object?[] objs)
    {
        model = objs is [StoreSaleConfigModel sale, ..] ? sale : null;
        if (View.Time.In(Owner) is { } time && model != null)
        {
            time.DoneText = finishStr;
            time.Ended += TimeUp;
            time.CountTo((long)model.EndTime);
        }
        StoreSaleModel.Instance.SaveClaim(Kind);
        QMBI.SendGameEvent(PopEvent, MaxLevelText, isAuto: IsAuto(Run.OpeningWithAction));
    }

    private void TimeUp()
    {
        isTimeEnd = true;
        View.Text.In(Owner)?.Text = finishStr;
        closeClicked();
    }

    protected override void Closing() => EventDispatcher.Instance.DispatchEvent(new BaseEvent(ClosedEvent));

    private void closeClicked() => Close(toShop: false);

    private void ButtonClicked() =>
        Close(
            toShop: true,
            () =>
                Routine.After(
                    Wait.Seconds(ShopDelaySeconds),
                    () =>
                    {
                        MarkShopOpening();
                        OpenShop("first_recharge");
                    }
                )
        );
}
