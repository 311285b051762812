namespace Velmora.Engine.Motion;

/// <summary>A tween that reads a value as it starts, and from then on writes what follows from it and the progress.</summary>
internal sealed class ValueTween<T>(object? target, float seconds, Func<T> read, Action<T, float> write)
    : Tween(target, seconds)
{
    private T start = default!;

    private protected override void Begin() => start = read();

    private protected override void Show(float progress) => write(start, progress);
}
