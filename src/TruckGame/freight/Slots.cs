using System.Collections;
using TruckGame.Platform.Core;

namespace TruckGame.Freight;

/// <summary>
/// A component's members numbered 1..Count (one per route, one per city, ...). Builders fill them by
/// number; the members the behaviour names are views on single slots. Enumerates in number order.
/// </summary>
public abstract class Slots<T> : IEnumerable<T>, ICopiedWithTemplate
{
    private T[] _items;

    protected Slots(int count) => _items = new T[count];

    public int Count => _items.Length;

    public T this[int number]
    {
        get => _items[Index(number)];
        set => _items[Index(number)] = value;
    }

    public bool Has(int number) => number >= 1 && number <= _items.Length;

    /// <summary>Sets every slot, in number order, to the value for its number.</summary>
    public void Fill(Func<int, T> value)
    {
        for (int n = 1; n <= _items.Length; n++) _items[n - 1] = value(n);
    }

    object ICopiedWithTemplate.CopyRemapped(Func<object, object> remap)
    {
        var copy = (Slots<T>)MemberwiseClone();
        copy._items = new T[_items.Length];
        for (int i = 0; i < _items.Length; i++) copy._items[i] = _items[i] is { } item ? (T)remap(item) : _items[i];
        return copy;
    }

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // A wrong number is a wiring fault: fail where it is made rather than fill a neighbour's slot.
    private int Index(int number) =>
        Has(number) ? number - 1 : throw new ArgumentOutOfRangeException(nameof(number), number, $"Slots are numbered 1..{Count}.");
}
