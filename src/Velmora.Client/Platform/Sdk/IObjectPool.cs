/*
 * Lets ObjectPool shrink pools of different types through one list.
 */
namespace Sidekit;

public interface IObjectPool
{
    object Alloc();

    void Free(object obj);

    void Shrink();
}
