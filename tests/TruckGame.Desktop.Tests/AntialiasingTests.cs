/*
 * Checks, through tables of inputs and expected answers, how strings decide on antialiasing: the
 * renderer's name, a variable that forces the choice, and two Mesa settings; the values go in as
 * arguments, so no environment variable is set.
 */
using TruckGame.Desktop.Rendering;

namespace TruckGame.Desktop.Tests;

public class AntialiasingTests
{
    /// <summary>
    /// The Radeon row mentions LLVM just as the llvmpipe row does yet expects false, so matching on
    /// "LLVM" alone would break it. An empty or null name counts as a GPU.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_from_gpus_by_the_renderer_name(string? renderer, bool software)
    {
        Assert.Equal(software, Antialiasing.IsSoftware(renderer));
    }

    /// <summary>
    /// Null is a third answer, distinct from false: unset, empty or unrecognised text such as "4x"
    /// forces nothing. " OFF " must still give false, so case and surrounding spaces are ignored.
    /// </summary>
    [Theory]
    [InlineData("on", true)]
    [InlineData(" OFF ", false)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("4x", null)]
    public void The_variable_forces_a_choice_or_leaves_it_to_the_renderer(string? value, bool? forced)
    {
        Assert.Equal(forced, Antialiasing.Forced(value));
    }

    /// <summary>
    /// Either setting alone is enough for true, while "0" or a hardware driver such as radeonsi
    /// gives false, as does having neither.
    /// </summary>
    [Theory]
    [InlineData("1", null, true)]
    [InlineData("true", null, true)]
    [InlineData(null, "llvmpipe", true)]
    [InlineData(null, "softpipe", true)]
    [InlineData("0", null, false)]
    [InlineData(null, "radeonsi", false)]
    [InlineData(null, null, false)]
    public void Mesa_told_to_draw_in_software_is_known_before_the_window(string? alwaysSoftware, string? gallium, bool software)
    {
        Assert.Equal(software, Antialiasing.IsSoftwareHint(alwaysSoftware, gallium));
    }
}
