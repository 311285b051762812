using Velmora.Engine.Animation;

namespace Gameplay.CrazyTruck.UI.Map;

/// <summary>The truck on the truck map, which drives on to the next level or back from it.</summary>
public sealed class CrazyTruckLevelTruckController(SceneObject truck)
{
    public const string ANI_RUN_FORWARD = "CrazyTruckLevelTruck_forward";
    public const string ANI_RUN_BACKWARD = "CrazyTruckLevelTruck_backOff";

    private readonly Animator? _animator = truck.Get<Animator>();

    public void PlayAnimation(bool forward)
    {
        if (_animator == null)
            return;
        _animator.Enabled = true;
        GlobalSystem<CoroutineManager>.Instance?.StartCoroutine(
            CommonUtils.PlayAnimation(_animator, forward ? ANI_RUN_FORWARD : ANI_RUN_BACKWARD, null, null)
        );
    }

    public void StopAnimation()
    {
        if (_animator != null)
            _animator.Enabled = false;
    }
}
