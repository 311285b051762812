namespace Velmora.Engine;

/// <summary>A scene on its way. While <see cref="AllowActivation"/> is off, its progress stays at 0.9.</summary>
public sealed class SceneLoad : IPending
{
    public const float ReadyProgress = 0.9f;

    private readonly int readyFrame;

    internal SceneLoad(string sceneName, int readyFrame) => (SceneName, this.readyFrame) = (sceneName, readyFrame);

    public string SceneName { get; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; private set; }

    public float Progress =>
        IsDone ? 1
        : IsReady ? ReadyProgress
        : 0;

    internal bool MayActivate => IsReady && AllowActivation;

    private bool IsReady => Time.Frame >= readyFrame;

    internal void Finish() => IsDone = true;
}
