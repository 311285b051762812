using Velmora.Client.UI;

namespace Velmora.Client.App;

/// <summary>The home scene: the player's restaurant room, the map and the levels.</summary>
public sealed class SceneFsmHome : FsmState<SceneFsm>
{
    /// <summary>How many times leaving collects garbage, so that the room it let go is really gone.</summary>
    private const int Collections = 8;

    public override void Enter(object?[] objs) => ClientMgr.Instance.EnterWorld(ClientMgr.Instance.CurrWorldId);

    public override void Exit()
    {
        ClientMgr.Instance.ExitWorld();
        Tweens.KillAll(complete: true);
        var windows = UIManager.Instance;
        windows.ShowLoading();
        windows.CloseAllWindows();
        for (var i = 0; i < Collections; i++)
            GC.Collect();
    }
}
