namespace TruckGame.Platform;

/// <summary>A collision shape on a scene object. A trigger reports overlaps instead of colliding.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
