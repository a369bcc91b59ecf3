/*
 * Drives each of the ten patient jobs through one long theory, with the scene objects' active
 * flags as the signs of progress. Each leg hands the route driver a target and a stop condition,
 * and the state is asserted before the next leg starts. The order matters: the board opens at the
 * job point, the pick-up button needs a running job, and the drop bay becomes active only after
 * the pick-up.
 */
using System.Diagnostics;
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Vehicle;
using TruckGame.Scenes.Geography;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Missions;

/// <summary>
/// Every patient job driven end to end by the route driver through real physics and triggers: into the
/// hospital's job point, the job taken, to the waiting patient, picked up, and back into the drop bay.
/// </summary>
public class PatientJobDrives
{
    private readonly ITestOutputHelper _out;

    public PatientJobDrives(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Patient_job_is_driven_from_the_hospital_to_the_patient_and_back(int job)
    {
        var row = PatientTable.Get(job)!;
        var m = MissionGame.Start(city: PatientTable.HospitalCity);
        var map = WorldMap.Shared;
        // Wall time is kept apart from the game seconds that the drives return and t adds up; both
        // go to the test output.
        var sw = Stopwatch.StartNew();
        var board = m.Find("PatientJobPanel");
        var pick = m.Find("HospitalPick");
        float t = Drive.To(m.Game, pick.Transform.Position, until: () => board.Active);
        Assert.True(board.Active, "the hospital's job board opens at its job point");

        m.Take("PatientJobPanel", "Job" + job);
        var jobs = m.One<Pickjob>();
        Assert.Equal(job, m.Setting("mission"));
        Assert.NotNull(jobs.Running);
        Assert.False(pick.Active);
        Assert.Equal(BodyShown.Ambulance, m.One<TruckBody>().Shown);

        m.Click("SirenOnButton");
        Assert.True(m.Scene.FindComponent<Siren>()!.On);

        var button = m.Find("PickPatientBut");
        var (spot, _) = Scenes.Missions.HospitalWiring.Spot(map, row);
        // Waiting for near standstill as well as the button keeps the truck from rolling on past
        // the patient before the click.
        t += Drive.To(m.Game, spot, until: () => button.Active && m.Truck.SpeedKmh < 1f);
        Assert.True(button.Active, "the pick-up button shows beside the patient");
        m.Game.Click(button);
        var drop = m.Find("DropPatient");
        Assert.True(drop.Active);
        Assert.False(button.Active);
        // The click switches this object off, so the search has to include inactive ones to find
        // it.
        Assert.False(jobs.Running!.GetAllInChildren<PickPatient>(includeInactive: true).First().Object.Active);
        Assert.True(m.Find("GoToHospitalText").Active);

        var delivered = m.Find("PatientDeliveredPanel");
        t += Drive.To(m.Game, drop.Transform.Position, until: () => delivered.Active);
        Assert.True(delivered.Active, "the drop bay takes the patient in");
        Assert.Null(jobs.Running);
        Assert.True(pick.Active);
        Assert.False(drop.Active);
        // The game starts with the default 1000 in cash, so each job pays 100 whatever its
        // distance.
        Assert.Equal(1100, m.Setting("Cash"));
        Assert.Empty(m.Game.Engine.Errors);
        _out.WriteLine($"patient {job} from {row.Street}, {CityTable.Name(row.City)}: {t:0} s game time, {sw.Elapsed.TotalSeconds:0.0} s wall");
    }
}
