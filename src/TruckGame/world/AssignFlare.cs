using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.World;

/// <summary>Gives the light on its own object its lens flare when the scene starts.</summary>
public sealed class AssignFlare : Component
{
    public LensFlare? Flaresmall;

    protected internal override void OnFirstFrame()
    {
        if (Get<Light>() is { } light) light.Flare = Flaresmall;
    }
}
