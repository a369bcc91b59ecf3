/*
 * Ties the shared paint logic to truck 1: its number selects the settings keys, and its material
 * takes the colour or texture.
 */
using TruckGame.Platform.Rendering;

namespace TruckGame.Garage;

/// <summary>Paints truck 1 (MAN).</summary>
public sealed class ColorChanger1 : ColorChanger
{
    public Material? Car1Mat;
    public int CarColor1;
    public int PaintjobCar1;

    public override int TruckNumber => 1;

    public override Material? BodyMaterial => Car1Mat;

    protected override void Remember(int colour, int paintJob) => (CarColor1, PaintjobCar1) = (colour, paintJob);
}
