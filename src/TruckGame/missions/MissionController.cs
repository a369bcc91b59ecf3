using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Missions;

/// <summary>
/// The choice of a cement mission: clears the stored mission when the road starts, and for the mission
/// chosen on the mission panel opens the silo and stores its number.
/// </summary>
public sealed class MissionController : Component
{
    public SceneObject? MissionPanel;
    public SceneObject? LoadRed;
    public SceneObject? LoadSiloTrigger;
    public SceneObject? MissionsLoad;

    /// <summary>Raised after each choice with the mission chosen (the truck takes its mixer body).</summary>
    public event Action<MissionRow>? Chosen;

    protected internal override void OnFirstFrame() => Settings.SetInt(SettingsKeys.Mission, 0);

    public void Mission1() => Choose(1);

    public void Mission2() => Choose(2);

    public void Mission3() => Choose(3);

    public void Mission4() => Choose(4);

    public void Mission5() => Choose(5);

    public void Mission6() => Choose(6);

    public void Mission7() => Choose(7);

    public void Mission8() => Choose(8);

    public void Mission9() => Choose(9);

    public void Mission10() => Choose(10);

    public void Mission11() => Choose(11);

    public void Mission12() => Choose(12);

    public void Mission13() => Choose(13);

    public void Mission14() => Choose(14);

    /// <summary>Chooses mission 1..14 (the mission panel's rows call this); other numbers do nothing.</summary>
    public void Choose(int mission)
    {
        var row = MissionTable.Get(mission);
        if (row is null) return;
        MissionPanel?.Active = false;
        LoadRed?.Active = true;
        LoadSiloTrigger?.Active = true;
        Settings.SetInt(SettingsKeys.Mission, row.Number);
        MissionsLoad?.Active = false;
        Chosen?.Invoke(row);
    }
}
