namespace Velmora.Client.UI;

/// <summary>
/// Shows its child only while the object's hit shape is inside the view of the camera that shows it, so that
/// what is scrolled out of sight costs nothing to draw. It can be forced on for a while.
/// </summary>
[WithoutTemplate("no template of the game carries it yet")]
public sealed class UIRenderVisible : Behaviour
{
    private static readonly ChildPath DefaultChild = new("RenderNode", optional: true);
    private const float ForcedSeconds = 5;

    private bool openAABB;
    private HitShape? box;

    /// <summary>The child to show and hide; without one, the child "RenderNode".</summary>
    public SceneObject? firstChild { get; set; }

    public void ForceActive()
    {
        openAABB = false;
        firstChild?.SetActive(true);
        CallLater(StartChecking, ForcedSeconds);
    }

    protected override void OnStart()
    {
        box = Owner.Get<HitShape>();
        firstChild ??= DefaultChild.In(Owner);
        StartChecking();
    }

    private void StartChecking()
    {
        if (!IsLive)
            return;
        openAABB = true;
        StartRoutine(Check());
    }

    private IEnumerator<Wait> Check()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Frame;
        yield return Wait.EndOfFrame;
        while (openAABB && firstChild.IsAlive() && box.IsAlive())
        {
            var view = Owner.ViewingCamera()?.View ?? Screen.Bounds;
            firstChild.SetActive(box.WorldBounds.Overlaps(view));
            yield return Wait.Frame;
        }
    }
}
