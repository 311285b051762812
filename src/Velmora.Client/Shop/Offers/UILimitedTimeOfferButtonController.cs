using Velmora.Client.Events;

namespace Velmora.Client.Shop;

/// <summary>
/// The one-hour offer's button in the home screen's column: it counts down the hour from the offer's first pop and
/// opens its notice; it goes once the hour is over or the offer is bought.
/// </summary>
public sealed class UILimitedTimeOfferButtonController : ActivityLobbyButton
{
    public const string AssetPath = "Home/UILimitedTimeOfferButton";
    public const string finishStr = "00:00";

    private static StorageBigSale Storage => Saves.Main.BreakIce2Pack;

    /// <summary>Whether the offer's hour runs: it has popped, is not bought and the hour is not over.</summary>
    public static bool IsRunning =>
        Storage is { SuperSaleBagLastPopTime: > 0, IsPurchase: false }
        && TQUtils.ServerTimeSecond() < UILimitedTimeOfferNoticeController.EndSeconds;

    public static UILimitedTimeOfferButtonController? CreateButton(SceneObject parent) =>
        IsRunning ? Create<UILimitedTimeOfferButtonController>(parent, AssetPath) : null;

    protected override bool IsOpen => IsRunning;

    protected override long LeftMilliseconds =>
        (UILimitedTimeOfferNoticeController.EndSeconds - TQUtils.ServerTimeSecond()) * 1000;

    protected override string LeftTime =>
        TQUtils.CountDown(UILimitedTimeOfferNoticeController.EndSeconds, out _, finishStr);

    protected override void OnClick() => UILimitedTimeOfferNoticeController.Open();
}
