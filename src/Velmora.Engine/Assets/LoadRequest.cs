namespace Velmora.Engine.Assets;

/// <summary>
/// A load that ends in the next frame however fast the disk is, so that a run can be repeated, or later if its work on
/// another thread has not ended by then: no frame waits for it.
/// </summary>
public sealed class LoadRequest<T> : IPending
    where T : class
{
    private readonly int askedInFrame = Time.Frame;
    private readonly Lazy<T?> result;

    private readonly Task? work;

    /// <param name="finish">Makes the result, on the frame thread, once the request is done.</param>
    /// <param name="work">What runs on another thread first; the request is not done before it has ended.</param>
    internal LoadRequest(Func<T?> finish, Task? work = null) => (result, this.work) = (new Lazy<T?>(finish), work);

    public bool IsDone => Time.Frame > askedInFrame && (work == null || work.IsCompleted);

    /// <summary>None until the request is done, and none when it failed.</summary>
    public T? Result => IsDone ? result.Value : null;

    public static implicit operator Wait(LoadRequest<T> request) => Wait.For(request);
}
