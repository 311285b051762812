using Velmora.Client.UI;

namespace Velmora.Client.App;

/// <summary>The home scene: the player's restaurant room, the map and the levels.</summary>
public sealed class SceneFsmHome : FsmState<SceneFsm>
{
    /// <summary>How many times leaving collects garbage, so that the room it let go is really gone.</summary>
    private const int Collections = 8;

    /// <summary>Enters the player's world and then the highest unlocked room, which puts the game in its home state.</summary>
    public override void Enter(object?[] objs)
    {
        ClientMgr.Instance.EnterWorld(ClientMgr.Instance.CurrWorldId);
        var fromChangeLanguage = objs is [_, EnterWorldParm { FromChangeLanguage: true }, ..];
        DebugUtil.Log("fromchangelang = {0}", fromChangeLanguage);
        if (GlobalSystem<RoomManager>.Instance is { } rooms)
            rooms.EnterRoom(rooms.GetCurrentUnlockedRoomId(), viaTranslating: false, fromChangeLanguage);
    }

    public override void Exit()
    {
        ClientMgr.Instance.ExitWorld();
        Tweens.KillAll(complete: true);
        var windows = UIManager.Instance;
        windows.ShowLoading();
        windows.CloseAllWindows();
        Manager<VelmSDK.Asset.DownloadManager>.Instance.AbortAllDownloadTask();
        for (var i = 0; i < Collections; i++)
            GC.Collect();
    }
}
