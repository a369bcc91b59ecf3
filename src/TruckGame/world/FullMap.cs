using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.World;

/// <summary>
/// The map of the whole country on the full screen. The game pauses while it is open: it covers the
/// road, and nothing in the freight game runs against the clock.
/// </summary>
public sealed class FullMap : Component
{
    /// <summary>The full-screen panel.</summary>
    public SceneObject? Panel;

    /// <summary>Its camera draws only while the map is open.</summary>
    public Camera? MapCamera;

    private float _timeScaleBefore = 1f;

    public bool IsOpen => Panel is { Active: true };

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (Panel is null || IsOpen) return;
        Panel.Active = true;
        MapCamera?.Enabled = true;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    public void Close()
    {
        if (!IsOpen) return;
        Panel!.Active = false;
        MapCamera?.Enabled = false;
        Time.TimeScale = _timeScaleBefore;
    }

    // Leaving the road with the map open must not leave the next scene paused.
    protected internal override void OnDestroyed()
    {
        if (IsOpen) Time.TimeScale = _timeScaleBefore;
    }
}
