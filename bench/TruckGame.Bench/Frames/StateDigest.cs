using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Bench.Frames;

/// <summary>
/// A fingerprint of where every body in a scene is and how it moves, to the last bit. The frame benchmarks run
/// the same frames every time, so a change meant to make the physics or the drivers cheaper without changing
/// how anything drives must leave the fingerprint of a run as it was.
/// </summary>
public static class StateDigest
{
    public static string Of(Scene scene)
    {
        ulong hash = 14695981039346656037UL;
        int bodies = 0;
        foreach (var body in scene.FindComponents<RigidBody>())
        {
            var t = body.Transform;
            Mix(ref hash, t.Position);
            Mix(ref hash, new Vector3(t.Rotation.X, t.Rotation.Y, t.Rotation.Z));
            Mix(ref hash, t.Rotation.W);
            Mix(ref hash, body.Velocity);
            Mix(ref hash, body.AngularVelocity);
            bodies++;
        }

        return $"{hash:x16} ({bodies} bodies)";
    }

    private static void Mix(ref ulong hash, Vector3 v)
    {
        Mix(ref hash, v.X);
        Mix(ref hash, v.Y);
        Mix(ref hash, v.Z);
    }

    private static void Mix(ref ulong hash, float f)
    {
        uint bits = BitConverter.SingleToUInt32Bits(f);
        for (int i = 0; i < 4; i++)
        {
            hash ^= (bits >> (8 * i)) & 0xff;
            hash *= 1099511628211UL;
        }
    }
}
