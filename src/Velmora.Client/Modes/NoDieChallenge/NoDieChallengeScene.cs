using Velmora.Client.UI;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The ways into the endless challenge's scene, through the loading screen, and what its scene opens.</summary>
public static class NoDieChallengeScene
{
    /// <summary>Goes to the challenge's map; with <paramref name="recommendLevel"/> the next level's start window opens.</summary>
    public static void Enter(bool recommendLevel) =>
        SceneFsm.mInstance?.ChangeScene(
            SceneType.Loading,
            [
                SceneType.Activity,
                new EnterActivityParm
                {
                    ActivityType = EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE,
                    RecommendLevel = recommendLevel,
                },
            ]
        );

    /// <summary>The challenge's map, once the scene is entered; its one argument says whether to open the next level.</summary>
    public static void OpenMap(bool recommendLevel) =>
        UIManager.Instance.OpenCookingWindow(
            NoDieChallengeWorldController.AssetPath,
            UIWindowLayer.BackGround,
            UIWindowType.Fixed,
            recommendLevel
        );
}
