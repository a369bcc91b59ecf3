namespace TruckGame.Progress;

/// <summary>
/// The values the game itself writes under an integer key, and what a reader gets instead of any other
/// value, which only a damaged or hand-edited file can hold.
/// </summary>
/// <param name="Also">One more value outside <paramref name="Min"/>..<paramref name="Max"/> the game writes (the paint job's 10).</param>
public sealed record StoredRange(string Key, int Min, int Max, int Fallback = 0, int? Also = null)
{
    public bool Holds(int value) => (value >= Min && value <= Max) || value == Also;
}
