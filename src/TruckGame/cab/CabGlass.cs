using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Cab;

/// <summary>
/// The cab's fixed window glass, drawn in the outside views only. From the driver's seat its faint tint would cover
/// the whole picture, and blending it there costs more than both mirrors; the driver's own window stays, so its
/// glass is seen to wind.
/// </summary>
public sealed class CabGlass : Component
{
    public SceneObject? Glass;

    public void Show(bool shown)
    {
        var r = Glass?.Get<MeshRenderer>();
        if (r is not null) r.Enabled = shown;
    }
}
