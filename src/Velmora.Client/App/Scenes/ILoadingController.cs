namespace Velmora.Client.App;

/// <summary>
/// The controller of the loading scene, on its object <see cref="SceneFsmLoading.ControllerObject"/>. It is told
/// where the loading leads once its scene is in place and before its first frame.
/// </summary>
public interface ILoadingController
{
    /// <summary>Entry 0 is the <see cref="SceneType"/> to reach, entry 1 that scene's parameter record, if any.</summary>
    void SetThroughParm(object?[] parms);
}
