/*
 * Paints each job of each truck with PaintJobTextures.Create and judges the pixels, with no stored
 * picture to compare against. The left and right halves of a texture are the two flanks, and the
 * top row is the roof. Most designs must mirror from flank to flank, but job 3 carries a number
 * that has to stay readable on both, so it has a test of its own.
 */
using TruckGame.Scenes.Trucks;
using static TruckGame.Tests.Trucks.TextureProbe;

namespace TruckGame.Tests.Trucks;

public class PaintJobTextureTests
{
    public static TheoryData<int, int> AllJobs()
    {
        var data = new TheoryData<int, int>();
        for (int truck = 1; truck <= 4; truck++)
        {
            for (int job = 1; job <= 4; job++) data.Add(truck, job);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllJobs))]
    public void Lies_over_a_white_body_with_a_white_roof(int truck, int job)
    {
        var t = PaintJobTextures.Create(truck, job);
        int white = 0;
        for (int x = 0; x < t.Width; x++)
        {
            Assert.Equal((255, 255, 255, 255), At(t, x, 0)); // roofs take the top row
            for (int y = 0; y < t.Height; y++)
            {
                if (At(t, x, y) == (255, 255, 255, 255)) white++;
            }
        }

        // At least 30% of the picture stays white, and at least 3% must not be, so a blank texture
        // fails too.
        Assert.InRange(white / (double)(t.Width * t.Height), 0.3, 0.97);
    }

    /// <summary>
    /// Job 3 is left out: its number is not mirrored between the flanks.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Both_flanks_carry_the_same_design_mirrored(int job)
    {
        for (int truck = 1; truck <= 4; truck++)
        {
            var t = PaintJobTextures.Create(truck, job);
            for (int y = 0; y < t.Height; y += 3)
            {
                for (int x = 0; x < t.Width / 2; x += 3)
                {
                    var a = At(t, x, y);
                    // Pairs columns from the outer edges inward: 0 with Width - 1, 3 with Width -
                    // 4. Each colour may differ by 2 steps, for rounding.
                    var b = At(t, t.Width - 1 - x, y);
                    Assert.True(Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2, $"truck {truck} job {job} at {x},{y}");
                }
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_race_number_reads_the_right_way_on_both_flanks(int truck)
    {
        var t = PaintJobTextures.Create(truck, 3);

        // Each flank's roundel, found by its ink above the chequered sill.
        (int X0, int Y0, int X1, int Y1) Roundel(int from, int to)
        {
            // The box starts inside out, so a flank with no dark pixel keeps x1 at -1 and fails
            // the check below.
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            for (int y = 0; y < t.Height * 3 / 4; y++)
            {
                for (int x = from; x < to; x++)
                {
                    if (!IsDark(t, x, y)) continue;
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                }
            }

            Assert.True(x1 > x0 && y1 > y0, "a roundel on each flank");
            return (x0, y0, x1, y1);
        }

        // Where the digit's ink lies across, in its upper and lower halves: mirrored writing flips the signs.
        (double Upper, double Lower) Balance((int X0, int Y0, int X1, int Y1) box)
        {
            double cx = (box.X0 + box.X1) / 2.0, cy = (box.Y0 + box.Y1) / 2.0;
            double rx = (box.X1 - box.X0) / 2.0, ry = (box.Y1 - box.Y0) / 2.0;
            double up = 0, low = 0;
            for (int y = box.Y0; y <= box.Y1; y++)
            {
                for (int x = box.X0; x <= box.X1; x++)
                {
                    // Scales the box to run from -1 to 1 both ways, so a dark pixel halfway to the
                    // right edge adds 0.5 and one as far left takes 0.5 away. Ink spread evenly
                    // across sums to about zero.
                    double nx = (x - cx) / rx, ny = (y - cy) / ry;
                    if (nx * nx + ny * ny > 0.8 * 0.8 || !IsDark(t, x, y)) continue; // inside the ring only
                    if (y < cy) up += nx;
                    else low += nx;
                }
            }

            return (up, low);
        }

        var left = Balance(Roundel(0, t.Width / 2));
        var right = Balance(Roundel(t.Width / 2, t.Width));
        // If left is (10, -6) and right is (9, -5), same is 1 + 1 = 2 and flipped is 19 + 11 = 30,
        // so the number reads alike. A mirrored right of (-10, 6) gives 32 and 0, and fails.
        double same = Math.Abs(left.Upper - right.Upper) + Math.Abs(left.Lower - right.Lower);
        double flipped = Math.Abs(left.Upper + right.Upper) + Math.Abs(left.Lower + right.Lower);
        Assert.True(same < flipped, $"the number on one flank is mirrored: {left} vs {right}");
    }

    [Fact]
    public void The_four_jobs_of_a_truck_differ()
    {
        for (int truck = 1; truck <= 4; truck++)
        {
            var jobs = Enumerable.Range(1, 4).Select(j => PaintJobTextures.Create(truck, j)).ToList();
            for (int i = 0; i < 4; i++)
            {
                // Compares each pair once, six for a truck; more than 3% of the pixels must differ
                // clearly.
                for (int j = i + 1; j < 4; j++) Assert.True(DifferentShare(jobs[i], jobs[j]) > 0.03, $"truck {truck}: jobs {i + 1} and {j + 1}");
            }
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(0, 1)]
    public void Only_jobs_one_to_four_of_real_trucks_exist(int truck, int job) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PaintJobTextures.Create(truck, job));
}
