using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Missions;

/// <summary>Starts and stops the cement pouring from the mixer's chute at a building site.</summary>
public sealed class UnloadFromTruck : Component
{
    public SceneObject? Cement;

    public bool Pouring => Cement is { IsActive: true } && (Cement.Get<ParticleSystem>()?.IsPlaying ?? true);

    public void CanUnload()
    {
        Cement?.Active = true;
        Cement?.Get<ParticleSystem>()?.Play();
    }

    public void CantUnload()
    {
        Cement?.Active = false;
        Cement?.Get<ParticleSystem>()?.Stop();
    }
}
