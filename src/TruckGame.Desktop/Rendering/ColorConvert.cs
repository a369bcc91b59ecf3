/*
 * Turns the game's float colours into raylib's byte colours.
 */
using RlColor = Raylib_cs.Color;
using Color = TruckGame.Platform.Core.Color;

namespace TruckGame.Desktop.Rendering;

public static class ColorConvert
{
    public static RlColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRaylib(Color c, float alphaScale) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaScale));

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 gives 128; 1.2 gives 306, held at 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
