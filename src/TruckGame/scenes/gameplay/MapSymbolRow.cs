using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Gameplay;

/// <summary>One of the maps' symbols: its colour, its letter (if any) and what the legend says of it.</summary>
internal readonly record struct MapSymbolRow(MapSymbol Symbol, Color Color, string Letter, string Legend, string Short);
