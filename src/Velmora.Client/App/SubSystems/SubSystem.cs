namespace Framework;

/// <summary>A service that lives from start-up to shutdown. Its interfaces say which steps it takes part in.</summary>
public class SubSystem
{
    public bool Enable { get; set; } = true;

    public virtual void Update() { }
}
