using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>Shows or hides the truck's mirrors, with their cameras.</summary>
public sealed class ActivateMirrorInTruck : Component
{
    public SceneObject? MirrosObj;

    public bool Shown => MirrosObj is { Active: true };

    public void Actv()
    {
        if (MirrosObj is { IsDestroyed: false } m) m.Active = true;
    }

    public void deactiv()
    {
        if (MirrosObj is { IsDestroyed: false } m) m.Active = false;
    }
}
