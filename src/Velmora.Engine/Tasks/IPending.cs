namespace Velmora.Engine;

/// <summary>Work that ends in a later frame: a request, a load, a tween, another task.</summary>
public interface IPending
{
    bool IsDone { get; }
}
