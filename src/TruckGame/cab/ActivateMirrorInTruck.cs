using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>Shows or hides the truck's mirrors, with their cameras.</summary>
public sealed class ActivateMirrorInTruck : Component
{
    public SceneObject? MirrosObj;

    public bool Shown => MirrosObj is { Active: true };

    public void Actv() => CabParts.Switch(MirrosObj, true);

    public void deactiv() => CabParts.Switch(MirrosObj, false);
}
