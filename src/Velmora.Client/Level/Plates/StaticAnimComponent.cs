namespace Velmora;

/// <summary>A prop that stays in place and only switches between its idle and work clips.</summary>
public sealed class StaticAnimComponent : AnimComponent
{
    public bool IsInit { get; private set; }

    public override void Reset() { }

    public override void Pause() { }

    public override void Resume() { }

    public override void Tick(float dt) { }

    public override void CookEndWorkEvent() { }

    public override void CookStartWorkEvent(CookComponent cook) { }
}
