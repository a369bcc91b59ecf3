using System.Numerics;
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

/// <summary>The menu's forward control pressed the way players press it: at once, and quickly.</summary>
public class MenuInputTests
{
    private static TestGame Menu(int truck2Bought)
    {
        var game = new TestGame();
        game.Settings.SetInt("locked2", truck2Bought);
        // The consent question was answered: its panel would sit over the truck menu.
        game.Settings.SetInt("consentpan", 1);
        game.Engine.RegisterScene(1, s => s.CreateObject("gameplay"));
        game.Load(0, MenuScene.Build);
        return game;
    }

    private static CarSelectMenu Of(TestGame game) => game.Scene.FindComponent<CarSelectMenu>()!;

    private static Vector2 Forward(TestGame game)
    {
        game.Frames(1);
        return game.Engine.Ui.ScreenCenterOf(Of(game).Next2!);
    }

    private static int TruckCopies(TestGame game) =>
        game.Scene.AllTagged("Player", includeInactive: true).Count(o => !o.IsTemplate);

    private static string[] Shown(CarSelectMenu m) =>
        new[] { m.Next2, m.Next3, m.Next4, m.Back1, m.Back2, m.Back3, m.Locked2, m.Select1, m.Select2, m.ColorPanel1, m.ColorPanel2 }
            .Where(o => o!.Active).Select(o => o!.Name).OrderBy(n => n).ToArray();

    [Theory]
    [InlineData(1, "ColorPanel2", "Select2")]
    [InlineData(0, "Locked2", null)]
    public void Forward_pressed_on_the_menus_first_frame_shows_truck_two_alone(int bought, string group, string? panel)
    {
        var game = Menu(bought);
        var forward = Forward(game);
        game.Engine.OpenSceneNow(0); // a fresh menu: the press lands on its very first frame
        game.Engine.Input.SetPointer(forward, held: true);
        game.Frames(1);
        game.Engine.Input.SetPointer(forward, held: false);
        game.Frames(1);

        var menu = Of(game);
        Assert.Equal(1, TruckCopies(game));
        Assert.Equal(menu.Vehicle2!.Name, menu.Shown!.Name);
        var expected = new[] { "Back1", "Next3", group, panel }.OfType<string>().OrderBy(n => n).ToArray();
        Assert.Equal(expected, Shown(menu));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)] // a double click inside one frame goes on twice
    public void Forward_clicked_with_press_and_release_in_one_frame_goes_on_once_per_click(int clicks, int truck)
    {
        var game = Menu(0);
        var forward = Forward(game);
        for (int i = 0; i < clicks; i++)
        {
            game.Engine.Input.SetPointer(forward, held: true);
            game.Engine.Input.SetPointer(forward, held: false);
        }

        // The pointer moved on before the frame: the click still counts where it was made.
        game.Engine.Input.PointerPosition = game.Engine.ScreenSize / 2;
        game.Frames(2);

        var menu = Of(game);
        var template = truck == 2 ? menu.Vehicle2 : menu.Vehicle3;
        Assert.Equal(template!.Name, menu.Shown!.Name);
        Assert.Equal(1, TruckCopies(game));
    }
}
