using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Cab;

/// <summary>The barrier at the windscreen: a cabin walker that reaches it is sent back to a point behind it.</summary>
public sealed class CabinWalkerBoundary : Component
{
    public const string WalkerTag = "CabinWalker";

    public SceneObject? CabinWalker;
    public SceneObject? Parbriz_boudnary;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.HasTag(WalkerTag) || CabinWalker is null || Parbriz_boudnary is null) return;
        CabinWalker.Transform.Position = Parbriz_boudnary.Transform.Position;
    }
}
