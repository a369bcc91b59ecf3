using TruckGame.Platform.Input;

namespace TruckGame.Scenes.Gameplay;

/// <summary>A map key: the keys that do it, how the help writes them, and what it does.</summary>
internal readonly record struct MapKeyRow(Key[] Keys, string Label, string Does, MapAction Action);
