using System.Numerics;

namespace TruckGame.World.Traffic;

/// <summary>
/// Finds the vehicle at the head of a jam that will not clear by itself: one that has stood for
/// <see cref="Seconds"/> (knocked across a junction, wedged, given up, or in a ring of drivers each waiting for
/// the next) while others, or the player's standing truck, wait behind it. Only the head goes, one at a time: the
/// one in its line of waiting that has stood longest; those standing round it then get a while to drive on. A line
/// that ends at the player's truck is never cleared: the player is in the way there, and traffic waits or goes round.
/// </summary>
public sealed class JamWatch
{
    /// <summary>
    /// Game seconds a head of a jam stands before it is taken away, in sight or not: those behind it have tried going
    /// round on either side by then.
    /// </summary>
    public float Seconds = 20f;

    /// <summary>The player's truck standing slower than this waits on a vehicle close ahead of it, m/s.</summary>
    public const float PlayerStandingSpeed = 2f;

    /// <summary>How far ahead of the player's truck, and to either side of its line, a vehicle it waits on stands, metres.</summary>
    public const float PlayerAheadMetres = 30f;

    public const float PlayerSideMetres = 4f;

    /// <summary>Vehicles this near a head taken away stand afresh: what held them is gone.</summary>
    public const float AfreshMetres = 40f;

    /// <summary>Game seconds those standing round a head taken away have to get going before one of them may go too.</summary>
    public float GraceSeconds = 14f;

    private readonly HashSet<TrafficVehicle> _waitedOn = new();
    private readonly HashSet<TrafficVehicle> _line = new();

    /// <summary>The head to take away now, given everyone on the road and the player's truck as a road user; null with none.</summary>
    public TrafficVehicle? Head(IReadOnlyList<TrafficVehicle> vehicles, RoadUser? player)
    {
        TrafficVehicle? head = null;
        _waitedOn.Clear();
        foreach (var v in vehicles)
        {
            if (!v.IsDestroyed && v.WaitsOn is TrafficVehicle { IsDestroyed: false } ahead) _waitedOn.Add(ahead);
        }

        if (player is { } p && PlayerWaitsOn(p, vehicles) is { } blocker) _waitedOn.Add(blocker);
        foreach (var v in _waitedOn)
        {
            if (v.StillSeconds > Seconds && v.StillSeconds > (head?.StillSeconds ?? 0f) && IsHead(v, player?.Id)) head = v;
        }

        return head;
    }

    /// <summary>Those standing round a head that is taken away get a while to drive on before they count as stuck.</summary>
    public void Afresh(TrafficVehicle head, IReadOnlyList<TrafficVehicle> vehicles)
    {
        var at = head.Transform.Position;
        foreach (var v in vehicles)
        {
            if ((v.Transform.Position - at).LengthSquared() < AfreshMetres * AfreshMetres) v.StandAfresh(Seconds - GraceSeconds);
        }
    }

    // Along its own line of waiting nobody has stood longer, and the line does not end at the player's truck.
    private bool IsHead(TrafficVehicle v, object? player)
    {
        _line.Clear();
        _line.Add(v);
        object? next = v.WaitsOn;
        while (next is TrafficVehicle { IsDestroyed: false } u && _line.Add(u))
        {
            if (u.StillSeconds > v.StillSeconds) return false;
            next = u.WaitsOn;
        }

        return next is null || !ReferenceEquals(next, player);
    }

    // The nearest vehicle standing close ahead in the standing truck's way.
    private static TrafficVehicle? PlayerWaitsOn(RoadUser player, IReadOnlyList<TrafficVehicle> vehicles)
    {
        if (player.Velocity.LengthSquared() > PlayerStandingSpeed * PlayerStandingSpeed) return null;
        var forward = Vector3.Normalize(player.Forward with { Y = 0f });
        var side = new Vector3(forward.Z, 0f, -forward.X);
        TrafficVehicle? best = null;
        float nearest = float.PositiveInfinity;
        foreach (var v in vehicles)
        {
            if (v.IsDestroyed || v.IsCarried) continue;
            var d = (v.Transform.Position - player.Centre) with { Y = 0f };
            float along = Vector3.Dot(d, forward);
            if (along <= 0f || along > PlayerAheadMetres + player.HalfLength || MathF.Abs(Vector3.Dot(d, side)) > PlayerSideMetres) continue;
            if (along < nearest) (best, nearest) = (v, along);
        }

        return best;
    }
}
