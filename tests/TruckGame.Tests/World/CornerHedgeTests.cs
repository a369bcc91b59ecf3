using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Geography;

namespace TruckGame.Tests.World;

/// <summary>
/// The open plot at a block corner, between the two houses that stand back for the turning sweep, is closed by a
/// hedge that a truck glances along; the hedge itself keeps off the roads and out of the sweep.
/// </summary>
public class CornerHedgeTests
{
    private static readonly WorldLayout Layout = WorldLayout.Shared;

    private static IEnumerable<(string Town, Vector3 Junction, Vector3 U, Vector3 V)> BlockCorners()
    {
        foreach (var town in Layout.Map.Towns)
        {
            int h = town.Plan.Half;
            for (int i = -h; i <= h; i++)
            {
                for (int j = -h; j <= h; j++)
                {
                    foreach (var (du, dv) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
                    {
                        if (Math.Abs(i + du) > h || Math.Abs(j + dv) > h) continue;
                        yield return (town.City.Name, town.Grid(i, j).Position, new Vector3(du, 0, 0), new Vector3(0, 0, dv));
                    }
                }
            }
        }
    }

    /// <summary>What a line from the junction into the block meets first within 45 m: a house, a hedge (unless left out) or nothing.</summary>
    private static string FirstHit(Vector3 from, Vector3 dir, bool hedges = true)
    {
        for (float d = 0f; d <= 45f; d += 0.2f)
        {
            var p = from + dir * d;
            if (hedges && Layout.Hedges.Any(x => x.ContainsFlat(p))) return "hedge";
            if (Layout.Buildings.Any(x => x.Box.ContainsFlat(p))) return "house";
        }

        return "nothing";
    }

    [Fact]
    public void A_corner_plot_flanked_by_two_houses_is_closed_by_a_hedge_before_either_house_wall()
    {
        int flanked = 0;
        foreach (var (town, junction, u, v) in BlockCorners())
        {
            Vector3 Ray(float deg) => Vector3.Normalize(u * MathF.Cos(deg * MathUtil.Deg2Rad) + v * MathF.Sin(deg * MathUtil.Deg2Rad));
            // Houses fronting both streets near the corner: the plot between them is the pocket.
            if (FirstHit(junction, Ray(25f), hedges: false) != "house" || FirstHit(junction, Ray(65f), hedges: false) != "house") continue;
            flanked++;
            for (float deg = 35f; deg <= 55f; deg += 5f)
            {
                Assert.Equal(("hedge", town, deg, junction), (FirstHit(junction, Ray(deg)), town, deg, junction));
            }
        }

        Assert.True(flanked > 0, "no corner plot between two houses to check");
    }

    [Fact]
    public void Hedges_keep_off_the_roads_out_of_the_turning_sweep_and_out_of_the_houses()
    {
        Assert.NotEmpty(Layout.Hedges);
        foreach (var hedge in Layout.Hedges)
        {
            var corners = hedge.Corners();
            foreach (var c in corners) Assert.True(Layout.Network.Clearance(c) >= 1f, $"hedge at {hedge.Center} reaches a road at {c}");
            foreach (var town in Layout.Map.Towns)
            {
                int h = town.Plan.Half;
                for (int i = -h; i <= h; i++)
                {
                    for (int j = -h; j <= h; j++)
                    {
                        var n = town.Grid(i, j).Position;
                        float d = TownBuildings.DistanceToRect(n, n, corners);
                        Assert.True(d >= TownBuildings.JunctionClear, $"{town.City.Name}: a hedge {d:0.0} m from the junction {i},{j}");
                    }
                }
            }

            foreach (var b in Layout.Buildings) Assert.False(b.Box.ContainsFlat(hedge.GroundCenter), $"hedge at {hedge.Center} inside a house");
            foreach (var s in Layout.Signs) Assert.False(hedge.ContainsFlat(s.Position, 0.5f), $"hedge at {hedge.Center} on a sign");
        }
    }
}
