/*
 * Lets a plain list serve as a queue, taken from index 0, or as a stack, taken from the end; both
 * add at the end. Dequeue and Pop read through their peek method, which throws on a null or empty
 * list before anything is removed.
 */
namespace Velmora.Client.Core;

/// <summary>A list used as a queue or a stack.</summary>
public static class ListExtension
{
    /// <summary>
    /// A null list drops the item silently.
    /// </summary>
    public static void Enqueue<T>(this List<T>? _this, T item) => _this?.Add(item);

    public static T Dequeue<T>(this List<T>? _this)
    {
        var first = _this.QueuePeek();
        // Moves all remaining elements down one place, so the cost grows with the list's length.
        _this!.RemoveAt(0);
        return first;
    }

    public static T QueuePeek<T>(this List<T>? _this) =>
        _this is [var first, ..] ? first : throw new InvalidOperationException("The Queue is empty.");

    public static void Push<T>(this List<T>? _this, T item) => _this?.Add(item);

    public static T Pop<T>(this List<T>? _this)
    {
        var last = _this.StackPeek();
        _this!.RemoveAt(_this.Count - 1);
        return last;
    }

    public static T StackPeek<T>(this List<T>? _this) =>
        _this is [.., var last] ? last : throw new InvalidOperationException("The Stack is empty.");
}

/// <summary>What a linked list lacks of a list's operations.</summary>
public static class LinkedListExtensions
{
    public static void RemoveAll<T>(this LinkedList<T> linkedList, Predicate<T> predicate)
    {
        for (var node = linkedList.First; node != null; )
        {
            // Read before the removal, which clears the node's links and would end the walk early.
            var next = node.Next;
            if (predicate(node.Value))
                linkedList.Remove(node);
            node = next;
        }
    }
}
