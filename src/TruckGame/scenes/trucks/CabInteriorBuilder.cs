using System.Numerics;
using TruckGame.Platform.Core;

namespace TruckGame.Scenes.Trucks;

/// <summary>What the driver sees inside: walls, floor and headliner, dashboard, seats and bunk.</summary>
public sealed class CabInteriorBuilder
{
    public const float Wall = 0.05f;

    private readonly TruckLayout _layout;
    private readonly CabShell _shell;
    private readonly TruckMaterials _m;

    public CabInteriorBuilder(TruckLayout layout, CabShell shell, TruckMaterials materials)
    {
        _layout = layout;
        _shell = shell;
        _m = materials;
    }

    private TruckShape S => _layout.Shape;

    public float Floor => S.CabBottom + Wall;

    private float SeatZ => _layout.CabFront - 0.95f;

    /// <summary>The driver's eyes: over the dashboard, under the window top.</summary>
    public Vector3 EyePosition => new(_layout.DriverX, Floor + 1.38f, SeatZ - 0.2f);

    /// <summary>Low enough that the driver sees the dials over the rim.</summary>
    public Vector3 SteeringWheelPosition => new(_layout.DriverX, S.Beltline - 0.27f, _layout.CabFront - 0.68f);

    /// <summary>The wheel leans back toward the driver on a steep column, as in a truck.</summary>
    public Quaternion SteeringWheelRotation => MathUtil.FromEuler(48, 0, 0);

    /// <summary>On the dial cluster's face between the two dials, facing the driver: where the cab's speed and gear texts stand.</summary>
    public Vector3 InstrumentTextPosition(float up) =>
        new(_layout.DriverX, S.Beltline + 0.03f + up, _layout.CabFront - Wall - 0.62f - 0.004f);

    public void Walls(PartMeshes part) => _shell.AddInside(part.For(_m.Interior), Color.White, Wall);

    public void Dashboard(PartMeshes part)
    {
        var dash = part.For(_m.Dashboard);
        float inner = _layout.HalfWidth - Wall - 0.02f;
        float front = _layout.CabFront - Wall;
        dash.AddBox(new Vector3(0, S.Beltline - 0.22f, front - 0.26f), new Vector3(inner * 2f, 0.36f, 0.52f), Color.White);
        dash.AddBox(new Vector3(_layout.DriverX, S.Beltline + 0.0f, front - 0.46f), new Vector3(0.5f, 0.1f, 0.22f), Color.White);
        dash.AddBox(new Vector3(0.05f, Floor + 0.35f, front - 0.42f), new Vector3(0.42f, 0.7f, 0.3f), Color.White);

        // Steering column from the dashboard down to the wheel's hub.
        var hub = SteeringWheelPosition;
        var column = Vector3.Transform(new Vector3(0, 0, 0.45f), SteeringWheelRotation);
        dash.AddCylinder(hub + Vector3.Transform(new Vector3(0, 0, 0.03f), SteeringWheelRotation), hub + column, 0.04f, 8, Color.White);
    }

    public void Seats(PartMeshes part)
    {
        var seat = part.For(_m.Seat);
        foreach (float x in new[] { _layout.DriverX, -_layout.DriverX })
        {
            seat.AddBox(new Vector3(x, Floor + 0.2f, SeatZ), new Vector3(0.34f, 0.4f, 0.4f), Color.White);
            seat.AddBox(new Vector3(x, Floor + 0.47f, SeatZ), new Vector3(0.52f, 0.14f, 0.5f), Color.White);
            seat.AddBox(new Vector3(x, Floor + 0.92f, SeatZ - 0.3f), new Vector3(0.52f, 0.78f, 0.12f), MathUtil.FromEuler(-12, 0, 0), Color.White);
            seat.AddBox(new Vector3(x, Floor + 1.41f, SeatZ - 0.39f), new Vector3(0.3f, 0.18f, 0.1f), MathUtil.FromEuler(-12, 0, 0), Color.White);
        }

        float inner = _layout.HalfWidth - Wall - 0.02f;
        seat.AddBox(new Vector3(0, Floor + 0.5f, _layout.CabBack + Wall + 0.34f), new Vector3(inner * 2f, 0.16f, 0.66f), Color.White);
    }
}
