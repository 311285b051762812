using Velmora.Client.Events;

namespace Velmora.Client.Shop;

/// <summary>
/// A store promotion's button in the home screen's column: the time the promotion has left, and its notice on a
/// tap. It hides while the promotion is missing, and shows again when the notice closes and the promotion runs.
/// </summary>
public abstract class PromotionButton : ActivityLobbyButton
{
    public const string finishStr = "00:00:00";

    private Action<BaseEvent>? onShowAgain;

    protected abstract StoreSaleGemType Kind { get; }

    /// <summary>The bus event that the promotion's notice sends as it closes.</summary>
    protected abstract string ShowAgainEvent { get; }

    protected abstract StoreSaleConfigModel? Model { get; }

    protected abstract void OpenNotice(StoreSaleConfigModel model);

    protected override void OnCreate()
    {
        base.OnCreate();
        onShowAgain = StartPanelShowed;
        EventDispatcher.Instance.AddEventListener(ShowAgainEvent, onShowAgain);
    }

    protected override void OnDestroy()
    {
        if (onShowAgain != null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(ShowAgainEvent, onShowAgain);
        base.OnDestroy();
    }

    /// <summary>The notice has closed: the button comes back while its promotion still runs.</summary>
    public void StartPanelShowed(BaseEvent _)
    {
        if (IsOpen)
            Owner.SetActive(true);
    }

    protected override bool IsOpen => StoreSaleModel.Instance.HasSaleType(Kind) && Model != null;

    protected override long LeftMilliseconds => Model is { } model ? (long)model.EndTime - TQUtils.GetTimeStamp() : 0;

    protected override string LeftTime =>
        Model is { } model ? TQUtils.CountDown((long)model.EndTime / 1000, out _, finishStr) : finishStr;

    protected override void OnClick()
    {
        if (Model is { } model)
            OpenNotice(model);
    }
}
