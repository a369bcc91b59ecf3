/*
 * Holds what each of the four makes is built from and hands it out by truck number. TruckTable
 * decides which numbers are valid and supplies name and price; the rows here add colour, tagline
 * and shape, so a lookup goes through the table first and then into the array. The mixer and the
 * ambulance are copies of two of these rows with another body kind. They keep their make's number,
 * name and price, so no number leads to them and callers take them from their own fields.
 */
using TruckGame.Platform.Core;
using TruckGame.Progress;


namespace TruckGame.Scenes.Trucks;

/// <summary>The four trucks' models by truck number; their names and prices come from <see cref="TruckTable"/>.</summary>
public static class TruckCatalog
{
    /// <summary>
    /// SteeringWheelPictures makes one picture for each number from 1 to this count, so it has to
    /// agree with the rows below and with the designs in SteeringWheelDesign.
    /// </summary>
    public const int Count = TruckTable.Count;

    /// <summary>
    /// A row's place must be its truck number less one, because Get subtracts one to find it: truck
    /// 3 sits at index 2. Keep this field above Mixer and Ambulance, since static fields are set in
    /// the order they are written and both copy from it.
    /// </summary>
    private static readonly TruckEntry[] Entries =
    {
        new(TruckTable.Get(1), Color.FromHex(0xD9DDE0), "Reliable all-rounder - 420 hp - square high-roof cab", new TruckShape
        {
            CabLength = 2.25f, RoofEdge = 3.15f, RoofTop = 3.78f, FrontCornerRadius = 0.06f, RoofRadius = 0.07f,
            WindscreenRake = 0.12f, RoofFrontSlope = 0.06f, RoofSideInset = 0.08f,
            Grille = GrilleStyle.Stacked, Lamps = LampStyle.Rect, Visor = VisorStyle.Slim, RoofLamps = 0,
            BumperPainted = true, Accent = Color.FromHex(0xB3202A), BoxTop = 3.6f,
        }),
        new(TruckTable.Get(2), Color.FromHex(0x1D4F91), "Rounded comfort cab - 460 hp - wide split grille", new TruckShape
        {
            CabLength = 2.3f, RoofEdge = 3.1f, RoofTop = 3.8f, FrontCornerRadius = 0.34f, RoofRadius = 0.28f,
            WindscreenRake = 0.2f, RoofFrontSlope = 0.16f, RoofSideInset = 0.1f,
            Grille = GrilleStyle.SplitWide, Lamps = LampStyle.VShape, Visor = VisorStyle.None, RoofLamps = 0,
            BumperPainted = false, Accent = Color.FromHex(0x9AA7B4), BoxTop = 3.65f,
        }),
        new(TruckTable.Get(3), Color.FromHex(0xB11E24), "Long flat-front cab - 520 hp V8 - wide-set lamps", new TruckShape
        {
            CabLength = 2.6f, Beltline = 2.3f, WindowTop = 2.95f, RoofEdge = 3.1f, RoofTop = 3.58f,
            FrontCornerRadius = 0.12f, RoofRadius = 0.1f, WindscreenRake = 0.08f, RoofFrontSlope = 0.04f,
            RoofSideInset = 0.06f, DoorWindowLength = 1.4f,
            Grille = GrilleStyle.Band, Lamps = LampStyle.WideSet, Visor = VisorStyle.Deep, RoofLamps = 5,
            BumperPainted = false, Accent = Color.FromHex(0x1B2F5E), FrontOverhang = 1.5f, Wheelbase = 4.8f,
            RearOverhang = 1.85f, BoxTop = 3.5f,
        }),
        new(TruckTable.Get(4), Color.FromHex(0xE3A019), "Tallest cab on the road - 530 hp - big grille", new TruckShape
        {
            CabLength = 2.3f, CabBottom = 1.2f, Beltline = 2.45f, WindowTop = 3.15f, RoofEdge = 3.3f, RoofTop = 3.92f,
            FrontCornerRadius = 0.16f, RoofRadius = 0.16f, WindscreenRake = 0.14f, RoofFrontSlope = 0.1f,
            RoofSideInset = 0.1f,
            Grille = GrilleStyle.Big, Lamps = LampStyle.Slim, Visor = VisorStyle.Slim, RoofLamps = 2,
            BumperPainted = false, Accent = Color.FromHex(0x24324A), BoxTop = 3.75f,
        }),
    };

    /// <summary>The cement missions' truck: the MAN with a mixer body.</summary>
    public static readonly TruckEntry Mixer = Entries[0] with { Body = BodyKind.Mixer };

    /// <summary>The patient missions' truck: the Volvo as an ambulance, its cab white like the box.</summary>
    public static readonly TruckEntry Ambulance = Entries[1] with { Body = BodyKind.Ambulance, BodyColor = Color.FromHex(0xF4F5F2) };

    /// <summary>The four menu trucks, all box trucks.</summary>
    public static IReadOnlyList<TruckEntry> All => Entries;

    public static bool IsValid(int truckNumber) => TruckTable.IsValid(truckNumber);

    /// <summary>
    /// The table's row supplies the number that picks the entry, so 4 gives index 3. The result is
    /// a box truck even for a make that also has a mission truck.
    /// </summary>
    public static TruckEntry Get(int truckNumber) => Entries[TruckTable.Get(truckNumber).Number - 1];
}
