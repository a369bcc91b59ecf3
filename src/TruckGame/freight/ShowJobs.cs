using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;


namespace TruckGame.Freight;

/// <summary>A city's job board: the player's truck driving in opens the job panel of every flagged city.</summary>
public sealed class ShowJobs : Component
{
    public bool Wien;
    public bool Linz;
    public bool Salzburg;
    public bool Innsbruck;
    public bool Klagenfurt;
    public bool Graz;

    public SceneObject? MissionPanel_Wien;
    public SceneObject? MissionPanel_Linz;
    public SceneObject? MissionPanel_Salzburg;
    public SceneObject? MissionPanel_Innsbruck;
    public SceneObject? MissionPanel_Klagenfurt;
    public SceneObject? MissionPanel_Graz;

    private bool[] Flags => [Wien, Linz, Salzburg, Innsbruck, Klagenfurt, Graz];

    private SceneObject?[] Panels =>
        [MissionPanel_Wien, MissionPanel_Linz, MissionPanel_Salzburg, MissionPanel_Innsbruck, MissionPanel_Klagenfurt, MissionPanel_Graz];

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        // Each flag acts on its own: a board with two flags opens both panels.
        var flags = Flags;
        var panels = Panels;
        for (int i = 0; i < flags.Length; i++)
        {
            if (flags[i]) panels[i]?.Active = true;
        }
    }
}
