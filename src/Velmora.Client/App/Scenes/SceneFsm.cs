namespace Velmora.Client.App;

/// <summary>
/// Decides which of the four scenes is current. A change takes effect two frames after it is asked for, so that one
/// asked for while a scene is entered or left is not refused.
/// </summary>
public sealed class SceneFsm : Behaviour
{
    private const int FramesBeforeChange = 2;

    private readonly OrderedDictionary<SceneType, FsmState<SceneFsm>> mStateDictionary = new()
    {
        [SceneType.Loading] = new SceneFsmLoading(),
        [SceneType.Login] = new SceneFsmLogin(),
        [SceneType.Activity] = new SceneFsmActivity(),
        [SceneType.Home] = new SceneFsmHome(),
    };

    private FsmStateMachine<SceneFsm> mFsm = null!;

    /// <summary>Set when the first scene is created, before the game's first frame; none once its object is gone.</summary>
    public static SceneFsm? mInstance
    {
        get => RunSlot<SceneFsm>.Current.Value.OrNull();
        private set => RunSlot<SceneFsm>.Current.Value = value;
    }

    /// <summary>The configuration has been loaded in full once; false again when the server replaces the profile.</summary>
    public bool ClientInited { get; set; }

    /// <summary>Enters Loading on its way to Login, at once.</summary>
    public void InitState() => mFsm.InitCurrentState(mStateDictionary[SceneType.Loading], SceneType.Login);

    /// <summary>
    /// Towards Loading, entry 0 of <paramref name="objs"/> is the scene to reach after it and entry 1 that scene's
    /// parameter record (<see cref="EnterWorldParm"/>, <see cref="EnterActivityParm"/>).
    /// </summary>
    public void ChangeScene(SceneType type, object?[] objs) => StartRoutine(ChangeLater(type, objs));

    public void UpdateCurrFSM(float deltaTime) => mFsm.FsmUpdate(deltaTime);

    public SceneType GetCurrSceneType() => TypeOf(mFsm.GetCurrentState());

    public SceneType GetPreSceneType() => TypeOf(mFsm.GetPreviousState());

    protected override void OnCreate()
    {
        mInstance = this;
        mFsm = new FsmStateMachine<SceneFsm>(this);
    }

    private IEnumerator<Wait> ChangeLater(SceneType type, object?[] objs)
    {
        for (var i = 0; i < FramesBeforeChange; i++)
            yield return Wait.Frame;
        mFsm.ChangeState(mStateDictionary.GetValueOrDefault(type), objs);
    }

    private SceneType TypeOf(FsmState<SceneFsm>? state)
    {
        foreach (var (type, each) in mStateDictionary)
        {
            if (each == state)
                return type;
        }
        return SceneType.Non;
    }
}
