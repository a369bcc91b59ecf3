using TruckGame.Platform;

namespace TruckGame.Cab;

/// <summary>Shows a panel (the controls, a first hint) for a while after the scene starts, and whenever the player toggles it.</summary>
public sealed class HelpOverlay : Component
{
    public SceneObject? Panel;

    /// <summary>Seconds the panel stays up when the road opens.</summary>
    public float ShowAtStartSeconds = 8f;

    protected internal override void Start()
    {
        if (Panel is null) return;
        Panel.SetActive(true);
        StartSequence(HideLater());
    }

    public void Toggle() => Panel?.SetActive(!Panel.ActiveSelf);

    private IEnumerable<object?> HideLater()
    {
        yield return Wait.Seconds(ShowAtStartSeconds);
        Panel?.SetActive(false);
    }
}
