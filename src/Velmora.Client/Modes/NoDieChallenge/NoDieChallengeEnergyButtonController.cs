/*
 * Shows the challenge energy as count over cap, or as a countdown when it is empty, and routes
 * taps by challenge phase. Two paths write the same label: the energy changed event while the
 * count is at least 1, and OnUpdate while it is below 1. OnCreate subscribes before it dispatches
 * an event of its own to fill the label.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.NoDieChallengeEnergyButtonView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>
/// The challenge's tickets over its map: the count over the cap, or, with none left, the time to the next one. It
/// swells as tickets come back, and a tap sells a full set, or says that the set is full or the challenge over.
/// </summary>
public sealed class NoDieChallengeEnergyButtonController : Behaviour
{
    public const string GainState = "NoDieChallenge_Aim_MainUI_Top_energy";
    private const string CountdownFormat = "%mm:%ss";
    private const long MillisecondsPerSecond = 1000;

    private Label? EnergyNumText;
    private Animator? AnimatorEnergy;
    private Button? button;
    private Action<BaseEvent>? onChanged;

    private static NoDieChallengeEnergyModel Energy => Manager<NoDieChallengeEnergyModel>.Instance;

    protected override void OnCreate()
    {
        EnergyNumText = View.EnergyText.In(Owner);
        AnimatorEnergy = Owner.Get<Animator>();
        button = View.TopEnergyBT.In(Owner);
        button?.Clicked += OnClickEnergyBtn;
        // Kept in a field because removal in OnDestroy needs the same delegate that was added.
        onChanged = evt => RefreshEnergyNumChanged((NoDieChallengeEnergyChangedEvent)evt);
        EventDispatcher.Instance.AddEventListener(NoDieChallengeEnergyChangedEvent.EventType, onChanged);
        // The change of 0 fills in the text without playing the gain animation.
        EventDispatcher.Instance.DispatchEvent(new NoDieChallengeEnergyChangedEvent(Energy.EnergyNumber, 0));
    }

    protected override void OnDestroy()
    {
        button?.Clicked -= OnClickEnergyBtn;
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(NoDieChallengeEnergyChangedEvent.EventType, onChanged);
    }

    public void RefreshEnergyNumChanged(NoDieChallengeEnergyChangedEvent evt)
    {
        // Spending gives a negative change, so it does not animate.
        if (evt.ChangedNumber > 0)
            AnimatorEnergy?.Play(GainState);
        // Going from 1 to 0 leaves the text alone here; the next OnUpdate replaces it with the
        // countdown.
        if (evt.CurrentNumber < 1)
            return;
        EnergyNumText?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "UI_progress",
            evt.CurrentNumber,
            Energy.MaxEnergy
        );
    }

    protected override void OnUpdate()
    {
        if (Energy.EnergyNumber < 1)
            EnergyNumText?.Text = Utils.GetTimeString(
                CountdownFormat,
                Energy.LeftAutoAddEnergyTime() / MillisecondsPerSecond
            );
    }

    public void OnClickEnergyBtn()
    {
        UIShell.Play(UIWindow.ClickSound);
        var model = Manager<NoDieChallengeActivityModel>.Instance;
        // The reward phase is tested first and only gives a notice. When the challenge is neither
        // in reward nor open, the tap ends after its sound, so the buy window opens only in a
        // running challenge with energy below the cap.
        if (model.IsActivityInReward())
            NoDieChallengeNotices.Ended();
        else if (!model.IsActivityOpened())
            return;
        else if (!Energy.IsEnergyFull)
            NoDieChallengeBuyEnergyController.Open();
        else
            NoDieChallengeNotices.TicketsFull();
    }
}
