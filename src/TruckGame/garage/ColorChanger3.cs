/*
 * Binds the inherited painting and selling to truck 3.
 */
using TruckGame.Platform.Rendering;

namespace TruckGame.Garage;

/// <summary>Paints truck 3 (Scania).</summary>
public sealed class ColorChanger3 : ColorChanger
{
    public Material? Car3Mat;
    /// <summary>
    /// Holds the colour read at start-up; a later sale updates ShownColour and the settings, not
    /// this field.
    /// </summary>
    public int CarColor3;
    public int PaintjobCar3;

    public override int TruckNumber => 3;

    public override Material? BodyMaterial => Car3Mat;

    protected override void Remember(int colour, int paintJob) => (CarColor3, PaintjobCar3) = (colour, paintJob);
}
