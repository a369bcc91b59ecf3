namespace TruckGame.Freight;

/// <summary>
/// A turn of the guidance's way, in metres along it: the road bends from <see cref="Start"/> to <see cref="End"/>
/// (one point at a square street corner), and a truck drives its curve from <see cref="CurveStart"/> to
/// <see cref="CurveEnd"/>, so that is where steering begins and where it may let go.
/// <see cref="Angle"/> is in degrees, positive to the left.
/// </summary>
public readonly record struct PathTurn(float Start, float End, float Angle, float CurveStart, float CurveEnd)
{
    public TurnSide Side => Angle < 0f ? TurnSide.Right : TurnSide.Left;
}
