/*
 * Measures how far the mixer drum turns over a number of frames, for both components that can turn
 * it. Scene builds a small game with one drum and lets the test set the component's switches;
 * Turned then runs frames and compares the drum's rotation before and after. The speed buttons
 * live on an object of their own, yet must change the drum's step.
 */
using System.Numerics;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Missions;

/// <summary>The drum turns a fixed step per frame about its own axis; the speed buttons set that step.</summary>
public class DrumTests
{
    private static (TestGame Game, SceneObject Drum, T Turner) Scene<T>(Action<T> set) where T : Component, new()
    {
        var game = new TestGame();
        SceneObject drum = null!;
        T turner = null!;
        game.Load(1, s =>
        {
            drum = s.CreateObject("Drum");
            // Tilted by 10 degrees, so a turn about a world axis would not pass for one about the
            // drum's own.
            drum.Transform.Rotation = MathUtil.FromEuler(10, 0, 0);
            turner = drum.Add<T>();
            set(turner);
            s.CreateObject("Buttons").Add<ActivateButMixer>();
        });
        game.Frames(1);
        return (game, drum, turner);
    }

    // Degrees turned about the drum's own axis over some frames.
    private static float Turned(TestGame game, SceneObject drum, Vector3 axis, int frames)
    {
        var before = drum.Transform.Rotation;
        game.Frames(frames);
        // The inverse of the old rotation times the new one leaves the turn in the drum's own
        // frame. A 10 degree turn has sin 5° along the axis and cos 5° as W, so the doubled
        // arctangent gives 10; a backward turn comes out negative.
        var delta = Quaternion.Inverse(before) * drum.Transform.Rotation;
        float angle = 2f * MathF.Atan2(Vector3.Dot(new Vector3(delta.X, delta.Y, delta.Z), axis), delta.W) * MathUtil.Rad2Deg;
        return angle;
    }

    [Theory]
    [InlineData(true, false, false, 1f)]
    [InlineData(true, true, false, 0f)]
    [InlineData(false, true, false, -1f)]
    [InlineData(true, false, true, 1f)]
    [InlineData(true, true, true, 0f)]
    [InlineData(false, false, false, 0f)]
    public void Rotate_turns_its_step_each_frame_and_a_backward_turn_set_too_cancels_it(bool forward, bool inverse, bool volvo, float perFrame)
    {
        var (game, drum, _) = Scene<Rotate>(r =>
        {
            r.canrotate = forward;
            r.rotateinverse = inverse;
            r.manmixer = !volvo;
            r.volvomixer = volvo;
        });
        Assert.Equal(perFrame * 10f, Turned(game, drum, volvo ? Vector3.UnitY : Vector3.UnitZ, 10), 2);
    }

    [Fact]
    public void The_speed_buttons_and_switching_the_mission_off_set_the_drum_pace_but_never_stop_it()
    {
        var (game, drum, rotate) = Scene<Rotate>(r =>
        {
            r.canrotate = true;
            r.manmixer = true;
        });
        var buttons = game.Scene.CreateObject("Speed").Add<RotationOfCementMixer>();
        game.Frames(1);
        buttons.rotate_faster();
        // Ten frames at the fast pace give 12 degrees, 1.2 a frame; the slow pace below gives 5,
        // so the drum goes on turning at 0.5.
        Assert.Equal(12f, Turned(game, drum, Vector3.UnitZ, 10), 2);
        game.Scene.FindComponent<ActivateButMixer>()!.SetMissionOFF();
        Assert.Equal(Rotate.Slower, rotate.rotationspeed);
        Assert.Equal(5f, Turned(game, drum, Vector3.UnitZ, 10), 2);
    }

    /// <summary>
    /// With canrotate on, the backward switch brings the drum to a stop and not into reverse.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void RotateObj_turns_about_its_own_z_and_its_backward_turn_only_cancels(bool inverse, float perFrame)
    {
        var (game, drum, _) = Scene<RotateObj>(r =>
        {
            r.canrotate = true;
            r.rotateinverse = inverse;
        });
        Assert.Equal(perFrame * 10f, Turned(game, drum, Vector3.UnitZ, 10), 2);
    }
}
