/*
 * Supplies truck 2's number and body material to the inherited paint logic.
 */
using TruckGame.Platform.Rendering;

namespace TruckGame.Garage;

/// <summary>Paints truck 2 (Volvo).</summary>
public sealed class ColorChanger2 : ColorChanger
{
    public Material? Car2Mat;
    public int CarColor2;
    public int PaintjobCar2;

    public override int TruckNumber => 2;

    public override Material? BodyMaterial => Car2Mat;

    /// <summary>
    /// Called at start-up before the material check, so both fields fill even without a material.
    /// </summary>
    protected override void Remember(int colour, int paintJob) => (CarColor2, PaintjobCar2) = (colour, paintJob);
}
