using Raylib_cs;
using TruckGame.Desktop.Rendering;
using Camera = TruckGame.Platform.Rendering.Camera;

namespace TruckGame.Desktop.RawDraw;

/// <summary>One camera's picture as captured once: where it goes, how it clears, its matrices, light and meshes.</summary>
internal sealed class RawView
{
    public required Camera Camera { get; init; }

    /// <summary>The render texture the camera draws into; null for the screen.</summary>
    public RenderTexture2D? Target { get; init; }

    /// <summary>Screen rectangle (top-left origin) or the whole texture.</summary>
    public required Rectangle Area { get; init; }

    /// <summary>Area in GL's bottom-left convention.</summary>
    public required Rectangle GlViewport { get; init; }

    public required ViewProjection Vpm { get; init; }

    public required FogSettings Fog { get; init; }

    public required GraphicsLevel Level { get; init; }

    public required FrameLighting Lighting { get; init; }

    public required RawItem[] Opaque { get; init; }

    /// <summary>Far to near.</summary>
    public required RawItem[] Transparent { get; init; }

    public int MeshCount => Opaque.Length + Transparent.Length;
}
