/*
 * Checks that the shared pictures handed out by Get equal those that Create makes on the spot, for
 * paint jobs, their previews and steering wheels. Sizes and pixels are compared in full, so a
 * difference in a single byte fails.
 */
using TruckGame.Scenes.Trucks;
using Xunit;

namespace TruckGame.Tests.Trucks;

public class PaintJobLazyTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 4)]
    public void SharedPaintJobHasTheSamePixelsAsOneMadeAtOnce(int truck, int job)
    {
        var shared = PaintJobTextures.Get(truck, job);
        var made = PaintJobTextures.Create(truck, job);
        Assert.Equal((made.Width, made.Height, made.Repeat), (shared.Width, shared.Height, shared.Repeat));
        Assert.Equal(made.Pixels, shared.Pixels);
        // Read after the pixels have been compared, so it says nothing about the state right after
        // Get.
        Assert.True(shared.Painted);
    }

    [Fact]
    public void SharedPreviewIsTheBoxedDownPaintJob()
    {
        var shared = PaintJobPreview.Get(3, 2);
        Assert.Same(shared, PaintJobPreview.Get(3, 2));
        Assert.Equal(PaintJobPreview.Create(3, 2).Pixels, shared.Pixels);
    }

    [Fact]
    public async Task PaintingOnAWorkerGivesTheSamePixels()
    {
        // Must be awaited before the loop, which expects every job of every truck to be painted
        // already without reading any pixels first.
        await PaintJobTextures.Prepare(3);
        for (int truck = 1; truck <= TruckCatalog.Count; truck++)
        {
            for (int job = 1; job <= PaintJobTextures.Count; job++) Assert.True(PaintJobTextures.Get(truck, job).Painted);
        }

        Assert.Equal(PaintJobTextures.Create(3, 1).Pixels, PaintJobTextures.Get(3, 1).Pixels);
    }
}

public class SteeringWheelPictureSharingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void SharedPictureHasTheSamePixelsAsOneMadeAtOnce(int truck)
    {
        var shared = SteeringWheelPictures.Get(truck);
        var made = SteeringWheelPictures.Create(truck);
        // Asking twice must give one instance, not two equal pictures.
        Assert.Same(shared, SteeringWheelPictures.Get(truck));
        Assert.Equal((made.Name, made.Width, made.Height, made.Repeat), (shared.Name, shared.Width, shared.Height, shared.Repeat));
        Assert.Equal(made.Pixels, shared.Pixels);
    }
}
