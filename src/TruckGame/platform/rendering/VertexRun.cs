namespace TruckGame.Platform.Rendering;

/// <summary>
/// A growing run of one vertex channel kept in pieces: the first piece doubles as a list does while it is small,
/// and past <see cref="PieceLength"/> the run goes on in whole pieces of that length, so a big mesh (a world chunk)
/// is never copied while it grows and leaves no outgrown arrays behind for the collector.
/// </summary>
internal sealed class VertexRun<T> where T : struct
{
    internal const int PieceLength = 16384;

    private readonly List<T[]> _pieces = new();
    private T[] _first = [];
    private int _count;

    public int Count => _count;

    public void Add(T value)
    {
        if (_count < PieceLength)
        {
            if (_count == _first.Length) Array.Resize(ref _first, Math.Min(PieceLength, Math.Max(16, _first.Length * 2)));
            _first[_count++] = value;
            return;
        }

        int piece = _count / PieceLength - 1, at = _count % PieceLength;
        if (piece == _pieces.Count) _pieces.Add(new T[PieceLength]);
        _pieces[piece][at] = value;
        _count++;
    }

    public void Clear()
    {
        _count = 0;
        _pieces.Clear();
        _first = [];
    }

    /// <summary>Copies the run, in order, to the start of <paramref name="to"/>.</summary>
    public void CopyTo(Span<T> to)
    {
        int left = _count;
        int n = Math.Min(left, PieceLength);
        _first.AsSpan(0, n).CopyTo(to);
        left -= n;
        int at = n;
        foreach (var piece in _pieces)
        {
            if (left <= 0) break;
            n = Math.Min(left, PieceLength);
            piece.AsSpan(0, n).CopyTo(to[at..]);
            at += n;
            left -= n;
        }
    }

    public T[] ToArray()
    {
        var all = new T[_count];
        CopyTo(all);
        return all;
    }
}
