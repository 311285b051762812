using Velmora.Client.Events;
using Velmora.Engine.UI;
using View = Velmora.Client.Views.UILevelCompletedView;

namespace Velmora;

// The chain of steps after the award: the reward windows and live-event widgets of a won level, then the buttons.
public sealed partial class UILevelCompletedImp
{
    public const string StepWait = "wait";
    public const string StepChestGate = "chest-gate";
    public const string StepPendants = "pendants";
    public const string StepKeys = "keys";
    public const string StepEnd = "end";

    private const float FirstStepDelay = 0.1f;
    private const float KeyFlightSeconds = 2;
    private const float EndDelay = 0.01f;

    /// <summary>Next was tapped while the chain held the buttons.</summary>
    private bool nextHeard;

    /// <summary>
    /// The steps in their order. The live features put theirs between them by name, in the order of their list: a
    /// step that festival levels have too before the chest gate, reward windows before the bars.
    /// </summary>
    private void BuildChain()
    {
        PopUpChain
            .Add(StepWait, () => Delay(FirstStepDelay))
            .Add(StepChestGate, CloseChestGate)
            .Add(StepPendants, CheckActivityPendant)
            .Add(StepKeys, CheckDeliciousBoxReward)
            .Add(StepEnd, () => CheckEnd(EndDelay));
        foreach (var step in LiveFeatures.Each(feature => feature.ResultStep))
            PopUpChain.Insert(step.Before, step.Name, () => step.Run(this));
        PerRun<ChainHooks>.Current.Created?.Invoke(this, PopUpChain);
    }

    private static IEnumerator<Wait> Delay(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    /// <summary>A festival level's chain ends here, its buttons usable; otherwise they wait for the chain's end.</summary>
    private IEnumerator<Wait> CloseChestGate()
    {
        if (LevelCollection?.WorldMapConfig?.IsFs == true)
        {
            PopUpChain.Stop();
            yield break;
        }
        SetButtonsInteractable(false);
        yield return Wait.Frame;
    }

    /// <summary>
    /// The live features' bars take their places under the activity group, in turn by their ranks. Each is drawn in
    /// the order just over the window's own, so that none of them, however many come, falls under the screen's dimmer.
    /// </summary>
    private IEnumerator<Wait> CheckActivityPendant()
    {
        yield return Wait.Frame;
        if (ActivityGroup is not { } group || LevelCollection is not { } level)
            yield break;
        var won = new ResultBarContext(
            this,
            level,
            group,
            View.ActivityGroup2.In(dlg?.Owner),
            (dlg?.Owner.Get<Canvas>()?.SortingOrder ?? 0) + 1
        );
        foreach (var bar in LiveFeatures.Each(feature => feature.ResultBar).OrderBy(bar => bar.Rank))
            yield return Wait.For(bar.Place(won));
        FitBarsOnTheScreen(group);
    }

    /// <summary>What the bars' column keeps clear of the screen's top and bottom edges.</summary>
    private const float BarsMargin = 24;

    /// <summary>
    /// However many live features put their bars in the column, it stays whole on the screen: a column taller than
    /// the screen, its margins kept, is drawn smaller, rather than reach past the screen's edges.
    /// </summary>
    internal static void FitBarsOnTheScreen(SceneObject group)
    {
        if (group.Get<ColumnLayout>() is not { } column || group.Parent is not { } screen)
            return;
        var room = screen.Size.Y - 2 * BarsMargin;
        var height = column.PreferredHeight;
        var scale = height > room && room > 0 ? room / height : 1;
        group.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The won key has its moment before the buttons come back.</summary>
    private IEnumerator<Wait> CheckDeliciousBoxReward()
    {
        if (LevelCollection?.LevelResult.RewardFragment > 0)
            yield return Wait.Seconds(KeyFlightSeconds);
    }

    private IEnumerator<Wait> CheckEnd(float waitTime)
    {
        yield return Wait.Frame;
        yield return Wait.Seconds(waitTime);
        SetButtonsInteractable(true);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        nextBtn?.Interactable = interactable;
        videoNextBtn?.Interactable = interactable;
        doubleBtn?.Interactable = interactable;
        if (interactable && nextHeard)
        {
            nextHeard = false;
            GoOn(click: false);
        }
    }

    /// <summary>Next tapped while the chain holds it: the click is heard now, and the chain's end goes on.</summary>
    private void HearNextWhileHeld()
    {
        if (nextHeard || _saving)
            return;
        nextHeard = true;
        UIShell.Play(UIWindow.ClickSound);
    }
}
