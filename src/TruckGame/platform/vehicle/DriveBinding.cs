using TruckGame.Platform.Input;

namespace TruckGame.Platform.Vehicle;

/// <summary>One row of the key table: the keys, how the help overlay names them, and what they do.</summary>
public sealed record DriveBinding(Key[] Keys, string KeyText, string ActionText, DriveAction Action);
