using TruckGame.Scenes.Gameplay;

namespace TruckGame.Scenes.Missions;

/// <summary>A cement mission's road maps as plain data: the way from the works to its site, and the way back where it has one.</summary>
internal sealed record CementWays(GpsShape There, GpsShape? Back);
