using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Client.UI;

namespace Velmora.Client.App;

/// <summary>The scene of the endless challenge.</summary>
public sealed class SceneFsmActivity : FsmState<SceneFsm>
{
    public override void Enter(object?[] objs)
    {
        // The home or the level that the scene was entered from is over: its state must not run on under the map.
        Main.Game?.LeaveState();
        UIManager.Instance.HideLoading();
        if (objs is [_, EnterActivityParm { ActivityType: EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE } parm, ..])
            NoDieChallengeScene.OpenMap(parm.RecommendLevel);
    }

    public override void Exit()
    {
        Tweens.KillAll(complete: true);
        var windows = UIManager.Instance;
        windows.ShowLoading();
        windows.ClearAllWindows();
        Manager<VelmSDK.Asset.DownloadManager>.Instance.AbortAllDownloadTask();
    }
}
