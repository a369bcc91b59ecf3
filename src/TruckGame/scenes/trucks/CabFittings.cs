using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The cab's working parts on a drivable truck: the indicator switch with its lamps and relay, the instruments that
/// follow the truck, the cab's limit signs, the live mirrors and GPS screen, and the dashboard camera.
/// </summary>
public static class CabFittings
{
    /// <summary>Degrees the mirror cameras turn out from straight back, to look along the truck's side.</summary>
    private const float MirrorToe = 7f;

    public static void Fit(Scene scene, SceneObject root, TruckModelParts parts, CabScreens? screens)
    {
        var cab = parts.Instruments;
        root.Add<CabGlass>().Glass = parts.CabGlass;
        Indicators(scene, root, parts);

        var shown = root.Add<ActiveInteriorGPS>();
        shown.InteriorGPS = cab.GpsScreen;
        shown.RPM_needle = cab.RpmNeedle;
        shown.Speed_needle = cab.SpeedNeedle;
        shown.indic_left = cab.LampLeft;
        shown.inidc_right = cab.LampRight;
        shown.steeringwheel = parts.SteeringWheel;

        Needle(cab.RpmNeedle, CabGauge.EngineRpm, CabInstrumentsBuilder.RpmMax);
        Needle(cab.SpeedNeedle, CabGauge.SpeedKmh, CabInstrumentsBuilder.SpeedMax);
        parts.SteeringWheel.Add<CabSteeringWheel>();

        var signs = root.Add<ActivateSpeedLimitsInterior>();
        (signs.kmh30int, signs.kmh50int, signs.kmh60int, signs.kmh70int, signs.kmh80int, signs.kmh90int) =
            (cab.LimitSigns[0], cab.LimitSigns[1], cab.LimitSigns[2], cab.LimitSigns[3], cab.LimitSigns[4], cab.LimitSigns[5]);

        root.Add<ActivateMirrorInTruck>().MirrosObj = parts.Mirrors;
        DashboardCamera(scene, cab);
        GpsSwitch(scene, cab);
        Walker(cab, parts.CabCamera);
        if (screens is null) return;
        cab.GpsPicture.Get<MeshRenderer>()!.Material = new Material("cab-gps-picture", Color.White) { Unlit = true, MainRenderTexture = screens.Gps };
        Mirror(scene, parts.MirrorLeft, parts.MirrorGlassLeft, screens.MirrorLeft, screens, side: 1f, offset: 0);
        Mirror(scene, parts.MirrorRight, parts.MirrorGlassRight, screens.MirrorRight, screens, side: -1f, offset: 1);
    }

    private static void Indicators(Scene scene, SceneObject root, TruckModelParts parts)
    {
        var indicators = root.Add<InteriorIndicators>();
        indicators.TruckIndicatorLeft = parts.BlinkerLeft;
        indicators.TruckIndicatorRight = parts.BlinkerRight;
        indicators.CabLampLeft = parts.Instruments.LampLeftLit;
        indicators.CabLampRight = parts.Instruments.LampRightLit;
        var relay = scene.CreateObject("IndicatorRelay", parts.Cab).Add<AudioSource>();
        relay.Sound = SoundKind.Indicator;
        relay.Loop = false;
        relay.Volume = 0.5f;
        indicators.ClickSound = relay;
    }

    private static void Needle(SceneObject needle, CabGauge reads, float max)
    {
        var n = needle.Add<CabNeedle>();
        n.Reads = reads;
        n.MaxValue = max;
        n.ZeroAngle = -135f;
        n.FullAngle = 135f;
    }

    /// <summary>A camera behind the glass looking back along the truck's side; the glass shows its picture, mirrored.</summary>
    private static void Mirror(Scene scene, SceneObject mirror, SceneObject glass, RenderTexture picture, CabScreens screens, float side, int offset)
    {
        var o = scene.CreateObject(mirror.Name + "Camera", mirror);
        o.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        o.Transform.LocalRotation = MathUtil.FromEuler(4f, 180f - side * MirrorToe, 0);
        var cam = o.Add<Camera>();
        cam.TargetTexture = picture;
        cam.FieldOfView = 34f;
        cam.NearClip = 0.3f;
        cam.FarClip = screens.MirrorReach;
        cam.Depth = -2;
        o.Add<MirrorTheCam>().flipHorizontal = true;
        var rate = o.Add<CameraRate>();
        rate.FrameInterval = screens.FrameInterval;
        rate.FrameOffset = offset;
        foreach (var r in glass.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            r.Material = new Material("mirror-picture", Color.White) { Unlit = true, MainRenderTexture = picture };
        }
    }

    private static void Walker(CabInstruments cab, SceneObject eye)
    {
        cab.Walker.Add<SetCabinWalkerPos>().CabinWalkerPos = cab.WalkerStart;
        var motion = cab.Walker.Add<CabinWalkerMotion>();
        motion.Eye = eye;
        (motion.Min, motion.Max) = cab.Floor;
        var barrier = cab.WindscreenBarrier.Add<CabinWalkerBoundary>();
        barrier.CabinWalker = cab.Walker;
        barrier.Parbriz_boudnary = cab.BarrierBack;
    }

    // A tap on the screen switches its camera off, leaving a dark screen that says so; a tap on that switches it on.
    private static void GpsSwitch(Scene scene, CabInstruments cab)
    {
        var off = scene.CreateObject("GPSOff", cab.GpsScreen);
        off.Transform.LocalPosition = new Vector3(0, 0, 0.002f);
        var text = off.Add<TextMesh>();
        text.Text = "GPS OFF";
        text.Color = Color.FromHex(0x9AA3AD);
        text.CharacterSize = 0.035f;
        off.Active = false;

        var turnOff = cab.GpsPicture.Add<GPSAct>();
        turnOff.DeAct = cab.GpsPicture;
        turnOff.Act = off;
        var turnOn = off.Add<GPSAct>();
        turnOn.inverse = true;
        turnOn.DeAct = cab.GpsPicture;
        turnOn.Act = off;
    }

    // A tap on the dials looks at them through a camera of their own; a tap on that view goes back.
    private static void DashboardCamera(Scene scene, CabInstruments cab)
    {
        var view = cab.DashboardView;
        var cam = view.Add<Camera>();
        cam.FieldOfView = 40f;
        cam.NearClip = 0.05f;
        cam.FarClip = 1500f;
        view.Active = false;

        var enter = scene.CreateObject("DashboardTapTarget", cab.Cluster);
        var box = enter.Add<Platform.Physics.BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.46f, 0.22f, 0.04f);
        var back = scene.CreateObject("DashboardBackTarget", view);
        back.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        var wall = back.Add<Platform.Physics.BoxCollider>();
        wall.IsTrigger = true;
        wall.Size = new Vector3(2f, 2f, 0.02f);
        back.Active = false;

        var into = enter.Add<DashboardCam>();
        into.DashboardCamera = view;
        into.Act = enter;
        into.DeAct = back;
        var outOf = back.Add<DashboardCam>();
        outOf.inverse = true;
        outOf.DashboardCamera = view;
        outOf.Act = enter;
        outOf.DeAct = back;
    }
}
