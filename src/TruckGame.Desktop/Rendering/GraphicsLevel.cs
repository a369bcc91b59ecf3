namespace TruckGame.Desktop.Rendering;

/// <summary>
/// What each graphics level draws and what it costs: how far the view reaches, how much of the lighting is
/// worked out per pixel, and at what share of the window the 3D view is drawn (then stretched; the UI is
/// always drawn at the window's own size).
/// </summary>
internal readonly record struct GraphicsLevel(float DrawDistance, int MaxLamps, bool Specular, float ViewScale)
{
    private static readonly GraphicsLevel[] Levels =
    [
        new(DrawDistance: 600f, MaxLamps: 1, Specular: false, ViewScale: 0.5f),
        new(DrawDistance: 1000f, MaxLamps: 2, Specular: true, ViewScale: 1f),
        new(DrawDistance: float.MaxValue, MaxLamps: ShaderSource.MaxLights, Specular: true, ViewScale: 1f),
    ];

    /// <summary>The engine's quality level 0 low, 1 medium, 2 high; out of range is held to the ends.</summary>
    public static GraphicsLevel For(int qualityLevel) => Levels[Math.Clamp(qualityLevel, 0, Levels.Length - 1)];
}
