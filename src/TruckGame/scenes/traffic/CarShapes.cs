namespace TruckGame.Scenes.Traffic;

/// <summary>The three cars of the traffic: a saloon, a small hatchback and a delivery van.</summary>
internal static class CarShapes
{
    public static readonly IReadOnlyList<CarShape> All =
    [
        new("Saloon", 4.6f, 1.8f, 0.92f, 1.42f, -1.55f, 0.75f, -1.05f, 0.2f, 2.75f, 0.32f, 1450f),
        new("Hatchback", 3.9f, 1.72f, 0.9f, 1.48f, -1.8f, 0.55f, -1.75f, 0f, 2.5f, 0.3f, 1150f),
        new("Van", 5.0f, 1.95f, 1.05f, 2.2f, -2.5f, 1.25f, -2.5f, 0.75f, 3.2f, 0.34f, 2100f),
    ];
}
