/*
 * Builds the running gear under the cab and cargo box, placing it from the layout's axle
 * positions, wheel size and frame dimensions. Frame, Tanks, Guards and Mudguards only add to the
 * meshes of the part they are given and keep no state, so they don't depend on one another's
 * order. What ties them together is shared measurements: Tanks and Guards both fit into TankBay,
 * while RearBarFace gives callers a mounting point that must agree with the bar Guards draws.
 * Forward is +z, and axle 0 is the front one, with axles 1 to 3 forming the rear group.
 */
using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Trucks;

/// <summary>Frame rails, axles, tanks, guards, steps and mudguards: everything below the bodywork.</summary>
public sealed class ChassisBuilder
{
    /// <summary>
    /// Shared by the bar, the number plate and RearBarFace, so that they move up or down together.
    /// </summary>
    private const float RearBarY = 0.55f;

    private readonly TruckLayout _layout;
    private readonly TruckMaterials _m;

    public ChassisBuilder(TruckLayout layout, TruckMaterials materials)
    {
        _layout = layout;
        _m = materials;
    }

    private TruckShape S => _layout.Shape;

    /// <summary>The rear bar's back face centre, where the tail lamps go.</summary>
    public Vector3 RearBarFace => new(0, RearBarY, _layout.Rear + 0.08f);

    public void Frame(PartMeshes part)
    {
        var dark = part.For(_m.Chassis);
        float zf = _layout.CabFront - 0.35f, zr = _layout.Rear + 0.35f;
        float len = zf - zr, mid = (zf + zr) / 2f;
        float y = (TruckLayout.FrameTop + TruckLayout.FrameBottom) / 2f, h = TruckLayout.FrameTop - TruckLayout.FrameBottom;
        foreach (float s in new[] { -1f, 1f })
        {
            // Offset by half the rail's 0.09 width, so the outer face lands exactly on
            // FrameHalfWidth.
            dark.AddBox(new Vector3(s * (TruckLayout.FrameHalfWidth - 0.045f), y, mid), new Vector3(0.09f, h, len), Color.White, Color.White, bottom: true);
        }

        for (int i = 0; i <= 6; i++)
        {
            float z = zr + len * i / 6f;
            // Seven cross members, with the first and last at the rail ends. They run 0.04 into
            // both rails and stop short of the outer faces, so no ends poke through.
            dark.AddBox(new Vector3(0, y, z), new Vector3(TruckLayout.FrameHalfWidth * 2f - 0.1f, 0.12f, 0.08f), Color.White);
        }

        // Engine and gearbox under the cab, seen between the front wheels.
        dark.AddBox(new Vector3(0, 0.85f, _layout.CabFront - 1.1f), new Vector3(0.78f, 0.6f, 1.3f), Color.White, Color.White, bottom: true);
        // Its front meets the engine block's back at CabFront - 1.75; move one and the other must
        // move too.
        dark.AddBox(new Vector3(0, 0.8f, _layout.CabFront - 2.2f), new Vector3(0.45f, 0.4f, 0.9f), Color.White, Color.White, bottom: true);

        // Subframe the cargo box sits on.
        dark.AddBox(new Vector3(0, (TruckLayout.FrameTop + TruckLayout.BoxBottom) / 2f, (_layout.BoxFront + _layout.Rear) / 2f),
            new Vector3(TruckLayout.FrameHalfWidth * 2f + 0.04f, TruckLayout.BoxBottom - TruckLayout.FrameTop, _layout.BoxFront - _layout.Rear - 0.1f), Color.White);

        // Axle beams and drive shaft.
        foreach (float z in _layout.AxleZ)
        {
            // The beam runs at wheel radius height, through the wheel centres when the tyres stand
            // on y = 0, and stops 0.15 short of WheelX on both sides.
            dark.AddCylinder(new Vector3(-_layout.WheelX + 0.15f, S.WheelRadius, z), new Vector3(_layout.WheelX - 0.15f, S.WheelRadius, z), 0.07f, 6, Color.White);
        }

        // Starts 0.05 inside the gearbox's back end, which hides the joint, and drops or climbs to
        // the last axle's centre.
        dark.AddCylinder(new Vector3(0, 0.62f, _layout.CabFront - 2.6f), new Vector3(0, S.WheelRadius, _layout.AxleZ[3]), 0.05f, 6, Color.White);
    }

    /// <summary>Between the cab and the first rear axle, where the tanks hang from the frame.</summary>
    private (float Front, float Back) TankBay => (MathF.Min(_layout.CabBack, _layout.AxleZ[0] - S.WheelRadius) - 0.15f, _layout.AxleZ[1] + S.WheelRadius + 0.15f);

    public void Tanks(PartMeshes part)
    {
        var (front, back) = TankBay;
        float hw = _layout.HalfWidth;

        // Fuel tank on the driver's side (+x), round in section.
        var tank = part.For(_m.Aluminium);
        // Takes 1.4 where the bay allows, otherwise the bay less 0.2: a bay of 1.2 gives a tank of
        // 1.0. The bay must be longer than 0.2 for the length to stay positive.
        float tankLen = MathF.Min(1.4f, front - back - 0.2f);
        float x = hw - 0.42f;
        tank.AddCylinder(new Vector3(x, 0.78f, front), new Vector3(x, 0.78f, front - tankLen), 0.3f, 10, Color.White);
        var straps = part.For(_m.Chassis);
        foreach (float t in new[] { 0.2f, 0.8f })
        {
            // The radius is 5 mm more than the tank's, so the strap shows on top of its surface.
            Shapes.Tube(straps, new Vector3(x, 0.78f, front - tankLen * t + 0.03f), new Vector3(x, 0.78f, front - tankLen * t - 0.03f), 0.305f, 10, Color.White);
        }

        // Battery box and air tanks on the other side.
        var dark = part.For(_m.DarkPlastic);
        dark.AddBox(new Vector3(-(hw - 0.45f), 0.75f, front - 0.4f), new Vector3(0.6f, 0.5f, 0.7f), Color.White);
        foreach (float y in new[] { 0.62f, 0.92f })
        {
            // Starts 0.1 behind the battery box and ends 0.2 ahead of the bay's back, so the bay
            // must be longer than 1.05 for the tanks to run rearward.
            part.For(_m.Chassis).AddCylinder(new Vector3(-(hw - 0.55f), y, front - 0.85f), new Vector3(-(hw - 0.55f), y, back + 0.2f), 0.11f, 6, Color.White);
        }
    }

    /// <summary>Side guards between the cab and the rear wheels, and the rear underrun bar.</summary>
    public void Guards(PartMeshes part)
    {
        var metal = part.For(_m.Aluminium);
        var (z0, z1) = TankBay;
        float x = _layout.HalfWidth - 0.04f;
        foreach (float s in new[] { -1f, 1f })
        {
            foreach (float y in new[] { 0.52f, 0.98f })
            {
                metal.AddBox(new Vector3(s * x, y, (z0 + z1) / 2f), new Vector3(0.04f, 0.1f, z0 - z1), Color.White, Color.White, bottom: true);
            }

            foreach (float z in new[] { z0 - 0.03f, z1 + 0.03f })
            {
                part.For(_m.Chassis).AddBox(new Vector3(s * (x - 0.25f), 0.8f, z), new Vector3(0.5f, 0.08f, 0.06f), Color.White);
            }
        }

        var bar = part.For(_m.DarkPlastic);
        bar.AddBox(new Vector3(0, RearBarY, _layout.Rear + 0.16f), new Vector3(_layout.HalfWidth * 2f - 0.1f, 0.18f, 0.16f), Color.White, Color.White, bottom: true);
        foreach (float s in new[] { -1f, 1f })
        {
            // Hangers reach from y 0.6 to 1.2, so their feet overlap the top 4 cm of the bar.
            part.For(_m.Chassis).AddBox(new Vector3(s * 0.5f, 0.9f, _layout.Rear + 0.2f), new Vector3(0.08f, 0.6f, 0.08f), Color.White);
        }

        // Sinks 1 mm into the bar's back face and stands out 11 mm, which leaves no gap behind the
        // plate.
        part.For(_m.Plate).AddBox(new Vector3(0, RearBarY, _layout.Rear + 0.075f), new Vector3(0.52f, 0.12f, 0.012f), Color.White);
    }

    /// <summary>Arched guards over every wheel, mud flaps behind the last, and the cab steps.</summary>
    public void Mudguards(PartMeshes part)
    {
        var dark = part.For(_m.DarkPlastic);
        float r = S.WheelRadius + 0.06f;
        float x0 = _layout.WheelX - S.WheelWidth / 2f - 0.03f, x1 = _layout.WheelX + S.WheelWidth / 2f + 0.03f;
        var c = new Vector3(0, S.WheelRadius, _layout.AxleZ[0]);
        foreach (float s in new[] { -1f, 1f })
        {
            // Mirrors the span for the -x side and swaps its ends, so that lo stays below hi on
            // both.
            float lo = s > 0 ? x0 : -x1, hi = s > 0 ? x1 : -x0;
            Shapes.Arch(dark, c, r, 0.025f, lo, hi, -55f, 75f, 5, Color.White);
        }

        // One flat wing over the whole rear tridem.
        float wingFront = _layout.AxleZ[1] + S.WheelRadius + 0.08f, wingBack = _layout.AxleZ[3] - S.WheelRadius - 0.08f;
        foreach (float s in new[] { -1f, 1f })
        {
            dark.AddBox(new Vector3(s * _layout.WheelX, 2f * S.WheelRadius + 0.09f, (wingFront + wingBack) / 2f),
                new Vector3(x1 - x0, 0.04f, wingFront - wingBack), Color.White, Color.White, bottom: true);
        }

        var rubber = part.For(_m.Rubber);
        foreach (float s in new[] { -1f, 1f })
        {
            // Hangs 0.12 behind the wing's rear edge, clear of the last tyre.
            rubber.AddBox(new Vector3(s * _layout.WheelX, 0.48f, _layout.AxleZ[3] - S.WheelRadius - 0.2f), new Vector3(S.WheelWidth + 0.06f, 0.62f, 0.015f), Color.White, Color.White, bottom: true);

            // Two steps under the door, ahead of the front wheel.
            float zStep = _layout.AxleZ[0] + S.WheelRadius + 0.25f;
            float xs = s * (_layout.HalfWidth - 0.2f);
            dark.AddBox(new Vector3(xs, 0.78f, zStep), new Vector3(0.38f, 0.74f, 0.36f), Color.White, Color.White, bottom: true);
            foreach (float y in new[] { 0.55f, 0.85f })
            {
                // Shifted outward and made deeper than the housing, so the treads stick out 2 cm
                // at the side, front and back instead of vanishing inside it.
                part.For(_m.Aluminium).AddBox(new Vector3(xs + s * 0.03f, y, zStep), new Vector3(0.36f, 0.03f, 0.4f), Color.White);
            }
        }
    }
}
