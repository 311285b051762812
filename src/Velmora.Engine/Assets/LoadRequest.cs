namespace Velmora.Engine.Assets;

/// <summary>A load that ends in the next frame, however fast the disk is, so that a run can be repeated.</summary>
public sealed class LoadRequest<T> : IPending
    where T : class
{
    private readonly int askedInFrame = Time.Frame;
    private readonly Lazy<T?> result;

    internal LoadRequest(Func<T?> finish) => result = new Lazy<T?>(finish);

    public bool IsDone => Time.Frame > askedInFrame;

    /// <summary>None until the request is done, and none when it failed.</summary>
    public T? Result => IsDone ? result.Value : null;

    public static implicit operator Wait(LoadRequest<T> request) => Wait.For(request);
}
