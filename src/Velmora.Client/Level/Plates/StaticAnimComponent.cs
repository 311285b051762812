namespace Velmora;

/// <summary>A prop that stays in place and shows its work clip while any of its cookers cooks.</summary>
public sealed class StaticAnimComponent : AnimComponent
{
    public override void CookStartWorkEvent(CookComponent cook) => Follow();

    public override void CookEndWorkEvent() => Follow();

    public override void Reset() => PlayClip(C_IdleClip);

    public override void Tick(float dt) { }

    public override void Pause() { }

    public override void Resume() { }

    private void Follow()
    {
        if (!UseInstantBoost)
            PlayClip(CountWorking().Count > 0 ? C_WorkClip : C_IdleClip);
    }
}
