using TruckGame.Platform.Input;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// One row of the key table: the default keys (and pad buttons), how the help names them by default, and what
/// they do. The keys bound now are the player's: <see cref="KeyAction"/> reads them.
/// </summary>
public sealed record DriveBinding(Key[] Keys, string KeyText, string ActionText, DriveAction Action, string? PadText = null)
{
    public KeyAction KeyAction { get; } = new(Action.ToString().ToLowerInvariant(), ActionText, Keys, PadText);
}
