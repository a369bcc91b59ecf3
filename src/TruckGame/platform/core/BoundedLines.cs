using System.Collections;

namespace TruckGame.Platform.Core;

/// <summary>
/// The most recent lines of a record that a long session would otherwise grow without end (the log,
/// the error list): the oldest go once <see cref="Capacity"/> is reached. <see cref="Total"/> still
/// counts every line ever added.
/// </summary>
public sealed class BoundedLines(int capacity) : IReadOnlyList<string>
{
    private readonly string[] _ring = new string[capacity];
    private int _start;

    public int Capacity => _ring.Length;

    /// <summary>Lines kept now, at most <see cref="Capacity"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Every line added since the start, kept or not.</summary>
    public long Total { get; private set; }

    public string this[int index] =>
        (uint)index < (uint)Count ? _ring[(_start + index) % _ring.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(string line)
    {
        Total++;
        if (Count < _ring.Length)
        {
            _ring[(_start + Count++) % _ring.Length] = line;
            return;
        }

        _ring[_start] = line;
        _start = (_start + 1) % _ring.Length;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
