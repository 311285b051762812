using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora.Client.App;

/// <summary>
/// The loading scene, which stands between any two others. It is loaded once per visit, and its controller is told
/// where the visit leads before the controller's first frame, so that exactly one controller runs, with its target.
/// </summary>
public sealed class SceneFsmLoading : FsmState<SceneFsm>
{
    public const string SceneName = "LoadingScene";

    /// <summary>The object of the loading scene that carries its <see cref="ILoadingController"/>.</summary>
    public const string ControllerObject = "LoadingCtr";

    private bool m_IsLoading;

    public override void Enter(object?[] objs)
    {
        ResourcesManager.Instance.UnLoadAllCache();
        mTarget.StartRoutine(LoadScene(objs));
    }

    /// <summary>What the loading fetched is in; whatever else is still coming is let go with the scene.</summary>
    public override void Exit() => Manager<DownloadManager>.Instance.AbortAllDownloadTask();

    private IEnumerator<Wait> LoadScene(object?[] objs)
    {
        if (m_IsLoading)
        {
            DebugUtil.LogError("SceneFsmLoading:LoadScene  other loading is in progress!");
            yield break;
        }
        m_IsLoading = true;
        var load = Scenes.LoadAsync(SceneName);
        load.AllowActivation = false;
        yield return Wait.Frame;

        load.AllowActivation = true;
        // The new scene is in place at the end of a frame, and its behaviours start with the next one.
        while (!load.IsDone)
            yield return Wait.EndOfFrame;
        if (Scenes.Find(ControllerObject)?.Get<ILoadingController>() is { } controller)
            controller.SetThroughParm(objs);
        else
            Log.MissingContent($"the loading controller on {ControllerObject} of the scene {SceneName}");
        UIManager.Instance.ShowLoading();
        m_IsLoading = false;
    }
}
