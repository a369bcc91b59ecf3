using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Vehicle;

/// <summary>The drawn wheel follows its collider: hung by the suspension, steered, then spun about its axle.</summary>
public class WheelVisualTests
{
    private readonly TestGame _game = new();

    [Fact]
    public void TheMeshIsSteeredThenSpunAndFollowsEveryChange()
    {
        WheelCollider wheel = null!;
        Transform drawn = null!;
        _game.Load(1, s =>
        {
            var mount = s.CreateObject("Mount");
            mount.Transform.LocalPosition = new Vector3(0.9f, 0.4f, 1.6f);
            wheel = mount.Add<WheelCollider>();
            var mesh = s.CreateObject("Tyre");
            mesh.Add<WheelVisual>().Wheel = wheel;
            drawn = mesh.Transform;
        });

        // Each change on its own must show, the spin after a steer too (nothing kept from the frame before).
        foreach (var (steer, spin, offset) in new[] { (0f, 0f, 0.3f), (25f, 0f, 0.3f), (25f, 140f, 0.3f), (-40f, 140f, 0.1f), (-40f, 359f, 0.1f), (90f, -75f, 0f) })
        {
            wheel.SteerAngle = steer;
            wheel.SpinAngle = spin;
            wheel.SuspensionOffset = offset;
            _game.Frames(1);
            var expected = MathUtil.FromEuler(0, -steer, 0) * MathUtil.FromEuler(spin, 0, 0);
            Assert.True(MathF.Abs(Quaternion.Dot(expected, drawn.LocalRotation)) > 1f - 1e-6f, $"steer {steer}, spin {spin}: {drawn.LocalRotation} against {expected}");
            Assert.Equal(0.4f - offset, drawn.LocalPosition.Y, 5);
        }

        wheel.Object.Transform.LocalPosition = new Vector3(0.9f, 0.6f, 1.6f);
        _game.Frames(1);
        Assert.Equal(0.6f, drawn.LocalPosition.Y, 5);
    }
}
