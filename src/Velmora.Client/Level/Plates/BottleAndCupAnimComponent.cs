namespace Velmora;

/// <summary>A bottle that pours into the cups of several cookers in turn, working through a queue of jobs.</summary>
public sealed class BottleAndCupAnimComponent : AnimComponent
{
    public bool IsInit { get; private set; }
    public bool IsPause { get; private set; }
    public Vector3 DefaultPos { get; private set; }
    public int Level { get; private set; }

    /// <summary>The pouring jobs, head first.</summary>
    public List<BottleAndCupClipData> ClipList { get; } = [];

    public override void Reset() => ClipList.Clear();

    public override void Pause() => IsPause = true;

    public override void Resume() => IsPause = false;

    public override void Tick(float dt) { }

    public override void CookEndWorkEvent() { }

    public override void CookStartWorkEvent(CookComponent cook) { }
}
