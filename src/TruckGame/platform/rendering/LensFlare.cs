using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>
/// A lens-flare asset: glows strung along the line from the light's place on screen through the middle of
/// the view. Plain data; the renderer draws it when the light is in sight.
/// </summary>
public sealed class LensFlare
{
    public LensFlare(string name, IReadOnlyList<FlareGlow> glows)
    {
        Name = name;
        Glows = glows;
    }

    public string Name { get; }

    public IReadOnlyList<FlareGlow> Glows { get; }
}

/// <summary>
/// One glow of a flare. <paramref name="Along"/> is where it sits on the line: 0 at the light, 1 at the
/// middle of the view, 2 mirrored past it. <paramref name="Size"/> is its radius as a share of the view's height.
/// </summary>
public readonly record struct FlareGlow(float Along, float Size, Color Color);
