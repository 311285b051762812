using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// The HUD of a running cooking level: the time or customers left, the score towards the target, the combo bar,
/// the pause button, the food boosts and the boost icons; it decides when the level ends.
/// </summary>
public partial class GameUIController : UIWindowController
{
    /// <summary>"GameEnd" has been raised and not withdrawn.</summary>
    public bool IsGameEnd { get; set; }

    /// <summary>The level tick is paused.</summary>
    public bool IsPause { get; private set; }

    /// <summary>The number last written as the time or customers left; -1 before the first.</summary>
    public int LastRemain { get; private set; } = -1;

    /// <summary>The active target icon: where the fly effects land.</summary>
    public SceneObject? FlyGoalTS { get; private set; }

    public SceneObject? SmallFoodTS { get; private set; }

    public SceneObject? BigFoodTS { get; private set; }

    public void Tick(float dt) { }

    public void Pause() => IsPause = true;

    public void Resume() => IsPause = false;

    public virtual void UpdateProgressValue() { }

    public void SetComboCount(int count) { }

    public void SetComboProgressValue(float fraction) { }

    public void ResetComboUI()
    {
        SetComboCount(0);
        SetComboProgressValue(0);
    }

    /// <summary>A customer walked in, counted from 1; nothing shows it.</summary>
    public virtual void ActionWhenCustomerWalkIn(int index) { }

    public void StartGuide() { }

    public void RefreshFoodBoostUI() { }

    public void CheckClickEvent(float x, float y) { }

    public void FlySmallFoodEffect(Vector3 target, Action? done) => done?.Invoke();

    public void FlyBigFoodEffect(Action? done) => done?.Invoke();

    /// <summary>Shows the icons of the boosts chosen before the level; the seconds to wait before play begins.</summary>
    public float DoBoostAnim() => 0.2f;

    public void RefreshBoostIconVisible() { }

    protected override void PrivateAwake() { }
}
