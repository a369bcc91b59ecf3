using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Trucks;

/// <summary>
/// One make's steering wheel as the driver sees it, shared by the cab model and the on-screen picture.
/// Angles in degrees: 0 points right, 90 up. Sizes are fractions of the rim's radius.
/// </summary>
public sealed record SteeringWheelDesign(
    float[] SpokeAngles,
    float SpokeWidth,
    float HubRadius,
    int HubSides,
    float HubStretch,
    Color Rim,
    Color Hub,
    Color EmblemBack,
    Color Emblem)
{
    private static readonly SteeringWheelDesign[] Designs =
    {
        new(new[] { 0f, 180f, 270f }, 0.2f, 0.3f, 0, 1f, Color.FromHex(0x26272A), Color.FromHex(0x3A3D42),
            Color.FromHex(0xB3202A), Color.FromHex(0xE2E5E8)),
        new(new[] { 15f, 165f, 250f, 290f }, 0.15f, 0.27f, 4, 1.05f, Color.FromHex(0x4A3426), Color.FromHex(0x2E3540),
            Color.FromHex(0x2F5D8C), Color.FromHex(0xE2E5E8)),
        new(new[] { 350f, 190f }, 0.36f, 0.32f, 0, 1.35f, Color.FromHex(0x1E1F22), Color.FromHex(0x2A2D33),
            Color.FromHex(0xD5DADF), Color.FromHex(0x1B2F5E)),
        new(new[] { 0f, 180f, 240f, 300f }, 0.17f, 0.29f, 6, 1.1f, Color.FromHex(0x2C2F36), Color.FromHex(0x1F2A3F),
            Color.FromHex(0x1F2A3F), Color.FromHex(0xE3A019)),
    };

    public static SteeringWheelDesign For(int truckNumber) =>
        TruckCatalog.IsValid(truckNumber)
            ? Designs[truckNumber - 1]
            : throw new ArgumentOutOfRangeException(nameof(truckNumber), truckNumber, "Truck numbers run 1 to 4.");

    /// <summary>The hub's outline in rim-radius units (a circle when <see cref="HubSides"/> is 0).</summary>
    public System.Numerics.Vector2[] HubOutline()
    {
        int n = HubSides == 0 ? 20 : HubSides;
        float start = HubSides == 4 ? 45f : 0f;
        var p = Shapes.Circle(HubRadius, n, start);
        for (int i = 0; i < p.Length; i++) p[i].X *= HubStretch;
        return p;
    }
}
