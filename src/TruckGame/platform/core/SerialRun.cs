namespace TruckGame.Platform.Core;

/// <summary>A run of serials set aside in advance, handed out in order until it is used up.</summary>
internal sealed class SerialRun
{
    private readonly long _end;
    private long _next;

    public SerialRun(long first, long end)
    {
        _next = first;
        _end = end;
    }

    public long Next() => Take(1);

    /// <summary>The next <paramref name="count"/> serials in one go; returns the first.</summary>
    public long Take(long count)
    {
        if (_end - _next < count) throw new InvalidOperationException("More objects were made into a held place than it has room for.");
        long first = _next;
        _next += count;
        return first;
    }
}
