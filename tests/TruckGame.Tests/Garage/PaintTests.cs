/*
 * Checks buying colours and paint jobs: the price taken, the numbers stored, the look of the
 * truck's body material and what a restart restores. Shop builds a small scene with just the
 * wallet and the painters, while Menu builds the full menu for mouse and keyboard tests. Both work
 * on a settings store given by the test, and starting a second game on the same store plays the
 * part of a restart. The last two tests look at a truck on the road and at the showroom wheels.
 */
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.Scenes.Trucks;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Garage;

public class PaintTests
{
    /// <summary>A scene with only the wallet and the four painting components, started on the given settings.</summary>
    private static (TestGame Game, ColorChanger[] Paint, Cash Cash) Shop(ISettingsStore store)
    {
        var game = new TestGame(store);
        ColorChanger[] paint = [];
        Cash cash = null!;
        game.Load(0, s =>
        {
            cash = s.CreateObject("Wallet").Add<Cash>();
            paint = PaintShop.Build(s);
        });
        // The components need this frame to start on the stored settings before a test reads or
        // buys anything.
        game.Frames(1);
        return (game, paint, cash);
    }

    private static Material Body(TestGame game, int truck) => TruckAssets.BodyMaterial(game.Engine, truck);

    private static Color Factory(int truck) => TruckCatalog.Get(truck).BodyColor;

    /// <summary>
    /// Four trucks by eight colours give 32 cases, both counted from 1 as in the stored settings.
    /// </summary>
    public static TheoryData<int, int> EveryColourOnEveryTruck()
    {
        var data = new TheoryData<int, int>();
        for (int truck = 1; truck <= 4; truck++)
        {
            for (int colour = 1; colour <= 8; colour++) data.Add(truck, colour);
        }

        return data;
    }

    /// <summary>
    /// Buying a colour must also overwrite the stored paint job, or the picture would come back at
    /// the next start. The value 10 is what the store holds once a colour has replaced a job, and
    /// the second Shop proves that it loads as no picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryColourOnEveryTruck))]
    public void A_colour_bought_after_a_paint_job_removes_it_for_good(int truck, int colour)
    {
        var store = new MemorySettingsStore();
        store.SetInt("Cash", 1000);
        var (game, paint, _) = Shop(store);
        // Trucks count from 1 but the array from 0. PaintJobOperation returns the action, and the
        // second pair of brackets runs it.
        paint[truck - 1].PaintJobOperation(2)();
        Assert.NotNull(Body(game, truck).MainTexture);
        paint[truck - 1].ColourOperation(colour)();

        Assert.Null(Body(game, truck).MainTexture);
        Assert.Equal(PaintColours.Rows[colour - 1].Value, Body(game, truck).Color);
        Assert.Equal(colour, store.GetInt("CarColor" + truck));
        Assert.Equal(10, store.GetInt("PaintjobCar" + truck));
        Assert.Equal(1000 - 200 - 100, store.GetInt("Cash"));

        var (again, _, _) = Shop(store);
        Assert.Null(Body(again, truck).MainTexture);
        Assert.Equal(PaintColours.Rows[colour - 1].Value, Body(again, truck).Color);
    }

    /// <summary>
    /// A colour costs 100 and a paint job 200. The cases sit on the price and one dollar under it,
    /// so a strict comparison in the purchase would fail the first and third.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 0)]
    [InlineData(false, 99, 99)]
    [InlineData(true, 200, 0)]
    [InlineData(true, 199, 199)]
    public void The_price_is_enough_at_exactly_the_balance_and_not_a_dollar_below(bool paintJob, int balance, int left)
    {
        var store = new MemorySettingsStore();
        store.SetInt("Cash", balance);
        var (game, paint, cash) = Shop(store);
        if (paintJob) paint[2].SetPaintjob1();
        else paint[2].SetColorGreen_Car();

        // Each successful case spends the whole balance, so nothing left means bought.
        bool bought = left == 0;
        Assert.Equal(left, cash.Money);
        Assert.Equal(left, store.GetInt("Cash"));
        Assert.Equal(bought, store.GetInt(paintJob ? "PaintjobCar3" : "CarColor3") != 0);
        // A refused purchase keeps the factory colour. A paint job puts its picture on the white
        // of Rows[1], and green is Rows[3], colour number 4.
        var expected = !bought ? Factory(3) : paintJob ? PaintColours.Rows[1].Value : PaintColours.Rows[3].Value;
        Assert.Equal(expected, Body(game, 3).Color);
    }

    /// <summary>
    /// The 300 pays for blue at 100 and the job at 200. The stored colour stays 3, blue, although
    /// the body turns white, so the white comes from the paint job and not from the saved colour.
    /// </summary>
    [Fact]
    public void A_paint_job_on_a_blue_truck_turns_it_white_and_stays_after_a_restart()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Cash", 300);
        var (game, paint, _) = Shop(store);
        paint[0].SetColorBlue_Car();
        paint[0].SetPaintjob3();
        Assert.Equal(PaintColours.Rows[1].Value, Body(game, 1).Color);
        Assert.Same(PaintJobTextures.Get(1, 3), Body(game, 1).MainTexture);
        Assert.Equal((3, 3, 0), (store.GetInt("CarColor1"), store.GetInt("PaintjobCar1"), store.GetInt("Cash")));

        var (again, paint2, _) = Shop(store);
        Assert.Equal(PaintColours.Rows[1].Value, Body(again, 1).Color);
        Assert.Same(PaintJobTextures.Get(1, 3), Body(again, 1).MainTexture);
        Assert.Equal((3, 3), (((ColorChanger1)paint2[0]).CarColor1, ((ColorChanger1)paint2[0]).PaintjobCar1));
    }

    /// <summary>
    /// Valid colours run from 1 to 8 and paint jobs from 1 to 4. The cases take nothing stored,
    /// values just above the range and a negative colour, and none of them may change the body or
    /// give it a picture.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 5)]
    [InlineData(-1, 7)]
    public void Nothing_or_nonsense_stored_leaves_the_factory_paint(int colour, int job)
    {
        var store = new MemorySettingsStore();
        for (int t = 1; t <= 4; t++)
        {
            store.SetInt("CarColor" + t, colour);
            store.SetInt("PaintjobCar" + t, job);
        }

        var (game, _, _) = Shop(store);
        for (int t = 1; t <= 4; t++)
        {
            Assert.Equal(Factory(t), Body(game, t).Color);
            Assert.Null(Body(game, t).MainTexture);
        }
    }

    /// <summary>
    /// The consent question is stored as answered so that its panel does not cover the controls.
    /// </summary>
    private static TestGame Menu(MemorySettingsStore store)
    {
        store.SetInt("consentpan", 1);
        var game = new TestGame(store);
        game.Engine.RegisterScene(1, s => s.CreateObject("gameplay"));
        game.Load(0, MenuScene.Build);
        game.Frames(2);
        return game;
    }

    [Fact]
    public void The_menu_panel_sells_with_the_mouse_and_marks_what_the_truck_wears()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Cash", 250);
        // Truck 2 has to be owned, as a locked truck does not show its paint panel.
        store.SetInt("locked2", 1);
        var game = Menu(store);
        game.Scene.FindComponent<CarSelectMenu>()!.Next2Vehicle();
        var panel = game.Scene.Find("ColorPanel2")!;
        var red = panel.FindChild("Colour Red")!;
        game.Click(red);
        // Red is colour 6, the job value 10 means no picture, and 250 - 100 leaves 150.
        Assert.Equal((6, 10, 150), (store.GetInt("CarColor2"), store.GetInt("PaintjobCar2"), store.GetInt("Cash")));
        Assert.Equal(PaintColours.Rows[5].Value, Body(game, 2).Color);
        Assert.Equal("On the truck: Red", panel.FindChild("Status")!.Get<Label>()!.Text);

        // The colour on the truck takes no second payment.
        game.Click(red);
        Assert.Equal(150, store.GetInt("Cash"));
        Assert.Equal(4f, red.Get<Image>()!.Outline);

        // A paint job costs more than is left over: nothing changes.
        game.Click(panel.FindChild("Paintjob 1")!);
        Assert.Equal((6, 10, 150), (store.GetInt("CarColor2"), store.GetInt("PaintjobCar2"), store.GetInt("Cash")));
    }

    /// <summary>
    /// The arrows only move the choice and Space pays for it. The balance goes from 1000 to 800 for
    /// the paint job and to 700 for black, which also sets the stored job to 10.
    /// </summary>
    [Fact]
    public void The_keyboard_moves_through_the_choices_and_space_buys_the_one_shown()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Cash", 1000);
        var game = Menu(store);

        // Space alone buys nothing: no choice is shown yet.
        game.Engine.Input.Tap(Key.Space);
        game.Frames(1);
        Assert.Equal(1000, store.GetInt("Cash"));

        game.Engine.Input.Tap(Key.Up); // wraps to the last choice: the fourth paint job
        game.Frames(1);
        game.Engine.Input.Tap(Key.Space);
        game.Frames(1);
        Assert.Equal((4, 800), (store.GetInt("PaintjobCar1"), store.GetInt("Cash")));

        game.Engine.Input.Tap(Key.Down); // round to the first colour, black
        game.Frames(1);

        game.Engine.Input.Tap(Key.Space);
        game.Frames(1);
        Assert.Equal((1, 10, 700), (store.GetInt("CarColor1"), store.GetInt("PaintjobCar1"), store.GetInt("Cash")));
    }

    /// <summary>
    /// Colour 7 is stored together with job 2, and the job wins: the body is white under the
    /// picture. Matching renderers by reference proves that the truck in the world really wears the
    /// material being checked.
    /// </summary>
    [Fact]
    public void A_truck_started_on_the_road_wears_its_bought_paint_job()
    {
        var game = GameplayFixture.Start(s =>
        {
            s.SetInt("carsel", 4);
            s.SetInt("CarColor4", 7);
            s.SetInt("PaintjobCar4", 2);
        });
        var truck = GameplayFixture.Truck(game).Object;
        var body = TruckAssets.BodyMaterial(game.Engine, 4);
        var painted = truck.GetAllInChildren<MeshRenderer>().Where(r => ReferenceEquals(r.Material, body)).ToList();
        Assert.NotEmpty(painted);
        Assert.Same(PaintJobTextures.Get(4, 2), body.MainTexture);
        Assert.Equal(PaintColours.Rows[1].Value, body.Color);
    }

    [Fact]
    public void Showroom_wheels_turn_in_the_menu_only()
    {
        var store = new MemorySettingsStore();
        var menu = Menu(store);
        var shown = menu.Scene.FindComponent<CarSelectMenu>()!.Shown!;
        var wheel = shown.FindChild("Wheel_FL")!;
        // In the menu the wheel's turn follows from its height plus 10 degrees, wrapped to one
        // full circle.
        Assert.Equal(wheel.Transform.Position.Y + 10f, MathUtil.Wrap360(wheel.Transform.EulerAngles.Y), 2);

        var game = new TestGame();
        SceneObject? w = null;
        // Scene 1 is the road. By the menu's rule a height of 3 would give 13 degrees, so an angle
        // of 0 shows that the component leaves the wheel alone here.
        game.Load(1, s =>
        {
            w = s.CreateObject("wheel");
            w.Transform.Position = new System.Numerics.Vector3(0, 3, 0);
            w.Add<MenuWheels>().leftwheel = true;
        });
        game.Frames(1);
        Assert.Equal(0f, w!.Transform.EulerAngles.Y, 3);
    }
}
