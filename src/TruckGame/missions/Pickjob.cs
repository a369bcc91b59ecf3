using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>
/// The hospital's patient jobs: taking job N puts that job's set piece (the patient, the map symbol and the
/// pick-up trigger) into the world; the drop at the hospital removes it and opens the job point again.
/// </summary>
public sealed class Pickjob : Component
{
    public PerPatient<SceneObject?> Templates { get; } = new();

    public SceneObject? Mission1Obj { get => Templates[1]; set => Templates[1] = value; }
    public SceneObject? Mission2Obj { get => Templates[2]; set => Templates[2] = value; }
    public SceneObject? Mission3Obj { get => Templates[3]; set => Templates[3] = value; }
    public SceneObject? Mission4Obj { get => Templates[4]; set => Templates[4] = value; }
    public SceneObject? Mission5Obj { get => Templates[5]; set => Templates[5] = value; }
    public SceneObject? Mission6Obj { get => Templates[6]; set => Templates[6] = value; }
    public SceneObject? Mission7Obj { get => Templates[7]; set => Templates[7] = value; }
    public SceneObject? Mission8Obj { get => Templates[8]; set => Templates[8] = value; }
    public SceneObject? Mission9Obj { get => Templates[9]; set => Templates[9] = value; }
    public SceneObject? Mission10Obj { get => Templates[10]; set => Templates[10] = value; }

    private SceneObject? obj;

    public SceneObject? HospitalPick;
    public SceneObject? DropPatient;

    /// <summary>The set piece of the running job, while it is in the world.</summary>
    public SceneObject? Running => obj is { IsDestroyed: false } ? obj : null;

    /// <summary>The running set piece's pick-up spot, while the piece is in the world.</summary>
    public PickPatient? RunningPickUp => Running is not null ? _pickUp : null;

    private PickPatient? _pickUp;

    /// <summary>The job number taken last, 0 before any.</summary>
    public int Job { get; private set; }

    /// <summary>Raised after each job is taken (the truck takes its ambulance body).</summary>
    public event Action<int>? Taken;

    /// <summary>Raised after each drop at the hospital.</summary>
    public event Action? Dropped;

    public void GetMission1() => Take(1);

    public void GetMission2() => Take(2);

    public void GetMission3() => Take(3);

    public void GetMission4() => Take(4);

    public void GetMission5() => Take(5);

    public void GetMission6() => Take(6);

    public void GetMission7() => Take(7);

    public void GetMission8() => Take(8);

    public void GetMission9() => Take(9);

    public void GetMission10() => Take(10);

    /// <summary>Takes job 1..10 (the job panel's rows call this); other numbers do nothing.</summary>
    public void Take(int job)
    {
        if (!Templates.Has(job)) return;
        var template = Templates[job];
        // An earlier copy is forgotten, not destroyed: it stays in the world.
        if (template is not null)
        {
            obj = Scene.Copy(template, template.Transform.Position, template.Transform.Rotation);
            _pickUp = obj.GetInChildren<PickPatient>(includeInactive: true);
        }
        HospitalPick?.Active = false;
        Settings.SetInt(SettingsKeys.Mission, job);
        Job = job;
        Taken?.Invoke(job);
    }

    public void ActivateDropIcon() => DropPatient?.Active = true;

    public void FinishMission1()
    {
        // Nothing to remove when no job ran or its piece is gone; the job point must open all the same.
        if (obj is { IsDestroyed: false } piece) Scene.Destroy(piece);
        obj = null;
        HospitalPick?.Active = true;
        DropPatient?.Active = false;
        Dropped?.Invoke();
    }
}
