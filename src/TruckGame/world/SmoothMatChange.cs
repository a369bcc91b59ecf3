using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.World;

/// <summary>Fades a material's alpha from 0 to 1 and back again over and over, one fade every <see cref="fadeDuration"/> seconds of game time.</summary>
public sealed class SmoothMatChange : Component
{
    public Material? material;

    private float _fadeDuration = 1f;
    private float startOpacity;
    private float targetOpacity = 1f;
    private float startTime;

    /// <summary>Seconds for one fade. A value that is not positive is refused: the fade keeps its length.</summary>
    public float fadeDuration
    {
        get => _fadeDuration;
        set
        {
            // Zero would divide by zero and put NaN into the material's colour.
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Engine.Log.Write($"SmoothMatChange: fadeDuration must be positive, not {value}; keeping {_fadeDuration}.");
                return;
            }

            _fadeDuration = value;
        }
    }

    protected internal override void OnFirstFrame() => startTime = Time.Time;

    protected internal override void OnFrame()
    {
        float now = Time.Time;
        float p = (now - startTime) / _fadeDuration;
        float alpha = startOpacity + (targetOpacity - startOpacity) * MathUtil.Clamp01(p);
        if (material is not null)
        {
            var c = material.Color;
            material.Color = new Color(c.R, c.G, c.B, alpha);
        }

        if (p >= 1f)
        {
            (startOpacity, targetOpacity) = (targetOpacity, startOpacity);
            startTime = now;
        }
    }
}
