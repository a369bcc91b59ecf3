namespace TruckGame.Freight;

/// <summary>
/// A turn of the guidance's way, in metres along it: the road bends from <see cref="Start"/> to <see cref="End"/>
/// (one point at a square street corner), and a truck drives its curve from <see cref="CurveStart"/> to
/// <see cref="CurveEnd"/> at town speed. <see cref="Angle"/> is in degrees, positive to the left.
/// <see cref="Approach"/> and <see cref="Exit"/> are how far the straight lanes before and after the bend run on
/// past <see cref="Start"/> and back from <see cref="End"/> to the corner where they meet (NaN for a hairpin,
/// whose lanes never meet): where steering begins and ends at a given speed is worked out from that corner.
/// </summary>
public readonly record struct PathTurn(float Start, float End, float Angle, float CurveStart, float CurveEnd,
    float Approach = float.NaN, float Exit = float.NaN)
{
    public TurnSide Side => Angle < 0f ? TurnSide.Right : TurnSide.Left;

    /// <summary>Metres along the way where holding the steering key at this speed must begin, to end on the new lane.</summary>
    public float TurnIn(float kmh)
    {
        if (float.IsNaN(Approach)) return CurveStart;
        float x = Approach - HeldKeyTurn.Lead(Angle, kmh);
        return x <= 0f ? Start + x : MathF.Min(End, Start + AlongBend(x, Approach));
    }

    /// <summary>Metres along the way where that turn is done, the truck running straight on the new lane.</summary>
    public float TurnOut(float kmh)
    {
        if (float.IsNaN(Exit)) return CurveEnd;
        float y = Exit - HeldKeyTurn.Tail(Angle, kmh);
        return y <= 0f ? End - y : MathF.Max(Start, End - AlongBend(y, Exit));
    }

    // A point on the straight this far short of the corner, measured along the road's own rounded bend.
    private float AlongBend(float x, float leg)
    {
        float r = BendRadius(leg);
        return r * MathF.Atan(x / r);
    }

    // The radius the road's own bend is rounded to, from how far its straight runs on to the corner.
    private float BendRadius(float leg)
    {
        float half = MathF.Min(MathF.Abs(Angle), HeldKeyTurn.MaxAngle) * 0.5f * (MathF.PI / 180f);
        return MathF.Max(0.1f, leg / MathF.Tan(half));
    }
}
