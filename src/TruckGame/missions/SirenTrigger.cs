using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Missions;

/// <summary>The two siren buttons: each shows the other and switches the vehicle's siren.</summary>
public sealed class SirenTrigger : Component
{
    public SceneObject? sirenon;
    public SceneObject? sirenoff;

    public void SirenOn()
    {
        sirenon?.Active = false;
        sirenoff?.Active = true;
        FindComponent<Siren>()?.SirenOn();
    }

    public void SirenOff()
    {
        sirenon?.Active = true;
        sirenoff?.Active = false;
        FindComponent<Siren>()?.SirenOff();
    }
}
