namespace Velmora.Client.Core;

/// <summary>Calls back once a frame, in the order of registration.</summary>
public sealed class GeneralUpdate : Manager<GeneralUpdate>
{
    private Action? m_Updates;

    public void Register(Action? callback) => m_Updates += callback;

    protected override void OnUpdate() => m_Updates?.Invoke();
}
