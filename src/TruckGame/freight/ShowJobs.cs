using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;


namespace TruckGame.Freight;

/// <summary>A city's job board: the player's truck driving in opens the job panel of every flagged city.</summary>
public sealed class ShowJobs : CityTrigger
{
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
        foreach (var city in FlaggedCities()) Panels[city.Number]?.Active = true;
    }
}
