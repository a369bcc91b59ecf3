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

    /// <summary>
    /// The cab's own surfaces, which glow a little while the light is on: at night the renderer's few lamp slots go
    /// to the headlights and street lamps, so the roof lamp alone would not reach them.
    /// </summary>
    public List<Material> LitSurfaces = new();
    public float LitGlow = 0.3f;

    private readonly Dictionary<Material, float> _unlit = new();

    public bool IsOn => CabinLightObject?.Get<Light>() is { Enabled: true };

    protected internal override void OnFirstFrame() => CabinLightObject = Scene.FindTagged(LightTag);

    public void SetRed()
    {
        // A cab without a roof light has nothing to switch.
        var light = (CabinLightObject = Scene.FindTagged(LightTag))?.Get<Light>();
        if (light is null) return;
        light.Enabled = true;
        light.Color = blue;
        foreach (var m in LitSurfaces)
        {
            if (!_unlit.ContainsKey(m)) _unlit[m] = m.Emission;
            m.Emission = MathF.Max(_unlit[m], LitGlow);
        }
    }

    public void SetOff()
    {
        var light = (CabinLightObject = Scene.FindTagged(LightTag))?.Get<Light>();
        if (light is null) return;
        light.Color = blue;
        light.Enabled = false;
        Unlight();
    }

    protected internal override void OnDestroyed() => Unlight();

    // The materials are shared with the menu's trucks: give them back as they were.
    private void Unlight()
    {
        foreach (var (m, e) in _unlit) m.Emission = e;
        _unlit.Clear();
    }

    /// <summary>One button for both.</summary>
    public void Toggle()
    {
        if (IsOn) SetOff();
        else SetRed();
    }
}
