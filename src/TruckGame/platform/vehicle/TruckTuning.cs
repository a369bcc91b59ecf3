using System.Numerics;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// The numbers that make a truck drive the way it does. The default is a 14-tonne rigid truck
/// with one steered front axle and three driven rear axles; truck models vary it with <c>with</c>.
/// </summary>
public sealed record TruckTuning
{
    public static readonly TruckTuning Default = new();

    // ---- body
    public float Mass { get; init; } = 14000f;

    /// <summary>
    /// Centre of mass in the root's local frame (root at ground level under the truck's middle):
    /// low, so the truck stays on its wheels in bends, and towards the driven axles.
    /// </summary>
    public Vector3 CenterOfMass { get; init; } = new(0f, 0.85f, -0.5f);

    /// <summary>Drag area (drag coefficient times frontal area), square metres.</summary>
    public float DragArea { get; init; } = 6f;

    /// <summary>Rolling resistance of each wheel as a fraction of its load.</summary>
    public float RollingResistance { get; init; } = 0.008f;

    /// <summary>Roll damping per kilogram, newton metres per radian per second of roll.</summary>
    public float RollDamping { get; init; } = 15f;

    // ---- wheels
    public float WheelRadius { get; init; } = 0.52f;

    public float SuspensionDistance { get; init; } = 0.25f;

    /// <summary>Per wheel, newtons per metre: about half the travel used at rest.</summary>
    public float SpringRate { get; init; } = 150000f;

    /// <summary>Per wheel, newton seconds per metre.</summary>
    public float Damper { get; init; } = 14000f;

    public float MaxBrakeTorque { get; init; } = 4600f;

    public float HandbrakeTorque { get; init; } = 14000f;

    /// <summary>Brake held on every wheel at a standstill with no pedal pressed, so the truck does not creep.</summary>
    public float HoldTorque { get; init; } = 6000f;

    // ---- steering
    public SteeringLimit Steering { get; init; } = new((0f, 40f), (20f, 40f), (40f, 10f), (60f, 6.5f), (90f, 4f));

    /// <summary>
    /// Sideways acceleration (m/s²) of the bend a held steering key or button asks for: the front wheels go to the
    /// angle of that bend at the present speed, never past the full lock, so holding a key never turns harder
    /// than the truck can hold. A stick pushed all the way still reaches the full lock.
    /// </summary>
    public float KeyTurnAccel { get; init; } = 2.5f;

    /// <summary>
    /// The same in town, m/s²: at walking to town speeds a held key asks for a tighter bend, so a street corner
    /// takes a short hold rather than a long one. Used up to <see cref="TownKeySpeed"/>, blending into
    /// <see cref="KeyTurnAccel"/> by <see cref="OpenRoadKeySpeed"/>.
    /// </summary>
    public float TownKeyTurnAccel { get; init; } = 5.5f;

    /// <summary>Speed up to which a held key asks for the town bend, km/h.</summary>
    public float TownKeySpeed { get; init; } = 25f;

    /// <summary>Speed from which a held key asks for the open-road bend, km/h.</summary>
    public float OpenRoadKeySpeed { get; init; } = 45f;

    /// <summary>How fast the front wheels turn away from the centre, degrees per second.</summary>
    public float SteerRate { get; init; } = 120f;

    /// <summary>How fast they turn back towards it: the tyres pull them straight.</summary>
    public float SteerReturnRate { get; init; } = 180f;

    // ---- engine
    public TorqueCurve Torque { get; init; } = new(
        (600f, 780f), (1000f, 1140f), (1300f, 1200f), (1600f, 1180f), (1900f, 1020f), (2200f, 780f), (2500f, 480f));

    public float IdleRpm { get; init; } = 600f;

    public float MaxRpm { get; init; } = 2500f;

    /// <summary>Engine speed the clutch holds while the truck pulls away at full throttle.</summary>
    public float LaunchRpm { get; init; } = 1200f;

    public float DrivetrainEfficiency { get; init; } = 0.88f;

    /// <summary>Drag of a closed throttle (engine and exhaust brake), as a fraction of peak torque.</summary>
    public float EngineBrakeFraction { get; init; } = 0.4f;

    /// <summary>
    /// Below this road speed the converter's lock-up opens and the engine brake fades out, so a truck
    /// let off at walking pace rolls gently to a stop instead of being held back in first gear.
    /// </summary>
    public float LockUpKmh { get; init; } = 12f;

    /// <summary>
    /// Speed a truck rolling forward in gear keeps with no pedal pressed, km/h (0: none). It never starts the truck
    /// from a standstill.
    /// </summary>
    public float RollingCreepKmh { get; init; } = 7f;

    /// <summary>Torque the converter multiplies at a standstill; it falls to none as the converter couples.</summary>
    public float ConverterStallRatio { get; init; } = 2f;

    // ---- gearbox
    /// <summary>First gear pulls the truck to town speed (about 20 km/h) before the box shifts at all.</summary>
    public float[] GearRatios { get; init; } = { 4.4f, 3.3f, 2.5f, 1.9f, 1.45f, 1.2f, 1.0f };

    public float ReverseRatio { get; init; } = 9.5f;

    public float FinalDrive { get; init; } = 4.1f;

    public float ShiftTime { get; init; } = 0.3f;

    public float UpshiftRpmLight { get; init; } = 1450f;

    public float UpshiftRpmFull { get; init; } = 1900f;

    public float DownshiftRpm { get; init; } = 950f;

    /// <summary>Off the throttle the box holds its gear, so the engine keeps braking, until the engine reaches this.</summary>
    public float CoastUpshiftRpm { get; init; } = 2200f;

    // ---- limits
    public float MaxSpeedKmh { get; init; } = 90f;

    public float MaxReverseKmh { get; init; } = 14f;

    // ---- fuel
    public float FuelCapacity { get; init; } = 400f;

    /// <summary>Fuel per megajoule of engine work: a full tank lasts about 50 minutes on the motorway.</summary>
    public float FuelPerMegajoule { get; init; } = 1.8f;

    public float IdleFuelPerSecond { get; init; } = 0.005f;

    // ---- damage
    /// <summary>Change of velocity in one physics step (m/s) above which an impact does harm.</summary>
    public float ImpactThreshold { get; init; } = 2.5f;

    /// <summary>Damage per m/s of impact above the threshold.</summary>
    public float DamagePerImpact { get; init; } = 0.04f;
}
