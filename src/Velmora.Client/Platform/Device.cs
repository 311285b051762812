namespace Velmora.Client.Platform;

/// <summary>Calls every registered handler, in the order they came, when the back key goes down.</summary>
public sealed class Device : Manager<Device>
{
    public List<Action> BackButtonCallbacks { get; } = [];

    public void AddBackButtonCallback(Action action) => BackButtonCallbacks.Add(action);

    public void RemoveBackButtonCallback(Action action) => BackButtonCallbacks.Remove(action);

    protected override void OnUpdate()
    {
        if (!Input.WasKeyPressed(Key.Escape))
            return;
        foreach (var callback in BackButtonCallbacks.ToArray())
            Log.Guard(callback);
    }
}
