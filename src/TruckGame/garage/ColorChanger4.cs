/*
 * Binds the inherited painting and selling to truck 4.
 */
using TruckGame.Platform.Rendering;

namespace TruckGame.Garage;

/// <summary>Paints truck 4 (DAF).</summary>
public sealed class ColorChanger4 : ColorChanger
{
    public Material? Car4Mat;
    public int CarColor4;
    public int PaintjobCar4;

    /// <summary>
    /// Selects the settings keys, so a different number would read and overwrite another truck's
    /// stored paint.
    /// </summary>
    public override int TruckNumber => 4;

    public override Material? BodyMaterial => Car4Mat;

    protected override void Remember(int colour, int paintJob) => (CarColor4, PaintjobCar4) = (colour, paintJob);
}
