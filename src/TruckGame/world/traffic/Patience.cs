using System.Numerics;
using TruckGame.Platform.Vehicle;

namespace TruckGame.World.Traffic;

/// <summary>
/// How a driver held up behind something waits. Behind a queue it waits its turn; behind whatever stands at the
/// head of one (a parked truck, a wreck) it waits a while, then goes round when the lane beside is clear. A
/// vehicle facing it in its lane is no queue: both go round to their left, and so pass each other. A queue that
/// has not moved for <see cref="QueueSeconds"/> is a tangle (vehicles that met in a junction, each waiting for
/// another): then it goes round too. Traffic and the autodriven truck wait alike.
/// </summary>
public sealed class Patience
{
    /// <summary>Seconds behind something standing for good before going round.</summary>
    public float PassAfterSeconds = 6f;

    /// <summary>Seconds more, with the passing side taken all that time, before going round on the other side.</summary>
    public float OtherSideAfterSeconds = 12f;

    /// <summary>Seconds behind a queue that does not move before taking it for a tangle.</summary>
    public float QueueSeconds = 20f;

    private float _blockedFor;

    /// <summary>Times it went round something standing in its lane.</summary>
    public int Passes { get; private set; }

    /// <summary>One physics step of the driver (held to below walking pace or not), with the leader the headway found.</summary>
    /// <param name="side">1 to go round on the left, -1 on the right.</param>
    public void Step(RouteDriver driver, object self, RoadUser? leader, float gap, IReadOnlyList<RoadUser> users, float dt, float side = 1f) =>
        Step(driver, self, leader, gap, users, dt, null, side);

    /// <summary>As above, with the side asked only when a way round is planned (finding it may cost a road lookup).</summary>
    public void Step(RouteDriver driver, object self, RoadUser? leader, float gap, IReadOnlyList<RoadUser> users, float dt, Func<float> sideOf) =>
        Step(driver, self, leader, gap, users, dt, sideOf, 1f);

    private void Step(RouteDriver driver, object self, RoadUser? leader, float gap, IReadOnlyList<RoadUser> users, float dt, Func<float>? sideOf, float side)
    {
        bool held = driver.SpeedCapKmh < 3.6f;
        bool standingStill = leader is { } l && l.Velocity.LengthSquared() < 0.25f;
        _blockedFor = held && standingStill && driver.State == RouteDriveState.Driving ? _blockedFor + dt : 0f;
        float due = leader is { } l2 && InQueue(l2, driver.Transform.Forward) ? QueueSeconds : PassAfterSeconds;
        if (leader is not { } ahead || _blockedFor < due) return;
        if (sideOf is not null) side = sideOf();
        // With that side blocked for long by something standing too (a wreck across both lanes), the other side
        // will do: a verge, a shoulder. Moving traffic there is only waited for.
        var way = Overtake.Plan(driver, ahead, gap, self, users, side, out bool moving);
        if (way is null && !moving && _blockedFor > due + OtherSideAfterSeconds) way = Overtake.Plan(driver, ahead, gap, self, users, -side);
        if (way is null) return;
        _blockedFor = 0f;
        driver.BackOffThenFollow(way.Value.Path, way.Value.BackOff);
        Passes++;
    }

    private static bool InQueue(RoadUser leader, Vector3 forward) =>
        leader.Id is TrafficVehicle { Waiting: true, Stranded: false } && Vector3.Dot(leader.Forward, forward) > 0f;
}
