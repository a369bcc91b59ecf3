using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Platform.Ui;

/// <summary>A filled rectangle, optionally rounded, optionally showing a sprite or a render texture.</summary>
public sealed class Image : UiGraphic
{
    public Texture? Sprite;

    /// <summary>A camera's render texture shown in the UI (the GPS map).</summary>
    public RenderTexture? RenderTexture;

    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius;

    /// <summary>Outline in reference pixels; 0 for none.</summary>
    public float Outline;

    public Color OutlineColor = Color.White;

    /// <summary>Fraction 0..1 of the width drawn (progress bars, fuel bars).</summary>
    public float FillAmount = 1f;

    /// <summary>Drawn as a circle inscribed in the rectangle.</summary>
    public bool Round;

    /// <summary>Turn of the drawn picture in degrees (the steering wheel).</summary>
    public float Rotation;
}
