using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.MysteryBoxStartUiScheduleView;

namespace Velmora.Client.Events;

/// <summary>
/// The mystery box's bar on the level-completed and retry screens: it fills from the streak before the won level
/// to the streak now, and when that opens the box it plays the exchange, whose end (<see cref="exchange"/>) hands
/// over the drawn boost in its reward window before the screen goes on. A tap opens the box's window.
/// </summary>
public sealed class MysteryBoxStartUiScheduleController : StreakScheduleBar<MysteryBoxActivityModel>
{
    public const string TemplateName = "/MysteryBoxStartUiSchedule";
    public const string AnimatorPath = "Animations/mystery-box/schedule";
    public const string Sound = "sfx_mysterybox_get";

    /// <summary>The box's reward window waits for the exchange's animation to call this at its end.</summary>
    public static readonly AnimationCall Exchange = new(AnimatorPath, ExchangeState, nameof(exchange));

    private Func<IEnumerator<Wait>>? m_Next;

    // The box's analytics leave the kind at its default.
    protected override OpsEventType OpsType => default;

    /// <summary>The bar under the screen's group of event widgets, at the sorting order given.</summary>
    /// <param name="next">Runs once the bar is done with the box: at once, or after the box's reward window opened.</param>
    public static MysteryBoxStartUiScheduleController? Open(
        SceneObject parent,
        int levelId,
        bool isLevelComplete,
        int sortingOrder,
        Func<IEnumerator<Wait>>? next
    )
    {
        var bar = Create<MysteryBoxStartUiScheduleController>(
            parent,
            Model.GetResFolder() + TemplateName,
            sortingOrder
        );
        bar?.Init(levelId, isLevelComplete, next);
        return bar;
    }

    public void Init(int levelId, bool isLevelComplete, Func<IEnumerator<Wait>>? next) =>
        (LevelId, IsLevelComplete, m_Next) = (levelId, isLevelComplete, next);

    protected override void OnStart()
    {
        if (!IsLevelComplete)
        {
            Fill = Model.GetActivedPercent();
            RefreshState();
            return;
        }
        Fill = Before();
        if (Before() >= 1)
        {
            RunNext();
            RefreshState();
            return;
        }
        var target = Model.GetActivedPercent();
        GrowTo(target);
        RefreshState();
        if (target < 1)
            RunNext();
    }

    /// <summary>
    /// The end of the exchange: the bar shows the open box and the drawn boost is handed over. The box draws again
    /// now if it drew nothing as the streak came full, before the won level unlocked its boost; while still no
    /// boost it may give is unlocked, it opens no reward window for nothing.
    /// </summary>
    public void exchange()
    {
        if (Model.GetActivedBuffs() is [<= 0])
            Model.GeneralBoostBuff();
        RefreshState();
        if (Model.GetActivedBoostName().Length > 0)
            MysteryBoxGetBuffRewardController.Open();
        RunNext();
    }

    /// <summary>The open box once the bar is full, with the boost it gave; else the box still to earn.</summary>
    public override void RefreshState()
    {
        base.RefreshState();
        if (Model.GetActivedBoostIcon() is { } icon)
            View.IconImage.In(Owner)?.Sprite = icon;
        AudioManager.Instance.PlaySound(Sound);
    }

    protected override void OpenDescription() => MysteryBoxActivityDescriptionController.Open();

    private void RunNext()
    {
        if (m_Next is not { } next)
            return;
        m_Next = null;
        UIRoot.Instance.StartRoutine(next());
    }
}
