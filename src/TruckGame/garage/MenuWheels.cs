using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Garage;

/// <summary>
/// Turns a wheel of a showroom truck once when it starts, so the truck stands with its wheels set as the
/// scene wants them. Each set flag sets the yaw to the wheel's height plus its own angle, one after another.
/// </summary>
public sealed class MenuWheels : Component
{
    public bool leftwheel;
    public bool rightwheel;
    public bool rightwheelb;
    public bool leftwheelb;
    public bool rightwheelc;
    public bool rightwheelabc;

    protected internal override void OnFirstFrame()
    {
        if (Engine.LoadedSceneNumber != SceneNumbers.Menu) return;
        foreach (var (on, degrees) in new[]
                 {
                     (leftwheel, 10f), (rightwheel, 180f), (leftwheelb, 180f), (rightwheelb, 180f), (rightwheelc, -180f),
                     (rightwheelabc, 20f),
                 })
        {
            if (!on) continue;
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, Transform.Position.Y + degrees, e.Z);
        }
    }
}
