using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>Swaps the walker that moves about the cab for the normal one, or puts both away.</summary>
public sealed class ActivateCabinWalker : Component
{
    public SceneObject? CabinWalker;
    public SceneObject? Normal_Walker;

    /// <summary>The cab walker of the player's truck, when none was given.</summary>
    private SceneObject? Walker => CabinWalker is { IsDestroyed: false } ? CabinWalker : CabinWalker = CabParts.PlayerCabinWalker(Scene);

    public bool Walking => Walker is { Active: true };

    public void ActivateWalker()
    {
        CabParts.Switch(Walker, true);
        CabParts.Switch(Normal_Walker, false);
        FindComponent<SetCabinWalkerPos>()?.getpos();
    }

    public void DisableCabiNWalk()
    {
        CabParts.Switch(Normal_Walker, true);
        CabParts.Switch(Walker, false);
    }

    public void deactivateall()
    {
        CabParts.Switch(Walker, false);
        CabParts.Switch(Normal_Walker, false);
    }
}
