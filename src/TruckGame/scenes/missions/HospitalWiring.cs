using System.Globalization;
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Missions;

/// <summary>
/// The patient transports in the world, all from the patient table: the hospital in Wien with its job point
/// and drop point, and the ten jobs' set pieces (a patient at the kerb, the map's red cross, a pick-up bay).
/// </summary>
internal static class HospitalWiring
{
    /// <summary>The pick-up spot: across both lanes of the street, so a truck from either way drives in.</summary>
    public static readonly Vector3 PickUpSize = new(12f, 6f, 16f);

    public static Pickjob Build(Scene scene, WorldMap map, SceneObject canvas, MissionHud hud, MissionObjective objective)
    {
        var box = map.Sites(PatientTable.HospitalCity).Hospital;
        var frame = new BayFrame(box);
        var hospital = scene.CreateObject("Hospital");
        hospital.Transform.Position = box.GroundCenter;
        hospital.Transform.Rotation = box.Rotation;
        SiteVisuals.Bay(hospital, box, MissionPaint.Hospital, "HOSPITAL");
        MissionProps.Hospital(hospital);
        SiteVisuals.MapMarker(hospital, 22f, MissionPaint.Hospital);
        var jobs = hospital.Add<Pickjob>();

        var pick = Triggers.Box(scene, "HospitalPick", frame.Part(CementWorksWiring.BoardAt, new Vector3(8f, 6f, 7f)));
        // The red cross turning over the job point, in the world rather than on the map.
        var spinner = scene.CreateObject("HospitalIcon", pick);
        spinner.Transform.LocalPosition = new Vector3(0, 8f, 0);
        spinner.Add<World.Spin>();
        var cross = MissionProps.MapCross(spinner, 2.4f);
        cross.Layer = Layers.Default;
        cross.Transform.LocalPosition = Vector3.Zero;
        cross.Transform.LocalRotation = MathUtil.FromEuler(90, 0, 0); // stood upright, turning about the vertical
        jobs.HospitalPick = pick;

        var drop = Triggers.Box(scene, "DropPatient", frame.Part(CementWorksWiring.SiloAt, new Vector3(8f, 6f, 7f)));
        var dropPoint = drop.Add<DropPoint>();
        SiteVisuals.SignPost(drop, new Vector3(-5f, 0, 2f), "DROP", MissionPaint.Hospital);
        SiteVisuals.MapMarker(drop, 20f, MissionPaint.Hospital);
        drop.Active = false;
        jobs.DropPatient = drop;

        foreach (var row in PatientTable.Rows) jobs.Templates[row.Number] = SetPiece(scene, map, row);

        var board = MissionPanels.Board(canvas, "PatientJobPanel", "Hospital: patient transports",
            "Take a job, pick the patient up at the red cross, bring them to the DROP bay.",
            PatientTable.Rows.Select(r => ($"Job{r.Number}", $"{r.Number}. {r.Street}",
                $"{CityTable.Name(r.City)}  -  {RewardTableText}", (Action)(() => jobs.Take(r.Number)))).ToList());
        pick.Add<PanelOnEnter>().Panel = board;
        BoardInReach.On(pick, "PATIENT JOBS", board);
        // Made after the board, so it is drawn over it: the truck at the drop also stands at the job point,
        // which opens the board again behind the thanks.
        dropPoint.DeliveredPanel = MissionPanels.DeliveredPanel(canvas);
        // A job taken from the board closes it, as the mission board does.
        jobs.Taken += _ => board.Active = false;

        objective.Jobs = jobs;
        objective.Drop = drop;
        objective.DropStop = d => new ObjectiveStop(d, "Take the patient to the hospital in Wien: the DROP bay",
            "Patient aboard: follow the arrows to the hospital in Wien\nand drive into the DROP bay.", MissionPaint.Hospital);
        objective.PatientStop = (n, p) =>
        {
            var row = PatientTable.Get(n)!;
            return new ObjectiveStop(p, $"Pick up the patient: {row.Street}, {CityTable.Name(row.City)}",
                $"A patient waits at the red cross in {CityTable.Name(row.City)}:\nstop beside them and press PICK UP (P).", MissionPaint.Patient);
        };
        return jobs;
    }

    private static string RewardTableText => "pays " + Progress.RewardTable.RewardAfter.Amount.ToString(CultureInfo.InvariantCulture) + "$";

    /// <summary>Where a job's patient waits: half way along its street, and the street's direction.</summary>
    public static (Vector3 Spot, Vector3 Along) Spot(WorldMap map, PatientRow row)
    {
        var town = map.Towns[row.City - 1];
        var a = town.Grid(row.I, row.J).Position;
        var b = town.Grid(row.I + row.DI, row.J + row.DJ).Position;
        return ((a + b) / 2f, Vector3.Normalize(b - a));
    }

    // A template, not shown itself: taking the job copies it into the world.
    private static SceneObject SetPiece(Scene scene, WorldMap map, PatientRow row)
    {
        var (spot, along) = Spot(map, row);
        var piece = scene.CreateTemplate("PatientJob" + row.Number.ToString(CultureInfo.InvariantCulture));
        piece.Transform.Position = spot;
        piece.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(along), 0);

        // At the kerb on the right, facing the truck that comes for them, the sign turned to it.
        var figure = MissionProps.Patient(piece, new Vector3(-(Geography.RoadKinds.LaneWidth + 1.6f), 0, 0));
        figure.Transform.LocalRotation = MathUtil.FromEuler(0, 180, 0);
        figure.Tag = Tags.Patient;
        var icon = MissionProps.MapCross(piece, 26f);
        icon.Tag = Tags.PatientIcon;

        var pickUp = scene.CreateObject("PickUp", piece);
        pickUp.Layer = Layers.RayHidden;
        var c = pickUp.Add<BoxCollider>();
        c.IsTrigger = true;
        c.Size = PickUpSize;
        c.Center = new Vector3(0, PickUpSize.Y / 2f, 0);
        pickUp.Add<PickPatient>();
        SiteVisuals.Bay(pickUp, new SiteBox(Vector3.Zero, new Vector3(8f, 6f, 14f), 0f), MissionPaint.Patient, "PATIENT");
        return piece;
    }
}
