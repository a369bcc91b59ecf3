using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>The mirror buttons: they reach the scene's mirrors.</summary>
public sealed class ActivMirror : Component
{
    public void activv() => FindComponent<ActivateMirrorInTruck>()?.Actv();

    public void deactivv() => FindComponent<ActivateMirrorInTruck>()?.deactiv();

    /// <summary>One button for both.</summary>
    public void Toggle()
    {
        var mirrors = FindComponent<ActivateMirrorInTruck>();
        if (mirrors is null) return;
        if (mirrors.Shown) mirrors.deactiv();
        else mirrors.Actv();
    }
}
