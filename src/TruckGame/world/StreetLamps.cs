using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.World;

/// <summary>Switches the towns' street lamps on at dusk and off at dawn, following the day cycle.</summary>
public sealed class StreetLamps : Component
{
    /// <summary>The lamps' heads; they glow while lit.</summary>
    public Material? Heads;

    /// <summary>The pools of light on the streets; clear while the lamps are off.</summary>
    public Material? Pools;

    /// <summary>Seconds of game time for a lamp to come fully on or go off.</summary>
    public float WarmUp = 2f;

    public float PoolStrength = 0.85f;

    private float _level = -1f;

    public bool Lit => _level > 0f;

    protected internal override void OnFrame()
    {
        var clock = FindComponent<TimeController>();
        float want = clock is not null && DayPalette.LightsOn(clock.TimeOfDay) ? 1f : 0f;
        // The first frame takes the state at once: a scene opening at night opens with its lamps lit.
        _level = _level < 0f ? want : MathUtil.MoveTowards(_level, want, Time.FrameTime / WarmUp);
        if (Heads is not null)
        {
            Heads.Emission = 0.05f + 0.95f * _level;
            Heads.Unlit = _level > 0.5f;
        }

        if (Pools is not null) Pools.Color = Pools.Color.WithAlpha(PoolStrength * _level);
    }
}
