using TruckGame.Platform.Input;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

/// <summary>The tip that names the camera key on a newcomer's first drive, in the real road scene.</summary>
public class CameraViewTipTests
{
    [Theory]
    [InlineData(0, false, true)] // never taken a job: a newcomer
    [InlineData(0, true, false)] // a newcomer who has found the key already
    [InlineData(3, false, false)]
    public void Once_the_controls_have_gone_and_the_truck_rolls_a_newcomer_is_told_of_the_views_until_C_is_pressed(int loadcargo, bool pressedC, bool shown)
    {
        var game = GameplayFixture.Start(s => s.SetInt("loadcargo", loadcargo));
        var tip = game.Scene.Find("CameraViewTip")!;
        var input = game.Engine.Input;
        if (pressedC) input.Tap(Key.C);
        game.Seconds(9f); // the controls' first showing ends; the truck stands
        Assert.False(tip.Active, "not while the truck stands");

        input.Press(Key.W);
        game.Seconds(3f);
        input.Release(Key.W);
        Assert.Equal(shown, tip.Active);
        if (!shown) return;

        Assert.Contains("C", game.Scene.Find("CameraViewTip")!.FindChild("Title")!.Get<TruckGame.Platform.Ui.Label>()!.Text);
        input.Tap(Key.C);
        game.Frames(2);
        Assert.False(tip.Active, "the player has found the key");
        input.Press(Key.W);
        game.Seconds(10f);
        Assert.False(tip.Active, "once per drive");
    }
}
