using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Missions;

/// <summary>The colours the missions' places are learnt by: their bays, signs, map markers, beacon and objective swatch.</summary>
internal static class MissionPaint
{
    public static readonly Color Silo = Color.FromHex(0xA78BFA);
    public static readonly Color Site = Color.FromHex(0xFF8A3D);
    public static readonly Color Patient = Color.FromHex(0xFF4D5E);
    // White as a hospital sign: the cyan of the car washes would be mistaken for it.
    public static readonly Color Hospital = Color.FromHex(0xF4F4F4);
}
