using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Events;

/// <summary>
/// An event's button in the home screen's column: it shows the time the event has left, hides itself once the event
/// has closed, and opens the event on a tap. Each event derives one and names its template, its model's countdown
/// and its tap.
/// </summary>
public abstract class ActivityLobbyButton : Behaviour
{
    private const float FirstTickSeconds = 0.01f;
    private const float TickSeconds = 1;

    /// <summary>The child that takes the tap.</summary>
    protected virtual string ButtonPath => "Button";

    /// <summary>The label of the countdown.</summary>
    protected virtual string TimerPath => "Timer/Value";

    public Label? TimerText { get; private set; }

    /// <summary>Whether the event still runs; the button hides itself once it does not.</summary>
    protected abstract bool IsOpen { get; }

    /// <summary>The countdown's text.</summary>
    protected abstract string LeftTime { get; }

    protected abstract void OnClick();

    /// <summary>The button of an open event: the template under the column, with the button's code on it.</summary>
    protected static T? Create<T>(SceneObject? parent, string template)
        where T : ActivityLobbyButton, new()
    {
        if (parent == null)
            return null;
        var prefab = ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + template);
        if (prefab == null)
            return null;
        var button = prefab.Clone(parent);
        button.Name = prefab.Name;
        CommonUtils.AddChild(parent, button);
        return button.Add<T>();
    }

    protected override void OnCreate()
    {
        TimerText = Owner.Find<Label>(TimerPath);
        if (Owner.Find<Button>(ButtonPath) is { } button)
            button.Clicked += Tap;
        CallRepeating(ShowLeftTime, FirstTickSeconds, TickSeconds);
    }

    protected override void OnUpdate()
    {
        if (Owner.ActiveSelf && !IsOpen)
        {
            Owner.SetActive(false);
            if (Owner.Parent is { } column)
                Layout.MarkDirty(column);
            UIRoot.Instance.StartRoutine(CommonUtils.SetActivityLayoutVertical());
        }
    }

    private void ShowLeftTime() => TimerText?.Text = LeftTime;

    private void Tap()
    {
        UIShell.Play(UIWindow.ClickSound);
        OnClick();
    }
}
