using Velmora.Config;

namespace Velmora;

/// <summary>
/// One guest of a cooking level: it takes a seat, walks in, shows its order, waits with a patience that drains by
/// stage, takes the foods served to it and walks out happy or angry.
/// </summary>
public sealed class Customer
{
    public OrderFrameController? OrderController { get; private set; }
    public PatienceStageEnum PatienceStage { get; private set; } = PatienceStageEnum.E_None;
    public CustomerStateEnum State { get; set; }
    public CustomerTypeConfig? CustomerTypeConfig { get; private set; }
    public TimelineCustomerInfo? TimelineInfo { get; private set; }
    public SceneObject? SeatNode { get; private set; }
    public Avatar? Avatar { get; private set; }
    public float PatientTime { get; private set; }
    public float MaxPatientTime { get; private set; }

    /// <summary>Remaining over full patience as last refreshed; may fall just below 0.</summary>
    public float CurrentProcess { get; private set; } = 1;

    public int CustomerIndex { get; private set; }
    public bool PausePatienceNow { get; private set; }

    /// <summary>The order is finished and the happy animation plays: stages no longer change the emotion.</summary>
    public bool CanNotRefreshEmotion { get; private set; }

    public bool IsSmallFoodNow { get; set; }
    public bool IsBigFoodNow { get; set; }
    public bool IsAdjustShuffle { get; set; }

    public void PausePatience() => PausePatienceNow = true;

    public void ResumePatience() => PausePatienceNow = false;

    public bool IsWalking() => Avatar?.IsWalking ?? false;

    public Vector3 GetPosition(bool local) => Avatar?.GetPosition(local) ?? Vector3.Zero;

    public SceneObject? GetSeatNode() => SeatNode;

    public void SetPosition(Vector3 position, bool local) => Avatar?.SetPosition(position, local);

    public void StartStand() => Avatar?.RunStandAction();

    public void ClearChildren()
    {
        OrderController = null;
        Avatar = null;
    }

    /// <summary>Every slot of the order is delivered or on its way.</summary>
    private bool IsOrderComplete() => OrderController?.IsProvideAll(false) ?? false;

    public float GetCurrentPatienceRatio() => MaxPatientTime > 0 ? PatientTime / MaxPatientTime : 0;

    /// <summary>The emotion a stage shows; a customer whose order is all on its way leaves calm, whatever its stage.</summary>
    public string GetEmotionNameByPatienceStage(PatienceStageEnum stage, bool walkingOut) =>
        (stage, walkingOut) switch
        {
            (PatienceStageEnum.E_Angry, false) => Avatar.EmotionAngry,
            (PatienceStageEnum.E_Upset, false) => Avatar.EmotionUpset,
            (PatienceStageEnum.E_Happy, true) => Avatar.EmotionHappy,
            (PatienceStageEnum.E_Upset, true) => IsOrderComplete() ? Avatar.EmotionNormal : Avatar.EmotionUpset,
            (PatienceStageEnum.E_Angry, true) => IsOrderComplete() ? Avatar.EmotionNormal : Avatar.EmotionAngry,
            _ => Avatar.EmotionNormal,
        };
}
