using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Geography;

public enum RoofShape
{
    Flat,
    Gabled,
}

/// <summary>A building: its footprint box (also its collider) and its look.</summary>
public sealed record Building(SiteBox Box, Color Wall, Color Roof, RoofShape Shape)
{
    /// <summary>Ridge height above the walls for gabled roofs.</summary>
    public float RoofHeight => Shape == RoofShape.Gabled ? MathF.Min(Box.Size.X, Box.Size.Z) * 0.35f : 0f;
}
