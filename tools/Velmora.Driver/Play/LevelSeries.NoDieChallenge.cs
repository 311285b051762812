using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Driver.Hosting;
using Velmora.Driver.Shots;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Driver.Play;

// The endless challenge's levels, entered from its start window by the least advanced player that the challenge lets in.
public sealed partial class LevelSeries
{
    private const ulong Hour = 3_600_000;

    /// <summary>The levels of the rotation's endless challenge, in course order; none before <see cref="OpenChallenge"/>.</summary>
    public static List<NoDieChallengeLevelModel> ChallengeLevels() =>
        [.. Manager<NoDieChallengeActivityModel>.Instance.WorldModel.LevelModels.Values];

    /// <summary>Runs the rotation's endless challenge now, as the server would list it.</summary>
    public void OpenChallenge() =>
        host.Stage.Run(() =>
        {
            var now = APIManager.Instance.GetServerTime();
            ActivityModel.Instance.ParseActivityServerData(
                new SGetResActivities
                {
                    Activities =
                    {
                        new ResActivity
                        {
                            ActivityId = "levels-endless",
                            ActivityType = "OPS_EVENT_TYPE_NO_DIE_CHALLENGE",
                            StartTime = now - Hour,
                            EndTime = now + 48 * Hour,
                            RewardEndTime = now + 48 * Hour,
                            Config = NoDieChallengeShowcases.Config(),
                        },
                    },
                }
            );
        });

    /// <summary>Enters a level of the course as its start window does, with a full set of tickets, and plays it out.</summary>
    public LevelOutcome? PlayChallenge(NoDieChallengeLevelModel challenge, LevelPlayer player)
    {
        var levelId = challenge.GetUnlockStatusLevelId();
        host.Stage.Run(() =>
        {
            var model = Manager<NoDieChallengeActivityModel>.Instance;
            ClientMgr.Instance.CurrentMaxLevel = model.GetActivityConfig()?.PlayerMinLevel ?? 0;
            Manager<NoDieChallengeEnergyModel>.Instance.SetEnergyFull();
            model.ForceBackToCheckPoint(challenge.GetLevelId());
            CookingDataUtils.Instance.SwitchToCooking(
                new EnterGameParm
                {
                    LevelID = levelId,
                    BoostIds = [],
                    ActivityType = EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE,
                    ActivityLevelId = challenge.GetLevelId(),
                }
            );
        });
        for (var frame = 0; frame < FramesIn(StartLimitSeconds) && !IsPlaying(levelId); frame++)
            Step();
        if (!IsPlaying(levelId))
        {
            Failure = $"challenge level {challenge.GetLevelId()} did not start within {StartLimitSeconds} s";
            return null;
        }
        return PlayOut(levelId, player, LevelLimitSeconds);
    }
}
