namespace Velmora;

/// <summary>
/// A utensil that gets ready, flies to a working cooker, drops in, works, lifts out and flies on; it owns the work
/// sound of the cooker it visits.
/// </summary>
public sealed class SpoonAnimComponent : AnimComponent
{
    public bool IsInit { get; private set; }
    public bool IsPause { get; private set; }
    public Vector3 DefaultPos { get; private set; }
    public int Level { get; private set; }
    public List<int> PlayedIndexList { get; } = [];
    public float ReadyLeftTime { get; private set; }
    public double CurrentLeftTime { get; private set; }
    public float ReadyTime { get; private set; }
    public float FlyTime { get; private set; }
    public float WorkTime { get; private set; }
    public float DropTime { get; private set; }
    public float LiftTime { get; private set; }
    public SpoonAnimState spoonAnimState { get; private set; }
    public Dictionary<string, string> AnimNameMap { get; } = [];

    public override void Reset()
    {
        CurrentLeftTime = 0;
        ReadyLeftTime = ReadyTime;
        PlayedIndexList.Clear();
        spoonAnimState = SpoonAnimState.Idel;
    }

    public override void Pause() => IsPause = true;

    public override void Resume() => IsPause = false;

    public override void Tick(float dt) { }

    public override void CookEndWorkEvent() { }

    public override void CookStartWorkEvent(CookComponent cook) { }
}
