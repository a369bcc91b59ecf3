using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The objects of one built truck and its measures. All positions are in the truck's own space: origin on
/// the ground halfway between the front axle and the middle of the rear tridem, forward +z, up +y, and
/// +x to the truck's left (the world is right-handed).
/// </summary>
public sealed class TruckModelParts
{
    public required TruckEntry Entry { get; init; }

    public required SceneObject Root { get; init; }

    public required SceneObject Cab { get; init; }

    /// <summary>Everything behind the cab: the cargo box, the mixer or the patient box, by the row's body kind.</summary>
    public required SceneObject Body { get; init; }

    /// <summary>A mixer's drum: its own z axis is the drum's axis, so turning it about that axis turns the drum.</summary>
    public SceneObject? Drum { get; init; }

    /// <summary>An ambulance's blue roof light bar.</summary>
    public SceneObject? LightBar { get; init; }

    public required SceneObject Chassis { get; init; }

    /// <summary>Wheel_FL, Wheel_FR, Wheel_RL, Wheel_RR, then Wheel_X1..Wheel_X4 (see <see cref="Axles"/>).</summary>
    public required IReadOnlyList<SceneObject> Wheels { get; init; }

    /// <summary>Front to back: the steered front axle (FL, FR), then the driven tridem (X1, X2), (X3, X4), (RL, RR).</summary>
    public required IReadOnlyList<TruckAxle> Axles { get; init; }

    public SceneObject WheelFL => Wheels[0];

    public SceneObject WheelFR => Wheels[1];

    public SceneObject WheelRL => Wheels[2];

    public SceneObject WheelRR => Wheels[3];

    public required float WheelRadius { get; init; }

    public required float WheelWidth { get; init; }

    /// <summary>Bumper to the back of the body.</summary>
    public required float Length { get; init; }

    /// <summary>Body width, mirrors not counted (they are in <see cref="BoundsMin"/> and <see cref="BoundsMax"/>).</summary>
    public required float Width { get; init; }

    /// <summary>Ground to the highest point.</summary>
    public required float Height { get; init; }

    public required Vector3 BoundsMin { get; init; }

    public required Vector3 BoundsMax { get; init; }

    /// <summary>At the driver's eyes, looking forward. It carries no camera yet.</summary>
    public required SceneObject CabCamera { get; init; }

    /// <summary>Turns about its own z axis; its face looks back at the driver.</summary>
    public required SceneObject SteeringWheel { get; init; }

    /// <summary>The cab's window glass but the driver's door window (which winds, and is in <see cref="Instruments"/>).</summary>
    public required SceneObject CabGlass { get; init; }

    /// <summary>Dials and needles, GPS screen, indicator arrows, the cab's limit signs, roof lamp and the driver's window.</summary>
    public required CabInstruments Instruments { get; init; }

    /// <summary>Seats, dashboard, inner walls and the steering wheel.</summary>
    public required SceneObject CabInterior { get; init; }

    public required SceneObject Headlights { get; init; }

    public required SceneObject HeadlightLeft { get; init; }

    public required SceneObject HeadlightRight { get; init; }

    public required SceneObject TailLightLeft { get; init; }

    public required SceneObject TailLightRight { get; init; }

    /// <summary>Indicator_FL, Indicator_FR, Indicator_RL, Indicator_RR.</summary>
    public required IReadOnlyList<SceneObject> Indicators { get; init; }

    /// <summary>The lit faces of the left (front and rear) indicators, off until blinked; every renderer under it blinks.</summary>
    public required SceneObject BlinkerLeft { get; init; }

    public required SceneObject BlinkerRight { get; init; }

    public required SceneObject Mirrors { get; init; }

    public required SceneObject MirrorLeft { get; init; }

    public required SceneObject MirrorRight { get; init; }

    /// <summary>The backward-facing glass of each mirror.</summary>
    public required SceneObject MirrorGlassLeft { get; init; }

    public required SceneObject MirrorGlassRight { get; init; }

    /// <summary>Every renderer that uses the body material: the paint shows on all of them.</summary>
    public required IReadOnlyList<MeshRenderer> BodyRenderers { get; init; }

    public required IReadOnlyList<MeshRenderer> Renderers { get; init; }

    public int TriangleCount => Renderers.Sum(r => r.Mesh?.TriangleCount ?? 0);
}
