/*
 * Checks the cab's wind-down window and its roof light, first in small hand-built scenes and then
 * in the driven truck. The window tests get their scene from the Window helper, hold or release
 * the two buttons and step frames of fixed length, comparing the stopwindow counter with the
 * height of the glass. The counter decides when the glass must stop, while the glass moves on its
 * own transform. The light tests call the script's methods directly and look at the light and at
 * the glow of the lit surfaces.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class CabBodyTests
{
    /// <summary>
    /// A fixed step of 0.02 seconds, so frame counts turn into exact times: 50 frames are one
    /// second.
    /// </summary>
    private const float Dt = 1f / 50f;

    /// <summary>
    /// Builds a window whose counter runs from min up to 0 and starts at start. The glass begins at
    /// height 2 whatever the counter says, so tests measure movement from 2.
    /// </summary>
    private static (TestGame Game, IntWindow Window, SceneObject Glass, WindowUp Up, WindowDown Down) Window(float start = 0f, float min = -70f)
    {
        var g = new TestGame();
        (IntWindow, SceneObject, WindowUp, WindowDown) made = default;
        g.Load(1, s =>
        {
            var glass = s.CreateObject("Glass");
            // The window is given no reference to the glass; the tag is what links them.
            glass.Tag = IntWindow.WindowTag;
            glass.Transform.Position = new Vector3(1, 2, 3);
            var w = s.CreateObject("Cab").Add<IntWindow>();
            w.stopwindow = start;
            w.mingodown = min;
            w.maxgoup = 0f;
            made = (w, glass, s.CreateObject("Up").Add<WindowUp>(), s.CreateObject("Down").Add<WindowDown>());
        });
        // One frame lets the components start before a test presses anything.
        g.Frames(1, Dt);
        return (g, made.Item1!, made.Item2!, made.Item3!, made.Item4!);
    }

    [Fact]
    public void Holding_down_runs_the_glass_down_for_about_ten_seconds_and_letting_go_stops_it()
    {
        var (g, w, glass, _, down) = Window();
        down.OnPointerPressed();
        Assert.True(down.buttonisPressed);
        int frames = 0;
        // The cap of 2000 frames, 40 seconds, makes a stuck counter fail the test and not hang it.
        while (w.stopwindow > w.mingodown && frames < 2000)
        {
            g.Frames(1, Dt);
            frames++;
        }

        // Going from 0 to -70 in about ten seconds means the counter falls by about 7 a second,
        // some 500 frames.
        Assert.InRange(frames * Dt, 9.9f, 10.1f);
        // At 0.14 a second for ten seconds the glass drops 1.4. The upper bound allows one extra
        // frame of travel, 0.0028, plus a little float error.
        Assert.InRange(2f - glass.Transform.Position.Y, 1.4f, 1.4f + 0.14f * Dt + 1e-3f);
        float bottom = glass.Transform.Position.Y;
        // The button is still held here, so the glass stays put because of the limit and not
        // because of a release.
        g.Frames(50, Dt);
        Assert.Equal(bottom, glass.Transform.Position.Y);
        Assert.Equal(new Vector2(1, 3), new Vector2(glass.Transform.Position.X, glass.Transform.Position.Z));

        down.OnPointerReleased();
        var up = g.Scene.FindComponent<WindowUp>()!;
        up.OnPointerPressed();
        g.Frames(25, Dt);
        up.OnPointerReleased();
        float stopped = glass.Transform.Position.Y;
        Assert.True(stopped > bottom);
        g.Frames(25, Dt);
        Assert.Equal(stopped, glass.Transform.Position.Y);
    }

    [Fact]
    public void Both_buttons_held_keep_the_glass_and_the_counter_still()
    {
        // Starting at -20 leaves room both ways, so the stillness comes from the two buttons
        // cancelling out and not from a limit.
        var (g, w, glass, up, down) = Window(start: -20f);
        up.OnPointerPressed();
        down.OnPointerPressed();
        g.Frames(50, Dt);
        Assert.Equal(-20f, w.stopwindow, 3);
        Assert.Equal(2f, glass.Transform.Position.Y, 3);
    }

    [Fact]
    public void At_the_lower_limit_down_does_nothing_and_up_still_works()
    {
        // The counter starts at its lower limit, so down is blocked at once while up has the full
        // range.
        var (g, w, glass, up, down) = Window(start: -70f);
        down.OnPointerPressed();
        g.Frames(20, Dt);
        Assert.Equal(2f, glass.Transform.Position.Y);
        down.OnPointerReleased();
        up.OnPointerPressed();
        g.Frames(20, Dt);
        Assert.True(glass.Transform.Position.Y > 2f);
        Assert.True(w.stopwindow > -70f);
    }

    [Fact]
    public void The_roof_light_goes_off_in_its_colour_and_on_again()
    {
        var g = new TestGame();
        Light light = null!;
        CabinLightsScript script = null!;
        g.Load(1, s =>
        {
            var lamp = s.CreateObject("Lamp");
            lamp.Tag = CabinLightsScript.LightTag;
            light = lamp.Add<Light>();
            // The lamp begins dark, so the light seen after SetRed was switched on by the script.
            light.Enabled = false;
            script = s.CreateObject("Cab").Add<CabinLightsScript>();
            script.blue = new Color(0.2f, 0.4f, 1f);
        });
        // The seat has a faint glow of its own. Switching on must replace it with LitGlow, and
        // switching off must bring back 0.1, not zero.
        var seat = new Material("seat", Color.White) { Emission = 0.1f };
        script.LitSurfaces.Add(seat);
        g.Frames(1);
        script.SetRed();
        Assert.Equal(script.LitGlow, seat.Emission);
        script.SetOff();
        Assert.Equal(0.1f, seat.Emission);
        Assert.False(light.Enabled);
        // Switching off also leaves the lamp set to the script's blue, although it is dark.
        Assert.Equal(new Color(0.2f, 0.4f, 1f), light.Color);
        script.SetRed();
        Assert.True(light.Enabled);
        script.Toggle();
        Assert.False(light.Enabled);
    }

    [Fact]
    public void Without_a_roof_light_or_a_window_the_buttons_do_nothing()
    {
        var g = new TestGame();
        CabinLightsScript script = null!;
        WindowDown down = null!;
        g.Load(1, s =>
        {
            script = s.CreateObject("Cab").Add<CabinLightsScript>();
            s.Find("Cab")!.Add<IntWindow>();
            down = s.CreateObject("Down").Add<WindowDown>();
        });
        g.Frames(1);
        script.SetRed();
        script.SetOff();
        down.OnPointerPressed();
        g.Frames(10); // a missing part would throw here
    }

    /// <summary>
    /// Climbs to the topmost parent; an object without a parent is its own root.
    /// </summary>
    private static SceneObject Root(SceneObject o)
    {
        while (o.Parent is not null) o = o.Parent;
        return o;
    }

    [Fact]
    public void The_driven_truck_has_the_cab_light_and_window_the_cab_buttons_reach()
    {
        var g = GameplayFixture.Start();
        var lamp = g.Scene.FindTagged(CabinLightsScript.LightTag)!;
        var glass = g.Scene.FindTagged(IntWindow.WindowTag)!;
        // The lamp must hang under the player's truck, so that it is the cab's own light and moves
        // with it.
        Assert.Equal(g.Scene.FindTagged(Tags.Player), Root(lamp));
        g.Scene.FindComponent<CabinLightsScript>()!.SetRed();
        Assert.True(lamp.Get<Light>()!.Enabled);

        // Switched off first, so the light found on below can be put down to the T key.
        g.Scene.FindComponent<CabinLightsScript>()!.SetOff();
        g.Scene.FindComponent<TruckGame.Platform.Vehicle.DrivingCamera>()!.NextView();
        g.Engine.Input.Tap(TruckGame.Platform.Input.Key.T);
        g.Frames(2);
        Assert.True(lamp.Get<Light>()!.Enabled, "T switches the roof light in the cab view");

        // The local position is compared because the glass rides with the truck, whose own
        // movement would disturb a world height.
        var local = glass.Transform.LocalPosition;
        var down = g.Scene.Find("WindowDownButton")!.Get<WindowDown>()!;
        down.OnPointerPressed();
        g.Seconds(6f);
        down.OnPointerReleased();
        Assert.True(local.Y - glass.Transform.LocalPosition.Y > 0.6f, "the window is wound down");
    }
}
