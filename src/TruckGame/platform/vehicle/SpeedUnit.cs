/*
 * Names the units a speed can be given in.
 */
namespace TruckGame.Platform.Vehicle;

public enum SpeedUnit
{
    Kmh,
    Mph,
}
