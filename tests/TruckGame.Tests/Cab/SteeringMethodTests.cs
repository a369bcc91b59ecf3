/*
 * Checks two steering methods in the road scene, the on-screen wheel and tilt. Each test picks the
 * method through DrivingOptions, moves the pointer, lets frames run and reads the result from
 * TouchInput.Steer, which runs from -1 for full left to 1 for full right.
 */
using TruckGame.Cab;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class SteeringMethodTests
{
    [Fact]
    public void With_the_wheel_chosen_dragging_the_on_screen_wheel_steers_and_letting_go_centres_it()
    {
        var game = GameplayFixture.Start();
        var touch = game.Scene.FindComponent<TouchInput>()!;
        game.Scene.FindComponent<DrivingOptions>()!.SetSteeringWheel();
        game.Frames(1);
        Assert.False(game.Scene.Find("Left")!.Active); // the buttons step aside for the wheel

        var wheel = game.Scene.Find("SteeringWheel_UI")!;
        var at = game.Engine.Ui.ScreenCenterOf(wheel);
        // The wheel is gripped at its centre first, so the drag that follows has a starting point.
        game.PointerAt(at, held: true);
        game.Frames(1);
        // The 60 units are multiplied by the interface scale, so the drag is equally long on the
        // wheel at any window size.
        game.PointerAt(at + new System.Numerics.Vector2(60f * game.Engine.Ui.Scale, 0), held: true);
        game.Frames(2);
        Assert.InRange(touch.Steer, 0.6f, 0.7f);

        game.PointerAt(at, held: false);
        // The wheel gets a second to turn back before it must read exactly zero.
        game.Seconds(1f);
        Assert.Equal(0f, touch.Steer);

        game.Scene.FindComponent<DrivingOptions>()!.SetButtons();
        game.Frames(1);
        Assert.True(game.Scene.Find("Left")!.Active);
    }

    [Theory]
    [InlineData(1.0f, 1f, 1f)]     // the right edge: full right
    [InlineData(0.5f, 1f, 0f)]     // the middle: level
    [InlineData(0.25f, 1f, -0.5f)]
    [InlineData(0.25f, 2f, -1f)]   // twice as sensitive: full left already
    public void With_tilt_chosen_the_mouse_across_the_window_stands_for_the_tilt(float across, float sensitivity, float steer)
    {
        var game = GameplayFixture.Start();
        var touch = game.Scene.FindComponent<TouchInput>()!;
        game.Scene.FindComponent<DrivingOptions>()!.SetGyro();
        VehicleSettings.For(game.Engine).TiltSensitivity = sensitivity;
        // Steer is the distance from the middle as a share of half the width, times the
        // sensitivity, held within -1 and 1. At 0.25 across that is -0.5, and a sensitivity of 2
        // makes it -1.
        game.PointerAt(new System.Numerics.Vector2(game.Engine.ScreenSize.X * across, 100f), held: false);
        game.Frames(1);
        Assert.Equal(steer, touch.Steer, 2);
    }
}
