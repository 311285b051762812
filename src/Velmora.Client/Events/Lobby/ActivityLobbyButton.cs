using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Events;

/// <summary>
/// An event's button in the home screen's column, on the kit's lobby button: it counts down the time the event has
/// left on the server's clock, hides itself once the event has closed (at its end or ended by hand), and opens the
/// event on a tap. Each event derives one and names its template, its model's countdown and its tap.
/// </summary>
public abstract class ActivityLobbyButton : Behaviour
{
    public LobbyButton? Lobby { get; private set; }

    /// <summary>Whether the event still runs; the button hides itself once it does not.</summary>
    protected abstract bool IsOpen { get; }

    /// <summary>Milliseconds of the server's clock until the event ends.</summary>
    protected abstract long LeftMilliseconds { get; }

    /// <summary>The countdown's text.</summary>
    protected abstract string LeftTime { get; }

    protected abstract void OnClick();

    /// <summary>The button of an open event: the template under the column, with the button's code on it.</summary>
    protected static T? Create<T>(SceneObject? parent, string template)
        where T : ActivityLobbyButton, new() => CreateAt<T>(parent, PathManager.CookingPrefabPrefix + template);

    /// <summary>The same, for a button whose template lies outside the windows' folder.</summary>
    protected static T? CreateAt<T>(SceneObject? parent, string resourcePath)
        where T : ActivityLobbyButton, new()
    {
        if (parent == null)
            return null;
        var prefab = ResourcesManager.Instance.LoadResource<SceneObject>(resourcePath);
        if (prefab == null)
            return null;
        var button = prefab.Clone(parent);
        button.Name = prefab.Name;
        // A button comes after its window has shown its texts, and a tag it shows later, such as the words of an
        // ended event, is hidden now: both need their words before they show.
        UIWindow.LocalizeTexts(button);
        CommonUtils.AddChild(parent, button);
        return button.Add<T>();
    }

    protected override void OnCreate()
    {
        Lobby = Owner.Get<LobbyButton>();
        if (Lobby == null)
        {
            Log.MissingContent($"the lobby button of \"{Owner.Path}\"");
            return;
        }
        Lobby.Opens = OnClick;
        Lobby.Closed += Relayout;
        if (Lobby.Countdown is { } countdown)
        {
            countdown.Instead = () => LeftTime;
            countdown.CountWith(() => LeftMilliseconds);
        }
    }

    protected override void OnUpdate()
    {
        if (Owner.ActiveSelf && !IsOpen)
        {
            Owner.SetActive(false);
            Relayout();
        }
    }

    private void Relayout()
    {
        if (Owner.Parent is { } column)
            Layout.MarkDirty(column);
        UIRoot.Instance.StartRoutine(CommonUtils.SetActivityLayoutVertical());
    }
}

/// <summary>A lobby button whose countdown and time left are those of its event's model.</summary>
public abstract class ActivityLobbyButton<TModel> : ActivityLobbyButton
    where TModel : ActivityEntityBaseModel<TModel>, new()
{
    protected static TModel Model => Manager<TModel>.Instance;

    protected override bool IsOpen => Model.IsActivityOpened();

    protected override long LeftMilliseconds => (long)Model.GetActivityLeftTime();

    protected override string LeftTime => Model.GetActivityLeftTimeString();
}
