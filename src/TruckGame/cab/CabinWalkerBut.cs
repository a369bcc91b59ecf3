using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>The walker's buttons: they reach the scene's walker switch.</summary>
public sealed class CabinWalkerBut : Component
{
    public void Activatecabinwalk() => FindComponent<ActivateCabinWalker>()?.ActivateWalker();

    public void DisableCabiNWalk() => FindComponent<ActivateCabinWalker>()?.DisableCabiNWalk();

    public void deactivateall() => FindComponent<ActivateCabinWalker>()?.deactivateall();

    /// <summary>One button for both: up from the seat, or back into it.</summary>
    public void Toggle()
    {
        var walker = FindComponent<ActivateCabinWalker>();
        if (walker is null) return;
        if (walker.Walking) walker.DisableCabiNWalk();
        else walker.ActivateWalker();
    }
}
