using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;


namespace TruckGame.Cab;

/// <summary>Shows a panel (the controls, a first hint) for a while after the scene starts, and whenever the player toggles it.</summary>
public sealed class HelpOverlay : Component
{
    public SceneObject? Panel;

    /// <summary>Panels that take the screen's attention: while one shows, this panel steps aside.</summary>
    public readonly List<SceneObject> GivesWayTo = new();

    /// <summary>Seconds the panel stays up when the road opens.</summary>
    public float ShowAtStartSeconds = 8f;

    protected internal override void OnFirstFrame()
    {
        if (Panel is null) return;
        Panel.Active = true;
        StartSequence(HideLater());
    }

    public void Toggle() => Panel?.Active = !Panel.Active;

    protected internal override void OnFrame()
    {
        if (Panel is null || !Panel.Active) return;
        foreach (var o in GivesWayTo)
        {
            if (!o.IsActive) continue;
            Panel.Active = false;
            return;
        }
    }

    private IEnumerable<object?> HideLater()
    {
        yield return Wait.Seconds(ShowAtStartSeconds);
        Panel?.Active = false;
    }
}
