using View = Velmora.Client.Views.UITransitionView;

namespace Velmora.Client.UI;

/// <summary>
/// The cover that hides a change of screen, with a pot that comes to the boil each time it shows. While it stands,
/// the whole interface ignores input.
/// </summary>
public sealed class UITransitionController : UIWindowController
{
    public SceneObject? _icon { get; private set; }

    public static UIWindow? Show() => UIManager.Instance.OpenHomeWindow(UINameConst.UITransition);

    protected override void PrivateAwake() => _icon = View.icon.In(Owner);

    protected override void OnOpenWindow(object?[] objs)
    {
        base.OnOpenWindow(objs);
        CommonUtils.ResetSkeletonAnim(_icon, 0);
        // Before the open sound would play, so that the cover comes and goes silently.
        (isPlayDefaultOpenAudio, isPlayDefaultCloseAudio) = (false, false);
        UIRoot.Instance.EnableTouch(false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        CommonUtils.ResetSkeletonAnim(_icon, 0);
        UIRoot.Instance.EnableTouch(true);
        StopAllRoutines();
    }
}
