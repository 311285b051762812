using Velmora.Client.UI;

namespace Velmora.Client.App;

/// <summary>The scene of the endless challenge.</summary>
public sealed class SceneFsmActivity : FsmState<SceneFsm>
{
    public override void Enter(object?[] objs) => UIManager.Instance.HideLoading();

    public override void Exit()
    {
        Tweens.KillAll(complete: true);
        var windows = UIManager.Instance;
        windows.ShowLoading();
        windows.ClearAllWindows();
        Manager<VelmSDK.Asset.DownloadManager>.Instance.AbortAllDownloadTask();
    }
}
