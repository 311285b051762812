using View = Velmora.Client.Views.LobbyButtonView;

namespace Velmora.Client.UI;

/// <summary>
/// The kit's lobby button: an event's button on the home screen, with the time its event has left below it and a
/// red point while something waits in it. A tap runs <see cref="Opens"/>; when the time runs out the button hides,
/// as the event has closed.
/// </summary>
public sealed class LobbyButton : Behaviour
{
    private Button? button;
    private CountdownLabel? countdown;

    /// <summary>What a tap opens, usually the event's window.</summary>
    public Action? Opens { get; set; }

    /// <summary>Raised when the event's time has run out and the button has hidden.</summary>
    public event Action? Closed;

    // A button whose event keeps no time, such as the piggy bank's, leaves its countdown out.
    public CountdownLabel? Countdown => countdown ??= View.Optional.Countdown.In(Owner);

    public SceneObject? RedPoint => View.RedPoint.Node.In(Owner);

    /// <summary>Shows the button until a moment of the server's clock, in milliseconds.</summary>
    public void Show(long endMilliseconds, bool news = false)
    {
        Owner.SetActive(true);
        ShowNews(news);
        Countdown?.CountTo(endMilliseconds);
    }

    public void ShowNews(bool news) => RedPoint?.SetActive(news);

    protected override void OnCreate()
    {
        button = Owner.Get<Button>();
        button?.Clicked += OnClicked;
        Countdown?.Ended += OnEnded;
    }

    protected override void OnDestroy()
    {
        button?.Clicked -= OnClicked;
        countdown?.Ended -= OnEnded;
    }

    private void OnClicked()
    {
        UIShell.Play(UIWindow.ClickSound);
        Opens?.Invoke();
    }

    private void OnEnded()
    {
        Owner.SetActive(false);
        Closed?.Invoke();
    }
}
