/*
 * Repeats one full-throttle run and one full stop with zero, one and two loads of cement, then
 * compares each result with that of the load below it. Run builds a fresh truck for each load, so
 * mass is the only thing that differs.
 */
using TruckGame.Missions;
using TruckGame.Tests.Vehicle;
using Xunit.Abstractions;

namespace TruckGame.Tests.Missions;

/// <summary>A load of cement is felt at the wheel: the heavier truck gathers speed more slowly and needs more road to stop.</summary>
public class CementLoadMassTests
{
    private readonly ITestOutputHelper _out;

    public CementLoadMassTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Each_load_of_cement_slows_the_pull_away_and_lengthens_the_stop()
    {
        var runs = new[] { 0, 1, 2 }.Select(loads => Run(loads * LoadTruckTrigger.CementMass)).ToArray();
        foreach (var (extra, accel, stop) in runs) _out.WriteLine($"+{extra:0} kg: 0-60 km/h in {accel:0.00} s, 60-0 in {stop:0.0} m");

        for (int i = 1; i < runs.Length; i++)
        {
            // The 2 percent margin keeps noise from passing as an effect: after a run of 10 s the
            // next must take over 10.2 s.
            Assert.True(runs[i].Accel > runs[i - 1].Accel * 1.02f, $"0-60 with +{runs[i].Extra} kg is slower");
            Assert.True(runs[i].Stop > runs[i - 1].Stop * 1.02f, $"60-0 with +{runs[i].Extra} kg is longer");
        }
    }

    private static (float Extra, float Accel, float Stop) Run(float extra)
    {
        var f = TruckFixture.Create();
        f.Body.Mass += extra;
        f.Seconds(0.5f);
        f.Pedals(throttle: 1f);
        float accel = f.Until(() => f.Truck.SpeedKmh >= 60f, 60f);
        f.Pedals(brake: 1f);
        var from = f.Position;
        f.Until(() => f.Truck.SpeedKmh < 0.5f, 30f);
        // Straight-line distance from where braking began to where speed fell below 0.5 km/h.
        return (extra, accel, System.Numerics.Vector3.Distance(from, f.Position));
    }
}
