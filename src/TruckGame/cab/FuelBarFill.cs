using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>
/// Shows a fuel bar's horizontal scale, which the dashboard inputs set, as the width its picture fills:
/// the UI lays out rectangles and does not scale by transforms.
/// </summary>
public sealed class FuelBarFill : Component
{
    private Image? _image;

    protected internal override void AfterFrame()
    {
        _image ??= Get<Image>();
        if (_image is not null) _image.FillAmount = MathUtil.Clamp01(Transform.LocalScale.X);
    }
}
