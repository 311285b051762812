using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>Holds the analytics record of the level being played, filled while it runs and sent when it closes.</summary>
public sealed class GameBIManager : Manager<GameBIManager>
{
    private const string RetryMode = "retry";
    private const string EntryMode = "entry";

    public LevelInfo LevelInfo = new();

    /// <summary>A level is entered or restarted: a new record, fresh attempt flags, and the level's counters.</summary>
    public void EnterLevel(int levelId, bool isRetry)
    {
        LevelInfo = new LevelInfo { EnterMode = isRetry ? RetryMode : EntryMode };
        var attempt = Manager<GameStaticMemberManager>.Instance;
        attempt.SecondChanceBoostTime = 0;
        attempt.IsRetryUINow = false;
        var helper = Manager<GameHelper>.Instance;
        helper.AddLevelEnterTime(levelId);
        helper.AddFailCount(levelId);
        Velmora.Client.Events.FeatureLevelSteps.Started(levelId);
    }
}
