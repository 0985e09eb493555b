using System.Collections;

namespace Vel.Packer;

/// <summary>Something that an author named, and where.</summary>
public interface INamed
{
    string Name { get; }

    Place Place { get; }
}

/// <summary>Things of one kind by name. A name given twice is a fault, reported at its second place.</summary>
public sealed class Catalogue<T>(string kind, Problems problems) : IEnumerable<T>
    where T : class, INamed
{
    private readonly OrderedDictionary<string, T> _items = [];

    public int Count => _items.Count;

    public T? Find(string name) => _items.GetValueOrDefault(name);

    public bool Has(string name) => _items.ContainsKey(name);

    public void Add(T item)
    {
        if (!_items.TryAdd(item.Name, item))
        {
            problems.Add(item.Place, $"The {kind} \"{item.Name}\" is already defined at {_items[item.Name].Place}.");
        }
    }

    public IEnumerator<T> GetEnumerator() => _items.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
