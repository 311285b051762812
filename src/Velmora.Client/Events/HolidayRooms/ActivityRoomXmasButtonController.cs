using Framework.Wrapper;
using Velmora.Client.UI;
using View = Velmora.Client.Views.ActivityRoomXmasButtonView;

namespace Velmora.Client.Events;

/// <summary>
/// The home screen's holiday room button: it opens the room chooser, and its label tells, while the holiday room
/// event runs, that the event's room pays more.
/// </summary>
public sealed class ActivityRoomXmasButtonController : UIGameObjectWrapper
{
    private const float CheckSeconds = 1;

    private readonly SceneObject? _multipleIcon;
    private Routine? _task;

    public ActivityRoomXmasButtonController(SceneObject go)
        : base(go)
    {
        _multipleIcon = View.Icon_Label.Node.In(go);
        BindButton(static () => UIManager.Instance.OpenHomeWindow(UINameConst.UIChoseActivityRoom));
        _multipleIcon?.SetActive(RoomActivityModel.Instance.IsActivityOpened());
        _task = GlobalSystem<CoroutineManager>.Instance.StartCoroutine(Watch());
    }

    /// <summary>Shows the button, except on the truck's map.</summary>
    public void TryOpen() => GameObject?.SetActive(Main.Game?.IsInCrazyTruckMap != true);

    public void Close() => GameObject?.SetActive(false);

    public void Release()
    {
        _task?.Stop();
        _task = null;
    }

    private IEnumerator<Wait> Watch()
    {
        var model = RoomActivityModel.Instance;
        while (model.IsActivityOpened())
        {
            if (_multipleIcon is { ActiveSelf: false } label)
                label.SetActive(true);
            yield return Wait.Seconds(CheckSeconds);
        }
        _multipleIcon?.SetActive(false);
        _task = null;
    }
}
