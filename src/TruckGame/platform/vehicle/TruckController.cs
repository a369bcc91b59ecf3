using System.Numerics;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// Drives a truck: engine with a torque curve, automatic gearbox with reverse at a standstill,
/// rear-wheel drive, speed-sensitive steering of the front wheels, brakes that hold the truck at
/// rest, fuel the engine burns, engine heat, impact damage, cruise control, and the engine sound.
/// Sits on the truck's root object beside its rigid body; the wheels are child objects.
/// An input source (the player's keys, a route driver) sets the four inputs each frame.
/// </summary>
public sealed class TruckController : Component
{
    private const float MsToKmh = 3.6f;
    private const float AirDensity = 1.2f;
    /// <summary>Below this road speed (m/s) the truck counts as standing.</summary>
    private const float StandstillSpeed = 0.3f;
    /// <summary>How long the pedal must be held at a standstill before the gearbox changes direction.</summary>
    private const float DirectionChangeHold = 0.35f;
    /// <summary>Throttle above which the engine no longer brakes.</summary>
    private const float EngineBrakeThrottle = 0.15f;
    /// <summary>Road speed (km/h) below which the engine does not brake at all.</summary>
    private const float EngineBrakeEndKmh = 3f;
    /// <summary>Throttle the idling converter is worth while the truck creeps; below the engine brake's own threshold.</summary>
    private const float IdleCreepThrottle = 0.12f;
    /// <summary>Tilted further than this (the up axis's height, about 50 degrees), the truck's roll is left alone.</summary>
    private const float MinDampedUp = 0.64f;
    /// <summary>A brake pedal pressed this far releases cruise control.</summary>
    private const float CruiseReleaseBrake = 0.05f;

    public TruckTuning Tuning = TruckTuning.Default;

    public WheelCollider? FrontLeft;
    public WheelCollider? FrontRight;
    public WheelCollider? RearLeft;
    public WheelCollider? RearRight;

    /// <summary>The further driven rear wheels (four on every truck of this game).</summary>
    public List<WheelCollider> ExtraRearWheels = new();

    /// <summary>
    /// Wheels of a second steered front axle (an 8x4 chassis). They always steer and never drive; extra
    /// wheels nearer the front axle than the rear one are taken as steered even when not listed here.
    /// </summary>
    public List<WheelCollider> SecondSteeredAxle = new();

    /// <summary>Taken from the object's engine audio source when left empty.</summary>
    public AudioSource? EngineSound;

    public AudioSource? SirenSound;

    /// <summary>Lights switched with <see cref="HeadlightsOn"/>.</summary>
    public List<Light> HeadlightLights = new();

    /// <summary>The package drives this truck as the player's.</summary>
    public bool IsPlayer = true;

    // ---- inputs, set each frame by an input source
    public float Throttle;
    public float Brake;
    /// <summary>-1 full left .. 1 full right, the driver's left and right.</summary>
    public float Steer;
    public bool Handbrake;

    /// <summary>
    /// Set by the game to bring the truck to a stop whatever the pedals say (a counter it has driven up to):
    /// full brakes, no drive, and no change into reverse.
    /// </summary>
    public bool HoldStill;

    // ---- switches
    public bool HeadlightsOn;
    public bool SirenOn;

    // The indicator switches: the cab's buttons, the keys and the dashboard lamps all use these.
    public bool LeftIndicatorOn;
    public bool RightIndicatorOn;
    public bool HazardLightsOn;

    /// <summary>What the indicators blink: 0 off, 1 right, 2 left, 3 all four. A turn signal blinks over the hazard lights.</summary>
    public int IndicatorState => LeftIndicatorOn ? 2 : RightIndicatorOn ? 1 : HazardLightsOn ? 3 : 0;

    /// <summary>Cruise control cannot hold a speed below this (km/h): at a standstill it would hold the truck at 0.</summary>
    public const float MinCruiseKmh = 5f;

    /// <summary>Set to have the damage repaired on the next frame.</summary>
    public bool RepairRequest;

    /// <summary>Ceiling of the engine sound's volume (the cab view lowers it).</summary>
    public float MaxEngineSoundVolume = 0.297f;

    private AutomaticGearbox _gearbox = null!;
    private EngineThermal _thermal = null!;
    private RigidBody? _body;
    private float _fuel = -1f;
    private float _normalMaxSpeedKmh;
    private float _steerAngle;
    private float _directionHold;
    private Vector3 _lastVelocity;
    private bool _haveLastVelocity;
    private float _driveLoad;
    private float _engineBrake;
    private WheelLayout? _layout;

    public float EngineRpm { get; private set; }

    public float MinEngineRpm => Tuning.IdleRpm;

    public float MaxEngineRpm => Tuning.MaxRpm;

    public TorqueCurve TorqueCurve => Tuning.Torque;

    public bool EngineRunning { get; private set; } = true;

    /// <summary>Engine temperature; 100 and above is hot.</summary>
    public float EngineHeat
    {
        get => _thermal?.Heat ?? EngineThermal.IdleLevel;
        set { if (_thermal is not null) _thermal.Heat = value; }
    }

    /// <summary>Gear index, 0 = first gear (reverse also reads 0).</summary>
    public int Gear => _gearbox?.Gear ?? 0;

    /// <summary>1 forward, -1 reverse.</summary>
    public int Direction => _gearbox?.Direction ?? 1;

    /// <summary>No drive engaged: the engine is off, or the truck stands with no pedal asking it to go.</summary>
    public bool IsNeutral { get; private set; } = true;

    public bool IsChangingGear => _gearbox?.IsChangingGear ?? false;

    /// <summary>Road speed in km/h, never negative (also when reversing).</summary>
    public float SpeedKmh => MathF.Abs(ForwardSpeedKmh);

    /// <summary>
    /// Whether the idling converter keeps the truck rolling at a walk with no pedal pressed. A person's feet expect
    /// it; a computer driver controls its speed with both pedals and would see it as a pull it did not ask for.
    /// </summary>
    public bool IdleCreep { get; set; }

    /// <summary>Road speed along the truck's forward axis, negative when rolling backwards.</summary>
    public float ForwardSpeedKmh { get; private set; }

    /// <summary>The speed cap now in force: the normal one, or the cruise-control speed while it is on.</summary>
    public float MaxSpeedKmh { get; set; } = TruckTuning.Default.MaxSpeedKmh;

    public bool CruiseControlActive { get; private set; }

    public float CruiseSpeedKmh { get; private set; }

    /// <summary>Raised when cruise control is switched on (true) or off (false).</summary>
    public event Action<bool>? CruiseControlChanged;

    public float FuelCapacity { get; set; } = TruckTuning.Default.FuelCapacity;

    /// <summary>Fuel in the tank, held in 0..<see cref="FuelCapacity"/>; a full tank at the start.</summary>
    public float Fuel
    {
        get => _fuel < 0f ? FuelCapacity : _fuel;
        set => _fuel = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, FuelCapacity);
    }

    /// <summary>0 for a sound truck up to 1 for a wreck; hard impacts raise it.</summary>
    public float Damage { get; set; }

    public bool AbsActive { get; private set; }

    public bool EspActive { get; private set; }

    /// <summary>The parking brake (the handbrake) is applied.</summary>
    public bool ParkingBrake => Handbrake;

    /// <summary>Front-wheel angle now, degrees; positive turns to the driver's right (forward x up).</summary>
    public float SteerAngle => _steerAngle;

    /// <summary>Largest front-wheel angle at the present speed.</summary>
    public float MaxSteerAngle => Tuning.Steering.MaxAngle(SpeedKmh);

    /// <summary>Distance from the front axle to the middle of the driven axles, metres.</summary>
    public float Wheelbase => Layout.Wheelbase;

    /// <summary>Every wheel: the steered ones (front first), then the driven ones.</summary>
    public IReadOnlyList<WheelCollider> AllWheels => Layout.All;

    /// <summary>Rear left, rear right and the extra wheels nearer the rear axle than the front one.</summary>
    public IReadOnlyList<WheelCollider> DrivenWheels => Layout.Driven;

    /// <summary>Which wheels steer and which drive, worked out from where they sit.</summary>
    public WheelLayout Layout
    {
        get
        {
            int count = (FrontLeft is null ? 0 : 1) + (FrontRight is null ? 0 : 1) + (RearLeft is null ? 0 : 1) +
                        (RearRight is null ? 0 : 1) + ExtraWheelCount();
            if (_layout is null || !_layout.Matches(count)) RefreshWheelLayout();
            return _layout!;
        }
    }

    // Counted without allocating: the layout is read several times every physics step.
    private int ExtraWheelCount()
    {
        int n = 0;
        foreach (var w in ExtraRearWheels)
        {
            if (w is not null) n++;
        }

        foreach (var w in SecondSteeredAxle)
        {
            if (w is not null && !ExtraRearWheels.Contains(w)) n++;
        }

        return n;
    }

    /// <summary>Works the wheel layout out again (after wheels were added or moved).</summary>
    public void RefreshWheelLayout() =>
        _layout = new WheelLayout(Transform, FrontLeft, FrontRight, RearLeft, RearRight, ExtraRearWheels, SecondSteeredAxle);

    public RigidBody? Body => _body ??= Get<RigidBody>();

    /// <summary>The middle of the driven axles in world space: the point a driver steers about.</summary>
    public Vector3 RearAxlePosition => Transform.ToWorldPoint(Layout.RearAxleLocal);

    public void KillEngine() => EngineRunning = false;

    public void StartEngine() => EngineRunning = true;

    public void Repair()
    {
        Damage = 0f;
        RepairRequest = false;
    }

    /// <summary>
    /// Holds the present speed: throttle held open, speed capped at it. Stores 1 under <see cref="VehicleSettingKeys.Cruise"/>.
    /// Below <see cref="MinCruiseKmh"/> it does nothing; the brake pedal releases it.
    /// </summary>
    public void ActivateCruiseControl()
    {
        if (SpeedKmh < MinCruiseKmh) return;
        if (!CruiseControlActive) _normalMaxSpeedKmh = MaxSpeedKmh;
        CruiseControlActive = true;
        CruiseSpeedKmh = SpeedKmh;
        MaxSpeedKmh = CruiseSpeedKmh;
        Settings.SetInt(VehicleSettingKeys.Cruise, 1);
        CruiseControlChanged?.Invoke(true);
    }

    /// <summary>Releases the held throttle and gives back the normal speed cap. Stores 0 under <see cref="VehicleSettingKeys.Cruise"/>.</summary>
    public void DisableCruiseControl()
    {
        if (CruiseControlActive) MaxSpeedKmh = _normalMaxSpeedKmh;
        CruiseControlActive = false;
        Settings.SetInt(VehicleSettingKeys.Cruise, 0);
        CruiseControlChanged?.Invoke(false);
    }

    protected internal override void OnCreated()
    {
        // Fresh state per copy: copies of a template must not share a gearbox.
        _gearbox = new AutomaticGearbox(Tuning);
        _thermal = new EngineThermal();
        _body = Get<RigidBody>();
        EngineSound ??= Object.GetAll<AudioSource>().FirstOrDefault(a => a.Sound == SoundKind.Engine);
        SirenSound ??= Object.GetAll<AudioSource>().FirstOrDefault(a => a.Sound == SoundKind.Siren);
        if (EngineRunning) EngineRpm = Tuning.IdleRpm;
    }

    protected internal override void OnCloned()
    {
        // The copy has its own wheels and body; nothing worked out for the original carries over.
        _layout = null;
        _body = null;
        CruiseControlChanged = null;
    }

    protected internal override void OnDisabled()
    {
        EngineSound?.Stop();
        SirenSound?.Stop();
        foreach (var w in AllWheels)
        {
            w.MotorTorque = 0f;
            w.BrakeTorque = Tuning.HoldTorque;
        }
    }

    protected internal override void OnFrame()
    {
        if (RepairRequest) Repair();
        UpdateSounds();
        foreach (var light in HeadlightLights)
        {
            if (light is not null) light.Enabled = HeadlightsOn;
        }
    }

    protected internal override void OnPhysicsStep()
    {
        float dt = Time.PhysicsStepTime;
        var body = Body;
        if (body is null || body.IsKinematic)
        {
            StandStill(dt);
            // Carried along (far traffic), it goes at the speed it is carried at, with nothing to drive.
            if (body is { Carried: true }) ForwardSpeedKmh = Vector3.Dot(body.Velocity, Transform.Forward) * MsToKmh;
            return;
        }

        var velocity = body.Velocity;
        var forward = Transform.Forward;
        float forwardSpeed = Vector3.Dot(velocity, forward);
        ForwardSpeedKmh = forwardSpeed * MsToKmh;
        TrackDamage(velocity);

        if (Fuel <= 0f) EngineRunning = false;

        float throttle = HoldStill ? 0f : MathUtil.Clamp01(Throttle);
        float brake = HoldStill ? 0f : MathUtil.Clamp01(Brake);
        ChooseDirection(dt, forwardSpeed, throttle, brake);

        // In reverse the pedals swap: the brake pedal drives backwards, the throttle brakes.
        float drive = Direction > 0 ? throttle : brake;
        float braking = HoldStill ? 1f : Direction > 0 ? brake : throttle;
        if (CruiseControlActive && braking >= CruiseReleaseBrake) DisableCruiseControl();
        if (CruiseControlActive && Direction > 0) drive = 1f;

        bool standing = MathF.Abs(forwardSpeed) < StandstillSpeed;
        float wheelRpm = MathF.Abs(forwardSpeed) / Tuning.WheelRadius * 30f / MathF.PI;
        float inGearRpm = wheelRpm * _gearbox.TotalRatio;
        _gearbox.Step(dt, inGearRpm, drive);
        if (standing && drive < 0.02f) _gearbox.ResetToFirst();
        inGearRpm = wheelRpm * _gearbox.TotalRatio;

        IsNeutral = !EngineRunning || (standing && drive < 0.02f);
        float wheelTorque = EngineStep(dt, drive, braking, inGearRpm);

        ApplyWheels(dt, wheelTorque, braking, drive, forwardSpeed, standing);
        ApplyResistance(body, velocity);
        DampRoll(body);
    }

    /// <summary>Kinematic or bodiless: nothing drives, the wheels hold, the engine idles.</summary>
    private void StandStill(float dt)
    {
        _haveLastVelocity = false;
        ForwardSpeedKmh = 0f;
        IsNeutral = true;
        AbsActive = false;
        EspActive = false;
        foreach (var w in AllWheels)
        {
            w.MotorTorque = 0f;
            w.BrakeTorque = Tuning.HoldTorque;
        }

        float target = EngineRunning ? Tuning.IdleRpm : 0f;
        EngineRpm = MathUtil.MoveTowards(EngineRpm, target, 3000f * dt);
        _driveLoad = 0f;
        _thermal.Step(dt, 0f, EngineRpm / Tuning.MaxRpm, EngineRunning);
        if (EngineRunning) Fuel -= Tuning.IdleFuelPerSecond * dt;
    }

    private void TrackDamage(Vector3 velocity)
    {
        if (_haveLastVelocity)
        {
            float dv = (velocity - _lastVelocity).Length();
            if (dv > Tuning.ImpactThreshold)
            {
                Damage = Math.Clamp(Damage + (dv - Tuning.ImpactThreshold) * Tuning.DamagePerImpact, 0f, 1f);
            }
        }

        _lastVelocity = velocity;
        _haveLastVelocity = true;
    }

    private void ChooseDirection(float dt, float forwardSpeed, float throttle, float brake)
    {
        bool standing = MathF.Abs(forwardSpeed) < StandstillSpeed;
        bool wantsBack = Direction > 0 && brake > 0.1f && throttle < 0.05f;
        bool wantsForward = Direction < 0 && throttle > 0.1f && brake < 0.05f;
        if (standing && (wantsBack || wantsForward))
        {
            _directionHold += dt;
            if (_directionHold >= DirectionChangeHold)
            {
                _gearbox.SetDirection(-Direction);
                _directionHold = 0f;
                if (CruiseControlActive) DisableCruiseControl();
            }
        }
        else
        {
            _directionHold = 0f;
        }
    }

    /// <summary>Engine speed, torque, fuel and heat for one step; returns the total torque at the driven wheels.</summary>
    private float EngineStep(float dt, float drive, float braking, float inGearRpm)
    {
        float cap = Direction > 0 ? MathF.Min(MaxSpeedKmh, DamageLimit.TopSpeedKmh(Tuning.MaxSpeedKmh, Damage)) : Tuning.MaxReverseKmh;
        // The governor eases the throttle off over the last two km/h, settling just below the cap.
        float governor = Math.Clamp((cap + 0.5f - SpeedKmh) / 2f, 0f, 1f);
        bool engaged = EngineRunning && !_gearbox.IsChangingGear && !IsNeutral;
        float effective = braking > 0.05f ? 0f : drive * governor;
        if (EspActive) effective *= 0.5f;
        if (engaged && braking <= 0.05f) effective = MathF.Max(effective, CreepThrottle(drive));

        float target;
        if (!EngineRunning)
        {
            target = 0f;
        }
        else if (!engaged)
        {
            target = Tuning.IdleRpm + (Tuning.LaunchRpm - Tuning.IdleRpm) * drive;
        }
        else
        {
            // The converter slips below the launch speed, so the engine pulls from standstill.
            float slip = Tuning.IdleRpm + (Tuning.LaunchRpm - Tuning.IdleRpm) * effective;
            target = MathF.Max(inGearRpm, slip);
        }

        EngineRpm = Math.Clamp(MathUtil.MoveTowards(EngineRpm, target, 3000f * dt), 0f, Tuning.MaxRpm);

        float engineTorque = 0f;
        if (engaged && effective > 0f && inGearRpm < Tuning.MaxRpm)
        {
            engineTorque = Tuning.Torque.Evaluate(EngineRpm) * effective * (1f - 0.3f * Damage);
        }

        // While the converter slips it multiplies the torque: the pull that gets a truck going.
        float converter = 1f;
        if (engaged && effective > 0f)
        {
            float slipRpm = Tuning.IdleRpm + (Tuning.LaunchRpm - Tuning.IdleRpm) * effective;
            converter += (Tuning.ConverterStallRatio - 1f) * Math.Clamp(1f - inGearRpm / slipRpm, 0f, 1f);
        }

        float powerWatts = engineTorque * EngineRpm * MathF.PI / 30f;
        if (EngineRunning)
        {
            Fuel -= (Tuning.IdleFuelPerSecond + Tuning.FuelPerMegajoule * powerWatts * 1e-6f) * dt;
            if (Fuel <= 0f) EngineRunning = false;
        }

        _driveLoad = engaged ? effective : 0f;
        _thermal.Step(dt, _driveLoad, EngineRpm / Tuning.MaxRpm, EngineRunning);

        float wheelTorque = engineTorque * converter * _gearbox.TotalRatio * Tuning.DrivetrainEfficiency * Direction;
        // Throttle closed in gear: the engine holds the truck back. A barely open throttle still lets it,
        // so the drag does not switch on and off as a driver feathers the pedal.
        float closed = Math.Clamp(1f - effective / EngineBrakeThrottle, 0f, 1f);
        float lockUp = Math.Clamp((SpeedKmh - EngineBrakeEndKmh) / (Tuning.LockUpKmh - EngineBrakeEndKmh), 0f, 1f);
        _engineBrake = engaged
            ? closed * lockUp * Tuning.EngineBrakeFraction * Tuning.Torque.PeakTorque * _gearbox.TotalRatio * Tuning.DrivetrainEfficiency
            : 0f;

        // Above the cap (downhill, or a cruise speed set lower) the engine brake works harder.
        if (engaged && SpeedKmh > cap + 2f) _engineBrake *= 3f;
        return wheelTorque;
    }

    /// <summary>
    /// Rolling forward in gear with no pedal pressed, the converter at idle keeps the truck moving at a walk, as an
    /// automatic does: a driver who lets off in a town corner keeps turning through it instead of stalling halfway.
    /// From a standstill nothing moves it (the hold brake), and above the creep speed the engine brake works as before.
    /// </summary>
    private float CreepThrottle(float drive)
    {
        float creep = Tuning.RollingCreepKmh;
        if (!IdleCreep || creep <= 0f || Handbrake || Direction <= 0 || drive >= 0.02f || ForwardSpeedKmh < 1f || ForwardSpeedKmh >= creep) return 0f;
        return IdleCreepThrottle * Math.Clamp((creep - ForwardSpeedKmh) / 2f, 0f, 1f);
    }

    private void ApplyWheels(float dt, float wheelTorque, float braking, float drive, float forwardSpeed, bool standing)
    {
        var driven = DrivenWheels;
        int drivenCount = Math.Max(1, driven.Count);
        var all = AllWheels;

        // ABS: a hard stop at speed eases the brakes so the wheels keep turning.
        float brakeTorque = braking * Tuning.MaxBrakeTorque;
        AbsActive = false;
        if (braking > 0.6f && SpeedKmh > 12f)
        {
            float expectedRpm = MathF.Abs(forwardSpeed) / Tuning.WheelRadius * 30f / MathF.PI;
            foreach (var w in all)
            {
                if (w.IsGrounded && MathF.Abs(w.Rpm) < expectedRpm * 0.5f) AbsActive = true;
            }

            if (AbsActive) brakeTorque *= 0.8f;
        }

        bool hold = standing && drive < 0.02f;
        foreach (var w in all)
        {
            w.MotorTorque = 0f;
            float b = brakeTorque;
            if (hold) b = MathF.Max(b, Tuning.HoldTorque);
            w.BrakeTorque = b;
        }

        float perWheel = wheelTorque / drivenCount;
        float engineBrakePerWheel = _engineBrake / drivenCount;
        foreach (var w in driven)
        {
            w.MotorTorque = perWheel;
            w.BrakeTorque += engineBrakePerWheel;
            if (Handbrake) w.BrakeTorque += Tuning.HandbrakeTorque;
        }

        // Steering: the angle follows the input at a rate, within the limit for this speed; back towards
        // the centre faster than away from it.
        float limit = MaxSteerAngle;
        float steerTarget = Math.Clamp(Steer, -1f, 1f) * limit;
        bool centring = _steerAngle * (steerTarget - _steerAngle) < 0f;
        _steerAngle = MathUtil.MoveTowards(_steerAngle, steerTarget, (centring ? Tuning.SteerReturnRate : Tuning.SteerRate) * dt);
        _steerAngle = Math.Clamp(_steerAngle, -limit, limit);
        Layout.Apply(_steerAngle);
    }

    /// <summary>Air drag on the body (the wheels roll against their own resistance); and the slide check.</summary>
    private void ApplyResistance(RigidBody body, Vector3 velocity)
    {
        float speed = velocity.Length();
        if (speed > 0.01f) body.ApplyForce(-velocity * (0.5f * AirDensity * Tuning.DragArea * speed));

        // Sideways speed well beyond what the tyres allow in a sane bend means the truck is sliding.
        float lateral = Vector3.Dot(velocity, Transform.Right);
        EspActive = SpeedKmh > 25f && MathF.Abs(lateral) > 1.2f;
    }

    /// <summary>
    /// Damps the body's roll as stiff shock absorbers would, also once one side's wheels have lifted: a knock from
    /// a wall then leaves the truck on its wheels. Not once it is well over; the recovery puts it back.
    /// </summary>
    private void DampRoll(RigidBody body)
    {
        if (Transform.Up.Y < MinDampedUp) return;
        var forward = Transform.Forward;
        float rate = Vector3.Dot(body.AngularVelocity, forward);
        body.ApplyTorque(forward * (-Tuning.RollDamping * body.Mass * rate));
    }

    private void UpdateSounds()
    {
        var engine = EngineSound;
        if (engine is not null)
        {
            if (EngineRunning && !engine.IsPlaying) engine.Play();
            if (!EngineRunning && engine.IsPlaying) engine.Stop();
            float rpmFraction = Math.Clamp((EngineRpm - Tuning.IdleRpm) / (Tuning.MaxRpm - Tuning.IdleRpm), 0f, 1f);
            float pedal = MathUtil.Clamp01(MathF.Max(_driveLoad, Direction > 0 ? Throttle : Brake));
            engine.Pitch = 0.8f + 1.2f * rpmFraction;
            engine.Load = pedal;
            engine.Volume = MathF.Min(MaxEngineSoundVolume, MaxEngineSoundVolume * (0.45f + 0.55f * pedal));
        }

        var siren = SirenSound;
        if (siren is not null)
        {
            if (SirenOn && !siren.IsPlaying) siren.Play();
            if (!SirenOn && siren.IsPlaying) siren.Stop();
        }
    }
}
