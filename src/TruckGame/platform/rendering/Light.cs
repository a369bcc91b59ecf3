using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light; the sun is a directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;

    public Color Color = Color.White;

    public float Intensity = 1f;

    public float Range = 20f;

    public float SpotAngle = 40f;

    /// <summary>The lens flare drawn when the light is in sight, if any.</summary>
    public LensFlare? Flare;
}
