using System.Globalization;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.CollectChallengeButtonView;

namespace Velmora.Client.Events;

/// <summary>
/// The collect challenge's button in the home screen's column: the task's progress while one is open, a mark while
/// its box waits, the time left once every task is claimed, and the smiles that the last won level added.
/// </summary>
public sealed class CollectChallengeButtonController : ActivityLobbyButton<CollectionRankActivityModel>
{
    public const string TemplatePath = "Prefabs/UI/CollectChallenge/CollectChallengeButton";

    private const string AddState = "CollectChallengeButton_add";

    private Action<BaseEvent>? onChanged;

    public static CollectChallengeButtonController? CreateButton(SceneObject parent) =>
        Model.IsActivityOpened() ? CreateAt<CollectChallengeButtonController>(parent, TemplatePath) : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        onChanged = _ => Redraw();
        EventDispatcher.Instance.AddEventListener(CollectChallengeViews.StateChangedEvent, onChanged);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(CollectChallengeViews.StateChangedEvent, onChanged);
    }

    protected override void OnStart()
    {
        Redraw();
        Model.Report(OpsEventAction.ShowIcon, "lobby", null, false);
        View.Text_number.In(Owner)?.Text = "";
        if (Model.AddScoreInLevel < 1)
            return;
        View.Text_number.In(Owner)?.Text = "+" + Model.AddScoreInLevel.ToString(CultureInfo.InvariantCulture);
        Owner.Get<Animator>()?.Play(AddState);
        Model.AddScoreInLevel = 0;
    }

    /// <summary>What the button shows for the task's state.</summary>
    public void Redraw()
    {
        var state = Model.GetTaskState();
        Lobby?.Countdown?.Owner.SetActive(state == TaskState.ClamedAll);
        View.ScheduleState.In(Owner)?.SetActive(state != TaskState.ClamedAll);
        View.CollectChallengeReminder.Node.In(Owner)?.SetActive(state == TaskState.CanClame);
        CollectChallengeViews.ShowTaskProgress(View.Slider.In(Owner));
    }

    protected override void OnClick() => Model.PopRankListWindow();
}
