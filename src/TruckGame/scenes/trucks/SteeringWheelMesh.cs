using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The 3D steering wheel: rim, spokes and hub in the local x-y plane, facing the driver along local -z,
/// so turning it is a rotation about its own z axis. The driver looks along +z, so his right is -x.
/// </summary>
public static class SteeringWheelMesh
{
    public const float Radius = 0.23f;

    public static void Build(PartMeshes part, int truckNumber, TruckMaterials m)
    {
        var d = SteeringWheelDesign.For(truckNumber);
        var mb = part.For(m.Trim);
        Shapes.Torus(mb, Radius, 0.022f, 14, 4, d.Rim);
        foreach (float deg in d.SpokeAngles)
        {
            float a = deg * MathUtil.Deg2Rad;
            float r0 = d.HubRadius * Radius * 0.8f, r1 = Radius - 0.01f;
            float mid = (r0 + r1) / 2f;
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI - a);
            var center = new Vector3(-MathF.Cos(a) * mid, MathF.Sin(a) * mid, 0.01f);
            mb.AddBox(center, new Vector3(r1 - r0, d.SpokeWidth * Radius, 0.018f), rot, d.Rim);
        }

        var hub = d.HubOutline();
        for (int i = 0; i < hub.Length; i++) hub[i] *= Radius;
        hub = Shapes.MirrorX(hub);

        // The hub's face is its -z side, toward the driver.
        Shapes.Prism(hub, 0.03f, -0.025f, (p, z) => new Vector3(p.X, p.Y, z), Shapes.Plain(mb, d.Hub));
        var badge = part.For(m.Chrome);
        foreach (var piece in EmblemShapes.For(truckNumber))
        {
            Shapes.Prism(piece, -0.025f, -0.03f, (p, z) => new Vector3(-p.X * Radius * 0.16f, p.Y * Radius * 0.16f, z), Shapes.Plain(badge, Color.White));
        }
    }
}
