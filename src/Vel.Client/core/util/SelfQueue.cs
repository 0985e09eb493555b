namespace Vel.Compont;

/// <summary>A first-in-first-out queue that can also take an item back at its head.</summary>
public sealed class SelfQueue<T>
{
    readonly LinkedList<T> _items = new();

    public int Count => _items.Count;

    public void Enqueue(T data) => _items.AddFirst(data);

    /// <summary>Puts an item ahead of all that wait: it is the next to leave.</summary>
    public void AddLast(T data) => _items.AddLast(data);

    public T Dequeue()
    {
        var head = _items.Last ?? throw new InvalidOperationException("The queue is empty.");
        _items.RemoveLast();
        return head.Value;
    }

    public void Clear() => _items.Clear();
}
