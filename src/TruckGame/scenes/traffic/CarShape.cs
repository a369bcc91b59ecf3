namespace TruckGame.Scenes.Traffic;

/// <summary>The measures of a traffic car, metres; the root sits on the ground under its middle, +z forward.</summary>
internal sealed record CarShape(
    string Name,
    float Length,
    float Width,
    float BodyTop,
    float RoofTop,
    float CabinRear,
    float CabinFront,
    float RoofRear,
    float RoofFront,
    float Wheelbase,
    float WheelRadius,
    float Mass);
