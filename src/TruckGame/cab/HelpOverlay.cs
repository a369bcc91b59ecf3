using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;


namespace TruckGame.Cab;

/// <summary>
/// Shows a panel (the controls, a first hint) for a while after the scene starts, and whenever the player toggles it.
/// It steps aside while a panel that takes the screen shows; during the first showing it comes back afterwards
/// and its time runs only while it can be read, so an advert or a notice at the start does not cost a newcomer
/// the list of controls.
/// </summary>
public sealed class HelpOverlay : Component
{
    public SceneObject? Panel;

    /// <summary>Panels that take the screen's attention: while one shows, this panel steps aside.</summary>
    public readonly List<SceneObject> GivesWayTo = new();

    /// <summary>Seconds the panel stays readable when the road opens.</summary>
    public float ShowAtStartSeconds = 8f;

    private float _startLeft;
    private bool _aside;

    /// <summary>True while the first showing still has time left (shown or waiting aside).</summary>
    public bool InFirstShowing => _startLeft > 0f;

    protected internal override void OnFirstFrame()
    {
        if (Panel is null) return;
        Panel.Active = true;
        _startLeft = ShowAtStartSeconds;
    }

    /// <summary>The player's own choice ends the first showing.</summary>
    public void Toggle()
    {
        _startLeft = 0f;
        _aside = false;
        Panel?.Active = !Panel.Active;
    }

    protected internal override void OnFrame()
    {
        if (Panel is null) return;
        bool covered = false;
        foreach (var o in GivesWayTo)
        {
            if (o.IsActive)
            {
                covered = true;
                break;
            }
        }

        if (covered)
        {
            if (!Panel.Active) return;
            Panel.Active = false;
            _aside = _startLeft > 0f;
            return;
        }

        if (_aside)
        {
            _aside = false;
            Panel.Active = true;
        }

        if (_startLeft <= 0f || !Panel.Active) return;
        _startLeft -= Time.FrameTime;
        if (_startLeft <= 0f) Panel.Active = false;
    }
}
