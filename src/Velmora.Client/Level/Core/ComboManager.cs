namespace Velmora;

/// <summary>
/// Counts the combo of the running level: every food served is a step that opens a time window, and the combo breaks
/// when a window runs out before the next food. Each step is announced as "Combo" on the in-level bus.
/// </summary>
public sealed class ComboManager
{
    public LevelCollection? LevelCollection;
    public bool isPause;
    public int currentComboCount;
    public float nextTick;
    public float nextFullTick;

    /// <summary>Tells an event's sign of the level's highest combo so far, and whether to play a sound.</summary>
    public delegate void OnAddCombo(int maxComboRecord, bool playSound);

    /// <summary>The highest combo count reached in this level.</summary>
    public int MaxComboRecord { get; set; }

    public void Init(LevelCollection levelCollection) => LevelCollection = levelCollection;

    /// <summary>One step, for a food served to the customer.</summary>
    public void AddCombo(Customer? customer)
    {
        currentComboCount++;
        MaxComboRecord = Math.Max(MaxComboRecord, currentComboCount);
        var window = WindowAfter(currentComboCount);
        nextTick = nextFullTick = window;
        if (LevelCollection?.GameUICtr is { } hud)
        {
            hud.SetComboCount(currentComboCount);
            hud.SetComboProgressValue(Progress);
        }
        Manager<GameEventDispatcher>.Instance.Dispatch(GameEventConst.C_Combo, customer, currentComboCount);
    }

    /// <summary>Runs the window down by the level's scaled frame time.</summary>
    public void Tick(float dt)
    {
        if (isPause || nextTick <= 0)
            return;
        if (nextTick - dt <= 0)
        {
            nextTick = 0;
            if (currentComboCount > 0)
            {
                currentComboCount = 0;
                LevelCollection?.GameUICtr?.SetComboCount(0);
                if (LevelCollection != null)
                    LevelCollection.ComboBreakTimes++;
            }
        }
        else
            nextTick -= dt;
        LevelCollection?.GameUICtr?.SetComboProgressValue(Progress);
    }

    /// <summary>The share of the current window still left, for the HUD's bar.</summary>
    private float Progress => nextFullTick > 0 ? nextTick / nextFullTick : 0;

    public void Pause() => isPause = true;

    public void Resume() => isPause = false;

    /// <summary>Restart in place: no combo, no window; the pause and the level's break count stay.</summary>
    public void ResetByGame()
    {
        nextTick = 0;
        nextFullTick = 0;
        currentComboCount = 0;
        MaxComboRecord = 0;
    }

    /// <summary>The time allowed to reach the next count after reaching this one.</summary>
    private float WindowAfter(int count)
    {
        if (LevelCollection is not { } level)
            return 0;
        var next = Math.Min(count + 1, level.GetLastComboConfig().ComboCount);
        if (next == 1)
            next = 2;
        var time = level.GetComboConfig(next)?.Time ?? 0;
        return time * (level.LevelResult.UseAddComboTimeBoost ? 2.0f : 1.0f);
    }
}
