using TruckGame.Platform.Vehicle;

namespace TruckGame.Scenes.Traffic;

/// <summary>The drivetrain of a traffic car: a light petrol car with a five-speed automatic, on soft springs.</summary>
internal static class CarTuning
{
    public static TruckTuning For(CarShape s) => TruckTuning.Default with
    {
        Mass = s.Mass,
        CenterOfMass = new(0f, 0.5f, 0.1f),
        DragArea = 0.75f,
        WheelRadius = s.WheelRadius,
        SuspensionDistance = 0.18f,
        // About half the travel used at rest, whatever the car weighs.
        SpringRate = s.Mass * 25f,
        Damper = s.Mass * 1.8f,
        MaxBrakeTorque = s.Mass * 1.1f,
        HandbrakeTorque = s.Mass * 2f,
        HoldTorque = s.Mass * 0.6f,
        Steering = new SteeringLimit((0f, 36f), (20f, 34f), (40f, 14f), (60f, 8f), (90f, 5f), (130f, 3f)),
        Torque = new TorqueCurve((1000f, 140f), (2000f, 210f), (3000f, 240f), (4000f, 235f), (5000f, 205f), (6200f, 160f)),
        IdleRpm = 850f,
        MaxRpm = 6200f,
        LaunchRpm = 2200f,
        GearRatios = new[] { 3.6f, 2.1f, 1.4f, 1.0f, 0.8f },
        ReverseRatio = 3.4f,
        FinalDrive = 3.9f,
        UpshiftRpmLight = 2600f,
        UpshiftRpmFull = 4800f,
        DownshiftRpm = 1500f,
        CoastUpshiftRpm = 5200f,
        MaxSpeedKmh = 140f,
        FuelCapacity = 1e6f,
    };
}
