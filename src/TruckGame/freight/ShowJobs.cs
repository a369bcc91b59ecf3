using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;


namespace TruckGame.Freight;

/// <summary>A city's job board: the player's truck driving in opens the job panel of every flagged city.</summary>
public sealed class ShowJobs : Component
{
    public PerCity<bool> Flags { get; } = new();

    public bool Wien { get => Flags[1]; set => Flags[1] = value; }
    public bool Linz { get => Flags[2]; set => Flags[2] = value; }
    public bool Salzburg { get => Flags[3]; set => Flags[3] = value; }
    public bool Innsbruck { get => Flags[4]; set => Flags[4] = value; }
    public bool Klagenfurt { get => Flags[5]; set => Flags[5] = value; }
    public bool Graz { get => Flags[6]; set => Flags[6] = value; }

    public PerCity<SceneObject?> Panels { get; } = new();

    public SceneObject? MissionPanel_Wien { get => Panels[1]; set => Panels[1] = value; }
    public SceneObject? MissionPanel_Linz { get => Panels[2]; set => Panels[2] = value; }
    public SceneObject? MissionPanel_Salzburg { get => Panels[3]; set => Panels[3] = value; }
    public SceneObject? MissionPanel_Innsbruck { get => Panels[4]; set => Panels[4] = value; }
    public SceneObject? MissionPanel_Klagenfurt { get => Panels[5]; set => Panels[5] = value; }
    public SceneObject? MissionPanel_Graz { get => Panels[6]; set => Panels[6] = value; }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        // Each flag acts on its own: a board with two flags opens both panels.
        foreach (var city in CityTable.Rows)
        {
            if (Flags[city.Number]) Panels[city.Number]?.Active = true;
        }
    }
}
