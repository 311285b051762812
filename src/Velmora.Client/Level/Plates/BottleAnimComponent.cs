namespace Velmora;

/// <summary>A prop that visits the working cookers one after another, each visit of the same length.</summary>
public class BottleAnimComponent : AnimComponent
{
    public bool IsInit { get; protected set; }
    public bool IsPause { get; protected set; }
    public Vector3 DefaultPos { get; protected set; }
    public int Level { get; protected set; }
    public List<int> PlayedIndexList { get; } = [];

    /// <summary>Time left of the current visit; 0 or less when no visit runs.</summary>
    public float WorkAnimTime { get; protected set; }

    /// <summary>Length of one visit.</summary>
    public float CurrentGapAnimTime { get; protected set; }

    public override void Reset()
    {
        WorkAnimTime = 0;
        CurrentGapAnimTime = 0;
        PlayedIndexList.Clear();
    }

    public override void Pause() => IsPause = true;

    public override void Resume() => IsPause = false;

    public override void Tick(float dt) { }

    public override void CookEndWorkEvent() { }

    public override void CookStartWorkEvent(CookComponent cook) { }
}
