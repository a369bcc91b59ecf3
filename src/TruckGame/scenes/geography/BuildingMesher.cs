/*
 * Turns each building's box into triangles: four walls, then a flat roof or two slopes with a
 * gable at each end. Walls and gables go to the facade material and roofs to the roof material, in
 * the chunk of the building's ground centre, so a building is never split between chunks. The
 * small helpers settle each triangle's winding, so callers need only pass corners in order round
 * the shape.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>Buildings as walls with a window texture (one window per floor and 3.3 m) and flat or gabled roofs.</summary>
public static class BuildingMesher
{
    public static void Build(IEnumerable<Building> buildings, ChunkMeshes chunks, WorldMaterials mats)
    {
        foreach (var b in buildings)
        {
            var walls = chunks.At(b.Box.GroundCenter, mats.Facades);
            var roofs = chunks.At(b.Box.GroundCenter, mats.Roofs);
            var c = b.Box.Corners();
            float h = b.Box.Size.Y;
            var up = new Vector3(0, h, 0);
            for (int i = 0; i < 4; i++)
            {
                var a = c[i];
                // The modulo closes the loop: the fourth wall runs from c[3] back to c[0].
                var d = c[(i + 1) % 4];
                float w = Polyline.Flat(d - a).Length();
                Wall(walls, b.Box.GroundCenter, a, d, h, w, b.Wall);
            }

            if (b.Shape == RoofShape.Flat)
            {
                roofs.FlatQuad(c[0] + up, c[1] + up, c[2] + up, c[3] + up, b.Roof);
                continue;
            }

            // Ridge along the longer side; gable ends are wall.
            bool alongX = b.Box.Size.X >= b.Box.Size.Z;
            // After this e0-e1 and e2-e3 are the long eaves and the other two sides the gable
            // ends. c[0]-c[1] is taken as an X side, so a box longer in Z starts one corner later;
            // a square one counts as long in X.
            var (e0, e1, e2, e3) = alongX ? (c[0], c[1], c[2], c[3]) : (c[1], c[2], c[3], c[0]);
            var ridge = new Vector3(0, h + b.RoofHeight, 0);
            // The ridge ends lie above the middles of the gable sides. A 10 by 8 m box with 6 m
            // walls has a RoofHeight of 2.8, which puts the ridge at 8.8 m.
            var r0 = (e0 + e3) / 2f + ridge;
            var r1 = (e1 + e2) / 2f + ridge;
            Slope(roofs, e0 + up, e1 + up, r1, r0, b.Roof);
            // The second slope is darker, which tells the two sides of the roof apart.
            Slope(roofs, e2 + up, e3 + up, r0, r1, b.Roof.Scaled(0.85f));
            Gable(walls, b.Box.GroundCenter, e3 + up, e0 + up, r0, b.Wall);
            Gable(walls, b.Box.GroundCenter, e1 + up, e2 + up, r1, b.Wall);
        }
    }

    /// <summary>A wall from a to b, facing away from the building's centre.</summary>
    private static void Wall(MeshBuilder mb, Vector3 centre, Vector3 a, Vector3 b, float h, float width, Color color)
    {
        var up = new Vector3(0, h, 0);
        // Texture coordinates in metres: across the wall, and up from the ground.
        var ua = new Vector2(0, h);
        // The second coordinate is h at the wall's foot and 0 at its top edge.
        var ub = new Vector2(width, h);
        var uc = new Vector2(width, 0);
        var ud = new Vector2(0, 0);
        FacingOut(mb, centre, a, b, b + up, color, ua, ub, uc);
        FacingOut(mb, centre, a, b + up, a + up, color, ua, uc, ud);
    }

    private static void Slope(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Upward(mb, a, b, c, color);
        Upward(mb, a, c, d, color);
    }

    private static void Gable(MeshBuilder mb, Vector3 centre, Vector3 a, Vector3 b, Vector3 top, Color color)
    {
        float w = Polyline.Flat(b - a).Length();
        float h = top.Y - a.Y;
        // The tip sits at half the width: a gable 8 m wide and 2.8 m high gets (0, 2.8), (8, 2.8)
        // and (4, 0).
        FacingOut(mb, centre, a, b, top, color, new Vector2(0, h), new Vector2(w, h), new Vector2(w / 2f, 0));
    }

    /// <summary>A triangle turned so its normal points away from the building's centre.</summary>
    private static void FacingOut(MeshBuilder mb, Vector3 centre, Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        var outward = Polyline.Flat((a + b + c) / 3f - centre);
        // A negative dot product means the normal points inward, so b and c swap, and their
        // texture coordinates must swap with them.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) mb.AddTriangle(a, c, b, color, ua, uc, ub);
        else mb.AddTriangle(a, b, c, color, ua, ub, uc);
    }

    private static void Upward(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Vector3.Cross(b - a, c - a).Y < 0) (b, c) = (c, b);
        mb.AddTriangle(a, b, c, color);
    }
}
