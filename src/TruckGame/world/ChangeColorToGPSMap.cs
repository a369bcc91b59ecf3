/*
 * Runs one timed sequence, started on the first frame, that recolours two materials in place, so
 * whatever draws with them changes too.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;


namespace TruckGame.World;

/// <summary>Turns the map's route road grey, then white, six minutes apart, over a black background.</summary>
public sealed class ChangeColorToGPSMap : Component
{
    public const float StepSeconds = 360f;

    public Material? GPSRoad;
    public Material? GPSMapBackground;
    public Color white;
    public Color Grey;
    public Color black;
    /// <summary>
    /// While true, holds the sequence before its first repaint. It is read once per StepSeconds, so
    /// clearing it can take up to 360 seconds to show.
    /// </summary>
    public bool canchange;

    protected internal override void OnFirstFrame() => StartSequence(changecolr());

    private IEnumerable<object?> changecolr()
    {
        while (canchange) yield return Wait.Seconds(StepSeconds);
        Paint(Grey, black);
        yield return Wait.Seconds(StepSeconds);
        Paint(white, black);
        yield return Wait.Seconds(StepSeconds);
    }

    private void Paint(Color road, Color background)
    {
        if (GPSRoad is not null) GPSRoad.Color = road;
        if (GPSMapBackground is not null) GPSMapBackground.Color = background;
    }
}
