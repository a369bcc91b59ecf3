using TruckGame.Platform.Core;

namespace TruckGame.Freight;

/// <summary>
/// A next stop that another part of the game gives the guidance: the place, the objective line's words
/// (the distance is added after them unless the truck is already where it must be), the help's hint and the
/// colour its beacon and map arrow take.
/// </summary>
public sealed record ObjectiveStop(SceneObject Target, string Caption, string Hint, Color Color, bool ShowsDistance = true);
