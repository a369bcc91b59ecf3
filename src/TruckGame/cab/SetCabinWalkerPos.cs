using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>Puts the cabin walker (its own object) at its start point in the cab, keeping its rotation.</summary>
public sealed class SetCabinWalkerPos : Component
{
    public SceneObject? CabinWalkerPos;

    protected internal override void OnFirstFrame() => getpos();

    public void getpos()
    {
        if (CabinWalkerPos is { IsDestroyed: false } start) Transform.Position = start.Transform.Position;
    }
}
