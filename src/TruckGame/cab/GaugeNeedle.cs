using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>
/// A gauge's needle: turns its picture from the dial's zero mark to its full mark as the value goes from
/// 0 to <see cref="MaxValue"/>. The picture turns about its centre, which the dial puts on the pivot.
/// </summary>
public sealed class GaugeNeedle : Component
{
    /// <summary>Angles in degrees, clockwise from straight up.</summary>
    public float ZeroAngle = -135f;
    public float FullAngle = 135f;
    public float MaxValue = 1f;

    private Image? _image;

    public float Angle => _image?.Rotation ?? ZeroAngle;

    public void Show(float value)
    {
        _image ??= Get<Image>();
        if (_image is null || MaxValue <= 0f) return;
        float t = MathUtil.Clamp01(value / MaxValue);
        _image.Rotation = ZeroAngle + (FullAngle - ZeroAngle) * t;
    }
}
