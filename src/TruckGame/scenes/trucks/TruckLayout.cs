namespace TruckGame.Scenes.Trucks;

/// <summary>
/// Where the parts of one truck go, worked out from its shape. The origin is on the ground, on the centre
/// line, halfway between the front axle and the middle axle of the rear tridem, so the truck balances about
/// its own origin. Forward is +z, up is +y and, the world being right-handed, +x is the truck's left.
/// </summary>
public sealed class TruckLayout
{
    /// <summary>How far the bumper stands proud of the cab front.</summary>
    public const float BumperReach = 0.14f;

    /// <summary>Gap between the cab's back wall and the cargo box.</summary>
    public const float CabToBox = 0.25f;

    public const float FrameTop = 1.12f;

    public const float FrameBottom = 0.82f;

    public const float FrameHalfWidth = 0.43f;

    public const float BoxBottom = 1.25f;

    /// <summary>Lowest height the paint textures cover.</summary>
    public const float PaintBottom = 0.9f;

    public TruckLayout(TruckShape shape)
    {
        Shape = shape;
        float a1 = -shape.FrontOverhang;
        float a2 = a1 - shape.Wheelbase;
        float a3 = a2 - shape.RearAxleSpread;
        float a4 = a3 - shape.RearAxleSpread;
        float origin = (a1 + a3) / 2f;
        CabFront = -origin;
        AxleZ = new[] { a1 - origin, a2 - origin, a3 - origin, a4 - origin };
        Rear = a4 - shape.RearOverhang - origin;
        CabBack = CabFront - shape.CabLength;
        BoxFront = CabBack - CabToBox;
        HalfWidth = shape.Width / 2f;
        WheelX = HalfWidth - shape.WheelWidth / 2f - 0.02f;
        PaintTop = MathF.Max(shape.RoofTop, shape.BoxTop);
    }

    public TruckShape Shape { get; }

    /// <summary>The cab's front face (the bumper reaches a little further).</summary>
    public float CabFront { get; }

    public float CabBack { get; }

    public float BoxFront { get; }

    /// <summary>The back face of the cargo box.</summary>
    public float Rear { get; }

    /// <summary>Axle positions along z, front to back: the steered front axle, then the driven tridem.</summary>
    public IReadOnlyList<float> AxleZ { get; }

    public float HalfWidth { get; }

    /// <summary>Distance of each wheel's centre from the centre line.</summary>
    public float WheelX { get; }

    /// <summary>Highest height the paint textures cover.</summary>
    public float PaintTop { get; }

    public float Front => CabFront + BumperReach;

    public float Length => Front - Rear;

    /// <summary>The driver sits on the left (+x): these are left-hand-drive trucks.</summary>
    public float DriverX => 0.58f;
}
