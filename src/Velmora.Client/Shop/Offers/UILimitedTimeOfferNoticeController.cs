using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UILimitedTimeOfferNoticeView;

namespace Velmora.Client.Shop;

/// <summary>
/// The one-hour offer's notice: the hour counts from the moment its notice first popped, and the notice stays on
/// sale, at "00:00", once it is over.
/// </summary>
public sealed class UILimitedTimeOfferNoticeController : BreakIceNotice
{
    public const string AssetPath = "Home/UILimitedTimeOfferNotice";
    public const int ConfigId = 101;
    public const string PurchasedEventType = "BREAK_ICE2_PURCHASE_ITEM_SUCCESS";
    public const string finishStr = "00:00";
    public const int hour = 3600;

    public bool isTimeToEnd { get; private set; }
    public long endTime { get; private set; }

    public static void Open(params object?[] args) =>
        OpenPopup<UILimitedTimeOfferNoticeController>(AssetPath, null, args);

    public static UILimitedTimeOfferNoticeController? Open(Action? CloseAction, params object?[] args) =>
        OpenPopup<UILimitedTimeOfferNoticeController>(AssetPath, CloseAction, args);

    /// <summary>The end of the hour in seconds of the device's clock: an hour after the notice first popped.</summary>
    public static long EndSeconds => (long)(Saves.Main.BreakIce2Pack.SuperSaleBagLastPopTime / 1000) + hour;

    protected override int DefaultConfigId => ConfigId;
    protected override ChildPath<Button> BuyPath => View.Button.As<Button>();
    protected override ChildPath<Label> HeadlinePath => View.TextCount;
    protected override ChildPath RewardsPath => View.PackContect;
    protected override ChildPath<Label> DiscountPath => View._50_;
    protected override ChildPath<PriceButton> PricePath => View.Button;
    protected override string PurchasedEvent => PurchasedEventType;
    protected override GameEventType PopEvent => GameEventType.GameEventLimitedTimePop;
    protected override GameEventType PurchaseEvent => GameEventType.GameEventLimitedTimePurchase;

    protected override void Shown(object?[] objs)
    {
        base.Shown(objs);
        WriteTime();
    }

    /// <summary>The hour's time left, its end read again from the save at every drawing.</summary>
    private void WriteTime()
    {
        if (CountdownLabel.On(View.TimeText.In(Owner)) is not { } clock)
            return;
        clock.Write = CountdownLabel.Short;
        clock.DoneText = finishStr;
        clock.Ticked -= Ticked;
        clock.Ticked += Ticked;
        clock.CountToSecond(() => endTime = EndSeconds);
    }

    private void Ticked(long left) => isTimeToEnd = left <= 0;

    protected override void CloseAsked() => Close(toShop: false);
}
