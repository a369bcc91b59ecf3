using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Platform.Rendering;

/// <summary>A view into the scene: the screen (within its viewport) or a render texture.</summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;

    public float NearClip = 0.3f;

    public float FarClip = 3000f;

    /// <summary>Normalized viewport on the screen (0..1, y down).</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    public RenderTexture? TargetTexture;

    public bool Orthographic;

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize = 100f;

    /// <summary>Cameras draw in depth order; higher draws later (on top).</summary>
    public int Depth;

    /// <summary>Bit per layer that the camera draws.</summary>
    public int CullingMask = ~(1 << Layers.Map);

    /// <summary>Clear to the sky gradient; otherwise to <see cref="ClearColor"/>.</summary>
    public bool ClearToSky = true;

    public Color ClearColor = Color.Black;

    /// <summary>Render state: mirrors flip culling between their before- and after-render callbacks.</summary>
    public bool InvertCulling { get; set; }

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;
}
