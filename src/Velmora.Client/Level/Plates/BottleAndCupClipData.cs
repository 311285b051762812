using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>One pouring job of a bottle-and-cup device: the bottle fills one cooker's cup.</summary>
public sealed class BottleAndCupClipData
{
    public const string C_BottleMove = "_drink_move";
    public const string C_BottleWork = "_drink_work";
    public const string C_BottleCarry = "_drink_move2";
    public const string C_BottleIdle = "_drink_idle";
    public const string C_CupMove = "_drink_water_move";
    public const string C_CupWork = "_drink_water_work";
    public const string C_CupCarry = "_drink_water_move2";
    public const string C_CupIdle = "_drink_water_idle";

    /// <summary>The cooker whose cup is filled.</summary>
    public CookComponent? cook;

    public BottleAndCupAnimComponent? bottleAndCup;

    /// <summary>Elapsed time of the job, in seconds.</summary>
    public float workTime;

    /// <summary>The value of <see cref="workTime"/> at which the job ends.</summary>
    public float workEndTime;

    /// <summary>The cooker's remaining work as a share of the phase length, from the last division.</summary>
    public float cooksurplusTime;

    public bool isFinish;

    /// <summary>The bottle has been placed at the cup.</summary>
    public bool isBegin;

    /// <summary>The level's map id in decimal, for clip names.</summary>
    public string mapId = "";

    /// <summary>The cooker's water animator; a cooker without one shows no filling.</summary>
    public Animator? cupAnimator;

    public AnimBaseState? state;

    /// <summary>Seconds left until the job ends.</summary>
    public float LeftTime => workEndTime - workTime;

    /// <summary>This is the only job in the queue.</summary>
    public bool IsLast => bottleAndCup?.ClipList.Count == 1;

    public void ChangeState(AnimBaseState next)
    {
        state = next;
        next.Enter();
    }

    /// <summary>Plays a bottle clip and the matching cup clip at once.</summary>
    public void PlayPair(string bottleSuffix, string cupSuffix)
    {
        bottleAndCup?.Animator?.Play("Map" + mapId + bottleSuffix);
        cupAnimator?.Play("Map" + mapId + cupSuffix);
    }
}
