/*
 * Keeps the figures in front of the truck in step with the ids in the model's CustomerInQueue.
 * _InitCustomer reads the scene nodes, spaces the places between seat and entrance, then starts
 * _CoBuildQueue, which borrows one figure after another and appends each to _uiCustomers. Later
 * _CoMoveOneCustomer takes the first figure off that list and sends it to the exit, borrows
 * figures for the new ids, and lets the rest move up one place. The list order is the queue order,
 * so a figure's index in it is also its index in _customerDatas. Borrowed objects go back to the
 * ResManager through Release.
 */
using System.Numerics;
using Framework.Wrapper;
using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using View = Velmora.Client.Views.CrazyTruckGameUIView;

namespace Velmora;

// The queue of figures in front of the truck, which follows the model's queue of customers.
public sealed partial class CrazyTruckGameUIController
{
    /// <summary>
    /// On a moving-table level, figures at this place index or further back are frozen again after
    /// moving up, so only the head at index 0 keeps moving. _CoBuildQueue applies the same limit
    /// with its own test, at &gt; 0, so change both together.
    /// </summary>
    private const int UNFREEZE_CUSTOMER_COUNT = 1;
    private const string avatar_fairy = "fairy";
    private const float ExitSeconds = 3;
    private const float FairyLift = 100;

    /// <summary>One place of the queue.</summary>
    public sealed record CustomerData(Vector3 localPosition, float localScale);

    /// <summary>One figure of the queue, borrowed from the level's display objects.</summary>
    public sealed class UICustomer : UIGameObjectWrapper
    {
        private readonly int _id;
        private readonly SkeletonAnimationController? _animation;

        public UICustomer(int id, SceneObject go)
            : base(go)
        {
            _id = id;
            // An id without a row still gives a figure, with an empty name, no offset and no turn.
            var row = DataVisiter.Instance.GetCrazyTruckCustomer(id);
            avatarName = row?.name ?? "";
            offsetY = row?.offsetY ?? 0;
            rotateY = row?.rotateY ?? 0;
            _animation = go.GetInChildren<SkeletonAnimationController>();
        }

        public int Id => _id;
        public string avatarName { get; }
        public int offsetY { get; }
        public int rotateY { get; }

        public void PlayAnimation(string action, bool randomStartTime = false, float loopDuration = -1)
        {
            // An action that the configuration does not list for this avatar is dropped, and
            // whatever is playing goes on.
            if (NPCConfigManager.Instance.NpcActions(avatarName)?.GetValueOrDefault(action) is not { } config)
                return;
            // A positive loopDuration forces looping even where the configuration says the action
            // plays once; with the default of -1 the configuration decides.
            _animation?.Play(
                config.Animation ?? action,
                config.Loop || loopDuration > 0,
                null,
                loopDuration,
                randomStartTime
            );
        }

        public void Freeze(bool frozen) => _animation?.Freeze(frozen);

        public void Release(ResManager? resManager) =>
            resManager?.ReturnGameObject(ResManager.ResType.Customer, _id, GameObject);
    }

    private SceneObject? _customerRoot;
    private SceneObject? _customerFirst;
    private SceneObject? _customerLast;
    /// <summary>
    /// Index 0 is the seat of the customer being served, and the last index is the entrance.
    /// </summary>
    private readonly CustomerData[] _customerDatas = new CustomerData[GameConstant.MAX_IN_QUEUE_CUSTOMER];
    private CustomerData? _customerExitData;
    private readonly LinkedList<UICustomer> _uiCustomers = new();

    private static bool IsMovingTable => ThisRun.Game?.GameModel.LevelConfig.isTableMoving == true;

    private void _InitCustomer()
    {
        _customerRoot = View.NPC.In(Owner);
        _customerFirst = View.Seat.In(Owner);
        _customerLast = View.Entrance.In(Owner);
        if (View.Exit.In(Owner) is { } exit)
            _customerExitData = new CustomerData(exit.LocalPosition, exit.LocalScale.X);
        _CreateCustomerDatas();
        StartRoutine(_CoBuildQueue());
    }

    private void _CreateCustomerDatas()
    {
        if (_customerFirst == null || _customerLast == null)
            return;
        var (seat, entrance) = (_customerFirst.LocalPosition, _customerLast.LocalPosition);
        var (seatScale, entranceScale) = (_customerFirst.LocalScale.X, _customerLast.LocalScale.X);
        for (var k = 0; k < _customerDatas.Length; k++)
        {
            // The cast keeps the fraction; integer division would put every place but the last on
            // the seat. With five places t runs 0, 0.25, 0.5, 0.75, 1, so a seat scale of 1 and an
            // entrance scale of 0.6 give 0.8 in the middle.
            var t = k / (float)(_customerDatas.Length - 1);
            _customerDatas[k] = new CustomerData(
                Vector3.Lerp(seat, entrance, t),
                (1 - t) * seatScale + t * entranceScale
            );
        }
    }

    private IEnumerator<Wait> _CoBuildQueue()
    {
        _ClearCustomer();
        if (ThisRun.Game == null)
            yield break;
        var index = 0;
        // The loop walks a copy, because creating figures can take many frames and the model may
        // change its queue meanwhile.
        foreach (var id in ThisRun.Game.GameModel.CustomerManager.CustomerInQueue.ToList())
        {
            var at = index++;
            // Waiting for each figure before asking for the next keeps the list in queue order,
            // however long a single object takes to come.
            yield return Wait.For(
                _CoCreateOneCustomer(
                    id,
                    figure =>
                    {
                        _uiCustomers.AddLast(figure);
                        // A customer beyond the last place still joins the list, so that the count
                        // matches the model, but gets no position here.
                        if (at < _customerDatas.Length)
                            Place(figure, _customerDatas[at]);
                        if (IsMovingTable && at > 0)
                            figure.Freeze(true);
                        figure.PlayAnimation("stand");
                    }
                )
            );
        }
    }

    private void _ClearCustomer()
    {
        foreach (var figure in _uiCustomers)
            figure.Release(ThisRun.Game?.ResManager);
        _uiCustomers.Clear();
    }

    /// <summary>Borrows a figure and waits, frame by frame, until it has come.</summary>
    private IEnumerator<Wait> _CoCreateOneCustomer(int id, Action<UICustomer> onEnd)
    {
        // Set by the callback below, which may run at once or some frames later; the loop at the
        // end watches it.
        UICustomer? made = null;
        ThisRun.Game?.ResManager?.GetGameObject(
            ResManager.ResType.Customer,
            id,
            go =>
            {
                var figure = new UICustomer(id, go);
                go.SetParent(_customerRoot, keepWorld: true);
                go.SetAsFirstSibling();
                // Keeping the world transform can change the local scale on reparenting, so it is
                // set back to one here; Place gives the final scale.
                go.LocalScale = Vector3.One;
                if (go.ChildCount > 0 && go.GetChild(0) is { } drawing)
                {
                    // The quaternion is a half turn about the vertical axis. rotateY acts only as
                    // a flag: 1 and 180 both give the same half turn.
                    drawing.LocalRotation = figure.rotateY != 0 ? new Quaternion(0, 1, 0, 0) : Quaternion.Identity;
                    drawing.LocalPosition += new Vector3(0, figure.offsetY, 0);
                }
                made = figure;
            }
        );
        // Without a resource manager no request went out and no callback can come, so the routine
        // leaves without calling onEnd instead of waiting forever.
        if (made == null && ThisRun.Game?.ResManager == null)
            yield break;
        while (made == null)
            yield return Wait.Frame;
        onEnd(made);
    }

    private static void Place(UICustomer figure, CustomerData place)
    {
        figure.GameObject.LocalPosition = Target(figure, place);
        figure.GameObject.LocalScale = new Vector3(place.localScale, place.localScale, place.localScale);
    }

    /// <summary>
    /// A fairy hovers: a place at height -40 puts it at 60, while others stand at -40. Both Place
    /// and the tween use this, so the height stays the same at rest and in motion.
    /// </summary>
    private static Vector3 Target(UICustomer figure, CustomerData place) =>
        figure.avatarName == avatar_fairy ? place.localPosition + new Vector3(0, FairyLift, 0) : place.localPosition;

    private IEnumerator<Wait> _CoUpdateCustomerPosition(
        CustomerData? place,
        UICustomer? figure,
        float duration,
        Action? onFinished
    )
    {
        if (place == null || figure == null)
            yield break;
        // With no time to spend, the figure jumps to its place and onFinished runs in the same
        // step.
        if (duration <= 0)
        {
            Place(figure, place);
            onFinished?.Invoke();
            yield break;
        }
        figure.GameObject.TweenLocalPosition(Target(figure, place), duration);
        figure.GameObject.TweenScale(place.localScale, duration);
        // Looping for exactly the length of the tween keeps the legs going until the figure
        // arrives. A fairy glides in its standing pose.
        figure.PlayAnimation(
            figure.avatarName == avatar_fairy ? "stand" : "walk",
            randomStartTime: true,
            loopDuration: duration
        );
        yield return Wait.Seconds(duration);
        onFinished?.Invoke();
    }

    private IEnumerator<Wait> _CoMoveOneCustomer(float seconds)
    {
        if (ThisRun.Game == null)
            yield break;
        if (_uiCustomers.First is { } head)
        {
            // Taken off before anything else, so that the counts and indexes below cover only
            // those who stay and _ClearCustomer does not release this figure too.
            _uiCustomers.RemoveFirst();
            var leaving = head.Value;
            leaving.Freeze(false);
            // Kept in a local because the release comes ExitSeconds later, when the current game
            // may no longer be the same.
            var resources = ThisRun.Game.ResManager;
            // Not waited for, so the others move up while this one is still walking away.
            StartRoutine(
                _CoUpdateCustomerPosition(_customerExitData, leaving, ExitSeconds, () => leaving.Release(resources))
            );
            // The walk's own action gives way to the mood the customer leaves in.
            leaving.PlayAnimation(
                leaving.avatarName == avatar_fairy ? "stand"
                    : Model.LastJudge.type == JudgeEventType.OneServeSuccess ? "walk_happy"
                    : "walk_angry",
                loopDuration: ExitSeconds
            );
        }
        var queue = ThisRun.Game.GameModel.CustomerManager.CustomerInQueue.ToList();
        // Expects the model to have dropped the served customer already. If two figures remain and
        // the queue holds three ids, p starts at 2 and only queue[2] is created.
        for (var p = _uiCustomers.Count; p < queue.Count; p++)
        {
            yield return Wait.For(
                _CoCreateOneCustomer(
                    queue[p],
                    figure =>
                    {
                        if (IsMovingTable)
                            figure.Freeze(true);
                        // Newcomers start at the entrance, whatever place they are about to walk
                        // to.
                        Place(figure, _customerDatas[^1]);
                        _uiCustomers.AddLast(figure);
                    }
                )
            );
        }
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
        var i = 0;
        foreach (var figure in _uiCustomers)
        {
            var at = i++;
            if (at >= _customerDatas.Length)
                break;
            // The last place is the entrance itself, so there is nothing to walk; the figure is
            // set there and stands.
            if (at == _customerDatas.Length - 1)
            {
                Place(figure, _customerDatas[at]);
                figure.PlayAnimation("stand");
                figure.Freeze(IsMovingTable);
                continue;
            }
            // A frozen figure has to be released first, or it would slide forward without walking.
            figure.Freeze(false);
            StartRoutine(
                _CoUpdateCustomerPosition(
                    _customerDatas[at],
                    figure,
                    MOVE_ONE_CUSTOMER_DURATION,
                    () =>
                    {
                        figure.PlayAnimation("stand");
                        if (IsMovingTable && at >= UNFREEZE_CUSTOMER_COUNT)
                            figure.Freeze(true);
                    }
                )
            );
        }
        // This wait is the caller's own pacing and does not depend on how long the walks started
        // above take.
        yield return Wait.Seconds(seconds);
    }

    private IEnumerator<Wait> _CoUpdateFirstCustomerEmotion(JudgeEvent e)
    {
        if (_uiCustomers.First?.Value is { } head)
        {
            // No head customer counts as patience 0. A successful serve is tested first and gives
            // "happy" whatever the patience; otherwise 0 is "angry", 1 is "upset" and 2 or more is
            // "stand".
            var patience = Model.CustomerManager.HeadCustomer?.patient ?? 0;
            head.PlayAnimation(
                e.type == JudgeEventType.OneServeSuccess ? "happy"
                : patience == 0 ? "angry"
                : patience == 1 ? "upset"
                : "stand"
            );
        }
        yield break;
    }

    private IEnumerator<Wait> _CoFirstCustomerPlaySFX(JudgeEvent e)
    {
        if (
            Model.CustomerManager.HeadCustomer is { } head
            && DataVisiter.Instance.GetCrazyTruckCustomer(head.id) is { } row
        )
        {
            // Only a finished serve and the two failures have a sound; other events give null and
            // stay silent.
            var sound = e.type switch
            {
                JudgeEventType.OneServeSuccess => row.sfxResComplete,
                JudgeEventType.OneServeNoPatient or JudgeEventType.OneServeNoTime => row.sfxResFail,
                _ => null,
            };
            if (!string.IsNullOrEmpty(sound))
                AudioManager.Instance.PlaySound(sound);
        }
        yield break;
    }
}
