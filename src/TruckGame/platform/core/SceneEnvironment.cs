using TruckGame.Platform.Rendering;

namespace TruckGame.Platform.Core;

/// <summary>Scene-wide look: sky, ambient light, fog and the sun. The renderer reads it.</summary>
public sealed class SceneEnvironment
{
    public Color SkyTop { get; set; } = Color.FromHex(0x4A7FC1);

    public Color SkyHorizon { get; set; } = Color.FromHex(0xBFD8EE);

    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);

    public Color FogColor { get; set; } = Color.FromHex(0xBFD8EE);

    /// <summary>Distance at which fog is full; the quality level may shorten it.</summary>
    public float FogEnd { get; set; } = 1500f;

    public float FogStart { get; set; } = 400f;

    public Light? Sun { get; set; }

    /// <summary>The night's directional light; the renderer takes whichever of the sun and the moon shines brighter.</summary>
    public Light? Moon { get; set; }
}
