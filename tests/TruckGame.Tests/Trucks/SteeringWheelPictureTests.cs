/*
 * Probes single pixels of the steering wheel pictures to find the shape of a wheel: clear corners,
 * a solid rim and hub, and a clear gap between them. The makes are then compared in pairs, and
 * numbers outside one to four must throw.
 */
using TruckGame.Scenes.Trucks;
using static TruckGame.Tests.Trucks.TextureProbe;

namespace TruckGame.Tests.Trucks;

public class SteeringWheelPictureTests
{
    [Theory]
    [InlineData(1, "MAN_Wheel")]
    [InlineData(2, "Volvo_Wheel")]
    [InlineData(3, "Scania_Wheel")]
    [InlineData(4, "DAF_Wheel")]
    public void A_round_wheel_on_a_clear_background(int truck, string name)
    {
        var t = SteeringWheelPictures.Create(truck);
        int s = SteeringWheelPictures.Size;

        Assert.Equal(name, t.Name);
        Assert.Equal((s, s), (t.Width, t.Height));
        // The last point lies 30% of the picture's size above the middle: at a size of 200 that is
        // row 100 - 60 = 40.
        foreach (var (x, y) in new[] { (0, 0), (s - 1, 0), (0, s - 1), (s - 1, s - 1), (s / 2, s / 2 - (int)(s * 0.3)) })
        {
            Assert.Equal(0, At(t, x, y).A); // corners, and the gap between hub and rim above the hub
        }

        // The rim points lie four pixels in from each edge, so the wheel has to fill nearly the
        // whole picture.
        foreach (var (x, y) in new[] { (s / 2, 4), (s / 2, s - 5), (4, s / 2), (s - 5, s / 2), (s / 2, s / 2) })
        {
            Assert.Equal(255, At(t, x, y).A); // the rim all round, and the hub
        }
    }

    [Fact]
    public void Every_make_has_a_wheel_of_its_own()
    {
        var pictures = Enumerable.Range(1, 4).Select(SteeringWheelPictures.Create).ToList();
        for (int i = 0; i < 4; i++)
        {
            for (int j = i + 1; j < 4; j++)
            {
                Assert.True(DifferentShare(pictures[i], pictures[j]) > 0.05, $"wheels {i + 1} and {j + 1} look alike");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Unknown_makes_have_no_wheel(int truck) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SteeringWheelPictures.Create(truck));
}
