using TruckGame.Platform.Core;


namespace TruckGame.World;

/// <summary>Turns its object about the vertical axis and bobs it, so icons catch the eye.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 60f;
    public float Bob = 0.25f;
    private float _baseY;
    private bool _hasBase;

    protected internal override void OnFrame()
    {
        if (!_hasBase)
        {
            _baseY = Transform.LocalPosition.Y;
            _hasBase = true;
        }

        Transform.Rotate(new System.Numerics.Vector3(0, DegreesPerSecond * Time.FrameTime, 0));
        var p = Transform.LocalPosition;
        p.Y = _baseY + MathF.Sin(Time.Time * 2f) * Bob;
        Transform.LocalPosition = p;
    }
}
