/*
 * Follows one job from Wien to Graz and reads the two labels that ObjectiveLine fills after each
 * step: finding a job, loading, delivering, then finding again. Each step changes the world first
 * and runs a frame before reading, because the labels are refreshed by the running game. Two
 * further tests call ObjectiveText directly for its rounding and for a missing distance.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Ui;

namespace TruckGame.Tests.Freight;

/// <summary>The line that says what to do now, and the help's last line, through a whole job.</summary>
public class ObjectiveLineTests
{
    [Fact]
    public void Says_what_to_do_at_every_step_of_a_job_and_the_help_follows()
    {
        var w = new FreightWorld();
        var line = w.Scene.CreateObject("Line").Add<Label>();
        var hint = w.Scene.CreateObject("Hint").Add<Label>();
        var objective = w.Cargo.Object.Add<ObjectiveLine>();
        objective.Line = line;
        objective.HelpHint = hint;
        // Wien's board stands at x = 1000; the bays are placed where the job will send the truck.
        w.Player.Transform.Position = new Vector3(1000f, 0f, 150f);
        // Truck, board and bays share one x, so the distances are plain differences in z: 550 -
        // 150 = 400 m to load, and 2250 - 150 = 2100 m, shown as 2.1 km, to unload.
        w.Obj("Load_Space_Wien").Transform.Position = new Vector3(1000f, 0f, 550f);
        w.Obj("UnLoad_Space_Graz").Transform.Position = new Vector3(1000f, 0f, 2250f);

        w.Game.Frames(1);
        Assert.Equal("Find a job: the FREIGHT JOBS bay (orange crate on the map), 150 m", line.Text);
        Assert.Contains("blue FREIGHT JOBS bay", hint.Text);

        w.Pick("Wien", "Graz");
        w.Game.Frames(1);
        Assert.Equal("Load in Wien: the yellow LOADING bay, 400 m", line.Text);
        Assert.Contains("yellow LOADING bay in Wien", hint.Text);

        w.EnterLoad("Wien");
        w.Game.Frames(1);
        Assert.Equal("Deliver to Graz: 2.1 km, 210$", line.Text);
        Assert.Contains("green UNLOADING bay in Graz", hint.Text);

        // Driving on shortens it; standing still leaves the very same text in place.
        w.Player.Transform.Position = new Vector3(1000f, 0f, 1300f);
        w.Game.Frames(1);
        Assert.Equal("Deliver to Graz: 950 m, 210$", line.Text);
        var shown = line.Text;
        w.Game.Frames(10);
        // Same compares references, so an equal string built afresh in a later frame would fail.
        Assert.Same(shown, line.Text);

        w.EnterUnload("Graz");
        w.Game.Frames(1);
        Assert.StartsWith("Find a job: the FREIGHT JOBS bay", line.Text);
        Assert.Contains("blue FREIGHT JOBS bay", hint.Text);
    }

    /// <summary>
    /// Metres round to the nearest ten and do not go below zero. The form changes where rounding
    /// would reach the next size: 995 rounds to 1000 and reads 1.0 km, and 9950 drops the decimal
    /// and reads 10 km.
    /// </summary>
    [Theory]
    [InlineData(-5f, "0 m")]
    [InlineData(4f, "0 m")]
    [InlineData(394f, "390 m")]
    [InlineData(994f, "990 m")]
    [InlineData(995f, "1.0 km")]
    [InlineData(2149f, "2.1 km")]
    [InlineData(9949f, "9.9 km")]
    [InlineData(9950f, "10 km")]
    [InlineData(12_345f, "12 km")]
    public void Distances_read_in_steps_a_driver_can_take_in(float metres, string shown) =>
        Assert.Equal(shown, ObjectiveText.Distance(metres));

    [Fact]
    public void Without_a_distance_the_line_names_the_place_and_the_pay_only()
    {
        var route = RouteTable.Get(2)!;
        // A null distance takes its comma along, while the pay stays after the colon.
        Assert.Equal("Deliver to Graz: 210$", ObjectiveText.Line(FreightStep.Deliver, 6, route, null));
        Assert.Equal("Load in Wien: the yellow LOADING bay", ObjectiveText.Line(FreightStep.Load, 1, route, null));
    }
}
