using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Cab;

/// <summary>The cab's roof light: on in its colour, or off.</summary>
public sealed class CabinLightsScript : Component
{
    public const string LightTag = "CabinLight";

    public SceneObject? CabinLightObject;

    /// <summary>The light's colour (a warm white unless the scene sets another).</summary>
    public Color blue = new(1f, 0.9f, 0.72f);

    public bool IsOn => CabinLightObject?.Get<Light>() is { Enabled: true };

    protected internal override void OnFirstFrame() => CabinLightObject = Scene.FindTagged(LightTag);

    public void SetRed()
    {
        // A cab without a roof light has nothing to switch.
        var light = (CabinLightObject = Scene.FindTagged(LightTag))?.Get<Light>();
        if (light is null) return;
        light.Enabled = true;
        light.Color = blue;
    }

    public void SetOff()
    {
        var light = (CabinLightObject = Scene.FindTagged(LightTag))?.Get<Light>();
        if (light is null) return;
        light.Color = blue;
        light.Enabled = false;
    }

    /// <summary>One button for both.</summary>
    public void Toggle()
    {
        if (IsOn) SetOff();
        else SetRed();
    }
}
