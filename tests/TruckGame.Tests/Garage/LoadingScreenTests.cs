using TruckGame.Garage;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Garage;

public class LoadingScreenTests
{
    [Theory]
    [InlineData(0, "Loading the road from Wien...")] // nothing stored yet: the truck starts in Wien
    [InlineData(1, "Loading the road from Wien...")]
    [InlineData(2, "Loading the road from Linz...")]
    [InlineData(4, "Loading the road from Innsbruck...")]
    [InlineData(5, "Loading the road from Klagenfurt...")]
    [InlineData(6, "Loading the road from Graz...")]
    [InlineData(9, "Loading the road...")] // no such city: no truck spawns there either
    public void Loading_screen_names_the_city_the_truck_will_start_in(int cityloc, string expected)
    {
        var store = new MemorySettingsStore();
        var game = new TestGame(store);
        game.Engine.RegisterScene(1, s => s.CreateObject("gameplay"));
        game.Load(0, MenuScene.Build);
        game.Frames(1);
        // Stored after the menu was built: the text is read when the screen shows, not when it is made.
        store.SetInt("cityloc", cityloc);

        var menu = game.Scene.FindComponent<CarSelectMenu>()!;
        menu.PlayVeh1();
        game.Frames(1);

        var texts = menu.LoadingScreen!.GetAllInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains(expected, texts);
    }
}
