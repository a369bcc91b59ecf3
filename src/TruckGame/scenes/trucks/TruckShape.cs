using TruckGame.Platform.Core;


namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The numbers and styles one truck model is built from. Lengths in metres, heights above the ground.
/// The chassis is an eight-wheel rigid: a steered front axle and a driven rear tridem.
/// </summary>
public sealed record TruckShape
{
    public float CabLength { get; init; } = 2.3f;

    /// <summary>Underside of the cab, above the front wheels.</summary>
    public float CabBottom { get; init; } = 1.15f;

    /// <summary>Lower edge of the windows.</summary>
    public float Beltline { get; init; } = 2.35f;

    public float WindowTop { get; init; } = 3.05f;

    /// <summary>Where the cab walls end and the roof begins.</summary>
    public float RoofEdge { get; init; } = 3.2f;

    public float RoofTop { get; init; } = 3.7f;

    /// <summary>Plan-view radius of the front cab corners: small is boxy, large is rounded.</summary>
    public float FrontCornerRadius { get; init; } = 0.1f;

    /// <summary>Radius of the rounding where walls turn into the roof.</summary>
    public float RoofRadius { get; init; } = 0.1f;

    /// <summary>How far the windscreen's top leans back from the cab front.</summary>
    public float WindscreenRake { get; init; } = 0.15f;

    /// <summary>How far the front of a raised roof is set back from the windscreen top.</summary>
    public float RoofFrontSlope { get; init; } = 0.1f;

    /// <summary>How far the roof's sides come in from the cab sides.</summary>
    public float RoofSideInset { get; init; } = 0.12f;

    /// <summary>Length of the door window, measured back from the cab front.</summary>
    public float DoorWindowLength { get; init; } = 1.3f;

    public GrilleStyle Grille { get; init; }

    public LampStyle Lamps { get; init; }

    public VisorStyle Visor { get; init; }

    public int RoofLamps { get; init; }

    /// <summary>A painted bumper instead of a dark plastic one.</summary>
    public bool BumperPainted { get; init; }

    /// <summary>The make's second colour: emblem, steering-wheel hub and paint-job accents.</summary>
    public Color Accent { get; init; } = Color.FromHex(0x303438);

    public float FrontOverhang { get; init; } = 1.45f;

    /// <summary>From the front axle to the first rear axle.</summary>
    public float Wheelbase { get; init; } = 4.7f;

    /// <summary>Between neighbouring axles of the rear tridem.</summary>
    public float RearAxleSpread { get; init; } = 1.37f;

    public float RearOverhang { get; init; } = 1.75f;

    public float BoxTop { get; init; } = 3.65f;

    public float WheelRadius { get; init; } = 0.53f;

    public float WheelWidth { get; init; } = 0.38f;

    public float Width { get; init; } = 2.5f;
}
