using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;


namespace TruckGame.Tests.Physics;

/// <summary>Writes every trigger call it gets to a shared log, as "Owner enter Other/Tag".</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Log = new();

    protected internal override void OnTriggerEntered(Collider other) => Log.Add($"{Object.Name} enter {other.Object.Name}/{other.Object.Tag}");

    protected internal override void OnTriggerLeft(Collider other) => Log.Add($"{Object.Name} exit {other.Object.Name}/{other.Object.Tag}");
}
