namespace Velmora;

/// <summary>A state of a pouring job.</summary>
public abstract class AnimBaseState(BottleAndCupClipData clipData)
{
    public BottleAndCupClipData clipData = clipData;

    public virtual void Enter() { }

    public virtual void Exit() { }

    public virtual void Tick(float dt) { }
}
