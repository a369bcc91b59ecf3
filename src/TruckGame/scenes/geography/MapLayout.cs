using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;


namespace TruckGame.Scenes.Geography;

/// <summary>What <see cref="MapGeometry.Build(Scene)"/> made: the map's root object, its materials (recolourable) and the town labels.</summary>
public sealed class MapLayout
{
    public required SceneObject Root { get; init; }

    public required Material Background { get; init; }

    public required Material Roads { get; init; }

    public required Material Towns { get; init; }

    public required Material Water { get; init; }

    public required IReadOnlyList<TextMesh> Labels { get; init; }
}
