namespace TruckGame.Platform.Input;

/// <summary>What a new binding did: whether it was taken, which action lost its key to it, and the line to show.</summary>
public sealed record BindOutcome(bool Bound, KeyAction? Lost, string Message)
{
    public static BindOutcome Refused(string message) => new(false, null, message);
}
