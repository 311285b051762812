namespace Velmora.Client.Events;

/// <summary>The piggy bank's step on the level-completed screen: the drop of a won level into the bank.</summary>
public static class PiggyBankLevelSteps
{
    /// <summary>
    /// While the event runs and the bank is short of its cap, the drop window shows the level's diamonds falling in;
    /// the screen goes on once the window has run its next step.
    /// </summary>
    public static IEnumerator<Wait> CheckPiggyBank(LevelCollection? level)
    {
        var model = Manager<PiggyBankActivityModel>.Instance;
        if (
            !model.IsActivityOpened()
            || model.GetConfig(null) is not { } config
            || model.GetRewardDiamondNumber(null) >= config.RewardUp
        )
            yield break;
        var done = false;
        if (PiggyBankRewardAniController.Open(Next(), level) is null)
            yield break;
        while (!done)
            yield return Wait.Frame;

        IEnumerator<Wait> Next()
        {
            done = true;
            yield break;
        }
    }
}
