using Velmora.Client.App;
using Velmora.Client.UI;

namespace Gameplay.GameState;

/// <summary>
/// The state between two others while the loading transition covers the screen: it runs the change's load task and,
/// once the cover is up, hands over to the target directly.
/// </summary>
public sealed class StateTranslating<T> : FSMState<T>
{
    /// <summary>How long the cover's animation was meant to last; the cover itself decides.</summary>
    public const float ANIM_DURATION = 3.5f;

    private FSMState<T>? _nextState;
    private FSMState<T>? _preState;
    private IEnumerator<Wait>? _loadCoroutine;
    private bool _loading;

    private static readonly Func<float> FullProgress = () => 1;
    private static readonly Action ShownAction = OnTransitionShown;

    private static CoroutineManager Runner => GlobalSystem<CoroutineManager>.Instance;

    public static StateTranslating<T> Instance() => PerRun<StateTranslating<T>>.Current;

    /// <summary>
    /// What the loading transition calls once it covers the screen: the target takes over, waiting a frame more for
    /// a load task that still runs.
    /// </summary>
    internal static void OnTransitionShown() => Runner.StartCoroutine(Instance()._lateHide());

    /// <summary>Puts the cover up; the target takes over once it covers the screen.</summary>
    public static void Prepare() =>
        LoadingTransitionController.Show(
            new LoadingTransitionController.LoadingTransitionPara
            {
                LoadingType = LoadingTransitionController.LoadingType.Cooking,
                uiType = LoadingTransitionController.UIType.Normal,
            },
            FullProgress,
            ShownAction
        );

    public StateTranslating<T> SetNextState(FSMState<T> next, IEnumerator<Wait>? loadCoroutine, FSMState<T>? pre)
    {
        (_nextState, _loadCoroutine, _preState) = (next, loadCoroutine, pre);
        return this;
    }

    public FSMState<T>? GetPreState() => _preState;

    public void Enter(T entity)
    {
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        var audio = Velmora.AudioManager.Instance;
        audio.StopAllMusic();
        audio.StopAllSound();
        audio.PlaySound(SfxNameConst.sfx_change_scenes, 1f);
        Runner.StartCoroutine(_Load());
    }

    public void Update(T entity, float deltaTime) { }

    public void Exit(T entity) { }

    private IEnumerator<Wait> _Load()
    {
        _loading = true;
        if (Runner.StartCoroutine(_loadCoroutine) is { } load)
            yield return Wait.For(load);
        else
            yield return Wait.Frame;
        _loading = false;
    }

    private IEnumerator<Wait> _lateHide()
    {
        // Once only: a load task that outlasts the cover by more than a frame finishes under the target state.
        if (_loading)
            yield return Wait.Frame;
        if (_nextState is FSMState<Game> next)
            Main.Game?.ChangeState(next, viaTranslatingState: false);
        yield return Wait.Frame;
        LoadingTransitionController.Hide(static () => { });
    }
}
