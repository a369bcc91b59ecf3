using TruckGame.Freight;

namespace TruckGame.Missions;

/// <summary>One slot per patient job, indexed by job number 1..10.</summary>
public sealed class PerPatient<T> : Slots<T>
{
    public PerPatient() : base(PatientTable.Count) { }
}
