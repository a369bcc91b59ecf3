/*
 * Builds the menu scene in one pass: a round showroom with its lights, the camera, four display
 * trucks, the UI, a loading screen and the key bindings. Build is the entry point and calls the
 * private helpers in an order that matters, as later steps read fields of CarSelectMenu that
 * earlier ones filled. The helpers make the objects, and the menu component ends up holding the
 * ones that change with the view. Buying goes through Cash, whose TruckBought event leads back
 * into the menu.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Garage;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Scenes.Ads;
using TruckGame.Scenes.Trucks;
using TruckGame.Scenes.Ui;

namespace TruckGame.Scenes;

/// <summary>Builds the menu scene: the showroom with one truck on the display spot, and the truck menu.</summary>
public static class MenuScene
{
    /// <summary>
    /// The order is part of the contract: the trucks exist before SteerForShow turns their wheels,
    /// the paint shop before the panels that take its changers, and all arrows, groups and panels
    /// before the loop that switches most of them off and before Keys looks up their buttons.
    /// </summary>
    public static void Build(Scene scene)
    {
        FrameCounter.Build(scene);
        var spawn = Showroom(scene);
        var cam = scene.CreateObject("DriveCam");
        cam.Tag = Tags.MainCamera;
        var camera = cam.Add<Camera>();
        camera.FieldOfView = 42f;
        // The showroom is small: a short depth range keeps the floor's depth steady at grazing angles.
        camera.NearClip = MenuLayout.CameraNear;
        camera.FarClip = MenuLayout.CameraFar;
        var rig = cam.Add<DrivingCamera>();
        rig.MenuRadius = 17f;
        rig.MenuHeight = 4.2f;
        // The truck stands above the info panel at the bottom of the screen, wheels and all.
        rig.MenuLookHeight = MenuLayout.CameraLookHeight;
        // The position must be set before the rotation, which is worked out from it. Both start
        // view and menu radius stay well inside the wall at 26.
        cam.Transform.Position = new Vector3(-9.5f, 4.2f, 11.5f);
        cam.Transform.Rotation = LookRotation(cam.Transform.Position, new Vector3(0, 1.6f, 0));

        var menuObj = scene.CreateObject("Menu");
        var menu = menuObj.Add<CarSelectMenu>();
        var cash = menuObj.Add<Cash>();
        // ConfirmOperation is asked for the truck's operation only when a truck has been bought,
        // and what it returns is run at once.
        cash.TruckBought += truck => menu.ConfirmOperation(truck)();
        menu.SpawnPos = spawn.Transform;
        menu.DriveCam = cam;
        menu.Vehicle1 = TruckTemplates.Create(scene, 1, drivable: false);
        menu.Vehicle2 = TruckTemplates.Create(scene, 2, drivable: false);
        menu.Vehicle3 = TruckTemplates.Create(scene, 3, drivable: false);
        menu.Vehicle4 = TruckTemplates.Create(scene, 4, drivable: false);
        foreach (var t in new[] { menu.Vehicle1, menu.Vehicle2, menu.Vehicle3, menu.Vehicle4 }) SteerForShow(t);
        // Handed over as a delegate, so the menu can turn a display truck into a driving one:
        // controller enabled, body no longer kinematic.
        menu.MakeDrivable = TruckTemplates.MakeDrivable;

        var ui = UiFactory.Canvas(scene, "MenuCanvas");
        Header(ui, cash);
        Arrows(ui, menu);
        // The seven select and lock groups all fill this one panel on top of one another, so only
        // one should be active at a time. Truck 1 has no lock group, as it is owned from the
        // start.
        var info = UiFactory.Panel(ui, "TruckInfo", Anchor.Bottom, MenuLayout.InfoPanelOffset, MenuLayout.InfoPanelSize);
        menu.Select1 = SelectGroup(info, 1, menu.PlayVeh1);
        menu.Select2 = SelectGroup(info, 2, menu.PlayVeh2);
        menu.Select3 = SelectGroup(info, 3, menu.PlayVeh3);
        menu.Select4 = SelectGroup(info, 4, menu.PlayVeh4);
        menu.Locked2 = LockGroup(info, 2, cash.BuyVehicle2);
        menu.Locked3 = LockGroup(info, 3, cash.BuyVehicle3);
        menu.Locked4 = LockGroup(info, 4, cash.BuyVehicle4);
        // The array counts from 0 and the trucks from 1, so paint[0] belongs to truck 1. A panel
        // given another truck's changer would sell paint for the wrong body.
        var paint = PaintShop.Build(scene);
        menu.ColorPanel1 = PaintPanels.Build(ui, 1, paint[0]);
        menu.ColorPanel2 = PaintPanels.Build(ui, 2, paint[1]);
        menu.ColorPanel3 = PaintPanels.Build(ui, 3, paint[2]);
        menu.ColorPanel4 = PaintPanels.Build(ui, 4, paint[3]);
        Help(ui);
        var quit = UiFactory.Button(ui, "Quit", "QUIT", Anchor.TopLeft, new Vector2(Theme.Margin, 108), new Vector2(110, 46),
            ButtonStyle.Muted, scene.Engine.RequestQuit);

        // The menu opens in view 1: only the first truck's controls are on.
        foreach (var o in new[] { menu.Back1, menu.Back2, menu.Back3, menu.Next3, menu.Next4, menu.Select2, menu.Select3, menu.Select4,
                     menu.Locked2, menu.Locked3, menu.Locked4, menu.ColorPanel1, menu.ColorPanel2, menu.ColorPanel3, menu.ColorPanel4 })
        {
            // Next2 and Select1 are not in the list and stay on. Each field listed must have been
            // filled above, as a null one throws here.
            o!.Active = false;
        }

        menu.LoadingScreen = LoadingScreen(scene);
        // Keys adds the KeyButtons component that the next two lines fetch, so it has to run
        // first. Escape is bound here because the quit button is known only to this method.
        Keys(menuObj, menu);
        menuObj.Get<KeyButtons>()!.Bindings.Add((Key.Escape, new[] { quit }));
        MenuAds.Build(scene, ui, cash, menuObj.Get<KeyButtons>()!);
    }

    /// <summary>
    /// Draws floor, turntable and wall into one mesh, with the colours given shape by shape and a
    /// plain white material over all. Returns the object that marks where the trucks stand and
    /// which way they face.
    /// </summary>
    private static SceneObject Showroom(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        var light = sun.Add<Light>();
        light.Intensity = 1.0f;
        light.Color = new Color(1f, 0.96f, 0.9f);
        sun.Transform.Rotation = MathUtil.FromEuler(48, 140, 0);
        scene.Environment.Sun = light;
        scene.Environment.Ambient = new Color(0.34f, 0.36f, 0.4f);
        scene.Environment.SkyTop = Color.FromHex(0x1B2838);
        scene.Environment.SkyHorizon = Color.FromHex(0x54657A);
        scene.Environment.FogColor = Color.FromHex(0x3A4656);
        // Fog begins beyond the room: with the camera 17 from the centre, the far wall is about 43
        // away, so the showroom itself stays clear.
        scene.Environment.FogStart = 60f;
        scene.Environment.FogEnd = 220f;

        var mb = new MeshBuilder();
        float wall = MenuLayout.ShowroomRadius;
        // The slab is 56 wide for a wall 52 across, so it reaches 2 past the wall on each side.
        // Its top lies at height 0.
        mb.AddBox(new Vector3(0, -0.05f, 0), new Vector3(2 * wall + 4, 0.1f, 2 * wall + 4), Color.FromHex(0x2B3036));
        // Faint floor lines inside the wall only, as flat strips a few centimetres up: thin boxes flush with the
        // floor fought it for depth and shimmered towards the horizon.
        var line = Color.FromHex(0x353B42);
        for (int i = -2; i <= 2; i++)
        {
            // Half the chord of the wall's circle at this distance from the centre, so the strips
            // end at the wall: 26 for the middle line and about 16.6 for the one at 20. The
            // distance must stay below the wall's radius, or the root is not a number.
            float at = i * 10f, half = MathF.Sqrt(wall * wall - at * at), w = 0.05f, y = MenuLayout.FloorLineLift;
            mb.AddQuad(new Vector3(at - w, y, -half), new Vector3(at - w, y, half), new Vector3(at + w, y, half), new Vector3(at + w, y, -half), line);
            mb.AddQuad(new Vector3(-half, y, at - w), new Vector3(-half, y, at + w), new Vector3(half, y, at + w), new Vector3(half, y, at - w), line);
        }

        mb.AddCylinder(new Vector3(0, 0, 0), new Vector3(0, 0.3f, 0), MenuLayout.TurntableRadius, 48, Color.FromHex(0x50575F),
            Color.FromHex(0x6B737C));
        // The second disc starts where the first one ends and is 0.4 narrower, which leaves a step
        // all round the edge.
        mb.AddCylinder(new Vector3(0, 0.3f, 0), new Vector3(0, 0.34f, 0), MenuLayout.TurntableRadius - 0.4f, 48,
            Theme.Accent, Color.FromHex(0x5E666F));
        // A round wall all the way about the turntable: the camera circles the truck, and a wall with ends
        // showed one of them as a stray slab with the bare floor running to the horizon beside it.
        const int segments = 60;
        for (int i = 0; i < segments; i++)
        {
            // Each segment spans 6 degrees, counted from +Z towards +X: segment 15 starts at 90
            // degrees, which is X = 26, Z = 0. The end angle uses the same formula as the next
            // segment's start, so neighbours share their corners and the ring closes without gaps.
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = new Vector3(MathF.Sin(a0) * wall, 0, MathF.Cos(a0) * wall);
            var p1 = new Vector3(MathF.Sin(a1) * wall, 0, MathF.Cos(a1) * wall);
            var h = new Vector3(0, MenuLayout.WallHeight, 0);
            // Going from p1 to p0 turns the face inwards, by the same winding that makes the floor
            // strips face up. Swapping them would turn the wall's face away from the camera
            // inside.
            mb.AddQuad(p1, p0, p0 + h, p1 + h, Color.FromHex(0x39424D));
            // The accent stripe stands a little in front of the wall so the two never fight for depth.
            var q0 = p0 * 0.985f;
            var q1 = p1 * 0.985f;
            // Scaled to 0.985, the corners lie 25.61 from the centre, 0.39 inside the wall. The
            // scaling leaves the height alone because p0 and p1 have a Y of 0.
            mb.AddQuad(q1 + new Vector3(0, 5.2f, 0), q0 + new Vector3(0, 5.2f, 0), q0 + new Vector3(0, 5.5f, 0),
                q1 + new Vector3(0, 5.5f, 0), Theme.Accent);
        }

        var room = scene.CreateObject("Showroom");
        // Copies made after the first are drivable trucks: they need a floor to stand on.
        var floor = room.Add<BoxCollider>();
        floor.Size = new Vector3(2 * wall, 1, 2 * wall);
        // The box is 1 thick, so its centre at -0.15 puts its top at 0.35, level with the display
        // spot. That height holds across the whole room, also beyond the turntable where the drawn
        // floor is at 0.
        floor.Center = new Vector3(0, -0.5f + MenuLayout.DisplaySpot.Y, 0);
        var r = room.Add<MeshRenderer>();
        r.Mesh = mb.Build("showroom");
        r.Material = new Material("showroom", Color.White);

        // A warm lamp and a cool one on opposite sides of the truck, so that its two sides are
        // tinted differently as the camera goes round.
        foreach (var (pos, col) in new[] { (new Vector3(-7, 7, 6), new Color(1f, 0.9f, 0.75f)), (new Vector3(7, 6, -5), new Color(0.75f, 0.85f, 1f)) })
        {
            var lamp = scene.CreateObject("Spot", room);
            var l = lamp.Add<Light>();
            l.Type = LightType.Point;
            l.Color = col;
            l.Intensity = 0.45f;
            l.Range = 22f;
            lamp.Transform.Position = pos;
        }

        var spawn = scene.CreateObject("SpawnPos");
        spawn.Transform.Position = MenuLayout.DisplaySpot;
        spawn.Transform.Rotation = MathUtil.FromEuler(0, MenuLayout.DisplayYaw, 0);
        return spawn;
    }

    /// <summary>
    /// The balance label is built here, but Cash gets the object it sits on; the "0$" is only the
    /// text it is created with.
    /// </summary>
    private static void Header(SceneObject ui, Cash cash)
    {
        var title = UiFactory.Group(ui, "Title", Anchor.TopLeft, new Vector2(Theme.Margin, Theme.Margin), new Vector2(520, 80));
        UiFactory.Text(title, "Name", "AUSTRIA TRUCK DRIVER", Theme.TitleSize, Anchor.TopLeft, Vector2.Zero, new Vector2(520, 40),
            bold: true).Shadow = true;
        UiFactory.Text(title, "Sub", "Choose your truck", Theme.BodySize, Anchor.TopLeft, new Vector2(2, 42), new Vector2(520, 28),
            color: Theme.TextMuted).Shadow = true;

        var balance = UiFactory.Panel(ui, "Balance", Anchor.TopRight, new Vector2(-Theme.Margin, Theme.Margin), MenuLayout.BalanceSize);
        var coin = UiFactory.Group(balance, "Coin", Anchor.Left, new Vector2(16, 0), new Vector2(30, 30));
        var ci = coin.Add<Image>();
        ci.Round = true;
        ci.Color = Theme.Accent;
        UiFactory.Text(coin, "CoinSign", "$", 18, Anchor.Stretch, Vector2.Zero, new Vector2(30, 30), TextAlign.MiddleCenter,
            Theme.AccentText, bold: true);
        var money = UiFactory.Text(balance, "MoneyText", "0$", Theme.HeadingSize, Anchor.Right, new Vector2(-18, 0),
            new Vector2(160, 40), TextAlign.MiddleRight, Theme.Money, bold: true);
        cash.MoneyText = money.Object;
    }

    /// <summary>
    /// The three back arrows share one spot and the three next arrows the mirrored one, so the
    /// active flags decide which can be seen and pressed. The menu keeps their objects for that
    /// reason.
    /// </summary>
    private static void Arrows(SceneObject ui, CarSelectMenu menu)
    {
        var size = MenuLayout.ArrowSize;
        var left = new Vector2(MenuLayout.ArrowInset, -40);
        // Offsets count from the anchor, with X to the right and Y downwards: the right-hand
        // arrows need a negative inset, and -40 lifts both sides above the middle.
        var right = new Vector2(-MenuLayout.ArrowInset, -40);
        // Stacked in creation order: a press reaches the highest-numbered active back control.
        menu.Back1 = UiFactory.Button(ui, "Back1", "<", Anchor.Left, left, size, ButtonStyle.Muted, menu.Back1Vehicle).Object;
        menu.Back2 = UiFactory.Button(ui, "Back2", "<", Anchor.Left, left, size, ButtonStyle.Muted, menu.Back2Vehicle).Object;
        menu.Back3 = UiFactory.Button(ui, "Back3", "<", Anchor.Left, left, size, ButtonStyle.Muted, menu.Back3Vehicle).Object;
        menu.Next2 = UiFactory.Button(ui, "Next2", ">", Anchor.Right, right, size, ButtonStyle.Muted, menu.Next2Vehicle).Object;
        menu.Next3 = UiFactory.Button(ui, "Next3", ">", Anchor.Right, right, size, ButtonStyle.Muted, menu.Next3Vehicle).Object;
        menu.Next4 = UiFactory.Button(ui, "Next4", ">", Anchor.Right, right, size, ButtonStyle.Muted, menu.Next4Vehicle).Object;
        foreach (var b in new[] { menu.Back1, menu.Back2, menu.Back3, menu.Next2, menu.Next3, menu.Next4 })
        {
            // The factory sets the label's size itself, so it is enlarged afterwards, through the
            // label that lies under the button.
            b.GetInChildren<Label>()!.FontSize = 40;
        }
    }

    /// <summary>
    /// Shared by the select and the lock group, so name and number stay in the same place when a
    /// truck goes from locked to owned.
    /// </summary>
    private static void TruckTitle(SceneObject group, int truck)
    {
        UiFactory.Text(group, "Name", TruckTemplates.Name(truck), Theme.TitleSize, Anchor.TopLeft, new Vector2(24, 18),
            new Vector2(300, 40), bold: true);
        UiFactory.Text(group, "Number", $"Truck {truck} of {TruckTable.Count}", Theme.SmallSize, Anchor.TopRight, new Vector2(-24, 22),
            new Vector2(160, 30), TextAlign.MiddleRight, Theme.TextMuted);
    }

    /// <summary>
    /// What the info panel shows for a truck the player owns. The button's name, "Play" plus the
    /// number, is also what Keys searches for, so the two must change together.
    /// </summary>
    private static SceneObject SelectGroup(SceneObject info, int truck, Action play)
    {
        var g = UiFactory.Group(info, "Select" + truck, Anchor.Stretch, Vector2.Zero, MenuLayout.InfoPanelSize);
        TruckTitle(g, truck);
        UiFactory.Text(g, "Tagline", TruckCatalog.Get(truck).Tagline, Theme.SmallSize, Anchor.TopLeft, new Vector2(24, 54),
            new Vector2(472, 24), color: Theme.TextMuted);
        // Truck 1 gets its own wording, as it is never bought.
        UiFactory.Text(g, "Owned", truck == 1 ? "Your first truck: ready to drive" : "Owned: ready to drive", Theme.SmallSize,
            Anchor.TopLeft, new Vector2(24, 78), new Vector2(472, 24), color: Theme.Money);
        UiFactory.Button(g, "Play" + truck, "DRIVE", Anchor.Bottom, new Vector2(0, -20), MenuLayout.ActionButtonSize,
            ButtonStyle.Accent, play);
        return g;
    }

    /// <summary>
    /// What the info panel shows for a truck still to be bought. As with the select group, Keys
    /// finds the button by its name, here "Buy" plus the number.
    /// </summary>
    private static SceneObject LockGroup(SceneObject info, int truck, Action buy)
    {
        var g = UiFactory.Group(info, "Locked" + truck, Anchor.Stretch, Vector2.Zero, MenuLayout.InfoPanelSize);
        TruckTitle(g, truck);
        UiFactory.Text(g, "Tagline", TruckCatalog.Get(truck).Tagline, Theme.SmallSize, Anchor.TopLeft, new Vector2(24, 56),
            new Vector2(472, 24), color: Theme.TextMuted);
        var lockIcon = UiFactory.Group(g, "LockIcon", Anchor.TopLeft, new Vector2(24, 84), new Vector2(20, 20));
        var li = lockIcon.Add<Image>();
        li.Color = Theme.Warning;
        li.CornerRadius = 5;
        // Read once and used for the label, the hint, the button's text and its tint, so that they
        // all name the same price.
        int price = TruckTable.Get(truck).Price;
        UiFactory.Text(g, "Price", $"Locked  -  price {price}$", Theme.SmallSize, Anchor.TopLeft, new Vector2(52, 80),
            new Vector2(420, 24), color: Theme.Text);
        // Starts at 52 like the price line above it: the lock icon ends at 24 + 20 = 44, and 8 are
        // left free.
        var hint = UiFactory.Text(g, "ShortHint", ShortOfMoneyHint.TextFor(price), Theme.SmallSize, Anchor.TopLeft,
            new Vector2(52, 104), new Vector2(420, 24), color: Theme.Accent);
        var shortOf = g.Add<ShortOfMoneyHint>();
        shortOf.Price = price;
        shortOf.Hint = hint.Object;
        var b = UiFactory.Button(g, "Buy" + truck, $"BUY  {price}$", Anchor.Bottom, new Vector2(0, -20),
            MenuLayout.ActionButtonSize, ButtonStyle.Accent, buy);
        // Placed on the button's own object, with a pair of face and text colours for each of the
        // two cases, so that the text stays readable on either face.
        var tint = b.Object.Add<PriceTint>();
        tint.Price = price;
        tint.Affordable = Theme.Accent;
        tint.TooDear = Theme.Muted;
        tint.AffordableText = Theme.AccentText;
        tint.TooDearText = Theme.TextMuted;
        return g;
    }

    /// <summary>
    /// The line is plain text and does not read the bindings: a key changed in Keys, or the Escape
    /// binding in Build, has to be changed here as well.
    /// </summary>
    private static void Help(SceneObject ui)
    {
        var help = UiFactory.Text(ui, "Help", "Left / Right: browse trucks     Up / Down, Space: paint     Enter: drive or buy     Esc: quit",
            Theme.SmallSize, Anchor.TopRight, new Vector2(-Theme.Margin, 90), new Vector2(860, 24), TextAlign.MiddleRight,
            Theme.TextMuted);
        help.Shadow = true;
        // With the pad in hand the focus does it all.
        BoundKeyText.PadVariant(help, "Cross or stick: move     A: press     B: back out of a panel");
    }

    /// <summary>
    /// Built together with the menu but left switched off, so it is ready when the menu needs it.
    /// It has a canvas of its own, whose sort order of 100 puts it over the menu's.
    /// </summary>
    private static SceneObject LoadingScreen(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "LoadingCanvas", sortOrder: 100);
        var screen = UiFactory.Panel(canvas, "LoadingScreen", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.PanelSolid);
        // Square corners, because a rounded panel stretched over the screen would let the menu
        // show through at its four corners.
        screen.Get<Image>()!.CornerRadius = 0;
        UiFactory.Text(screen, "Title", "AUSTRIA TRUCK DRIVER", 44, Anchor.Center, new Vector2(0, -90), new Vector2(800, 60),
            TextAlign.MiddleCenter, bold: true);
        var sub = UiFactory.Text(screen, "Sub", "Loading the road...", Theme.BodySize, Anchor.Center,
            new Vector2(0, -36), new Vector2(800, 30), TextAlign.MiddleCenter, Theme.TextMuted);
        screen.Add<StartCityCaption>().Caption = sub;
        var track = UiFactory.Panel(screen, "BarTrack", Anchor.Center, new Vector2(0, 20), MenuLayout.LoadingBarSize, Theme.Muted);
        track.Get<Image>()!.CornerRadius = 11;
        // The fill is stretched over the whole track, and progress shows through FillAmount alone,
        // from 0 for empty to 1 for full. The radius of 11 is half the bar's height of 22, which
        // makes its ends round.
        var fill = UiFactory.Panel(track, "BarFill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.Accent);
        var fillImg = fill.Get<Image>()!;
        fillImg.CornerRadius = 11;
        fillImg.FillAmount = 0f;
        var pct = UiFactory.Text(screen, "Percent", "0%", Theme.BodySize, Anchor.Center, new Vector2(0, 56), new Vector2(200, 30),
            TextAlign.MiddleCenter, Theme.TextMuted);
        UiFactory.Text(screen, "Tip", "Tip: drive into a town's job board to pick up freight.", Theme.SmallSize, Anchor.Bottom,
            new Vector2(0, -40), new Vector2(800, 26), TextAlign.MiddleCenter, Theme.TextMuted);
        // The bar works on the image and the label given here, so both must be set before the
        // screen is switched on.
        var bar = screen.Add<LoadingBar>();
        bar.Fill = fillImg;
        bar.Percent = pct;
        screen.Active = false;
        return screen;
    }

    /// <summary>
    /// Each key gets every button it may stand for, since the active one changes with the view.
    /// Must run after the arrows and groups are built, as it reads them from the menu.
    /// </summary>
    private static void Keys(SceneObject menuObj, CarSelectMenu menu)
    {
        var keys = menuObj.Add<KeyButtons>();
        // An arrow is itself the button, so the search for a child falls back to the object. In
        // the groups the button is a child, and its name must match the one given in SelectGroup
        // or LockGroup: the group it would fall back to has no button.
        Button B(SceneObject? o, string child) => (o!.FindChild(child) ?? o).Get<Button>()!;
        // Highest number first, the same order in which a pointer press reaches the stacked back
        // arrows.
        keys.Bindings.Add((Key.Left, new[] { B(menu.Back3, "Back3"), B(menu.Back2, "Back2"), B(menu.Back1, "Back1") }));
        keys.Bindings.Add((Key.Right, new[] { B(menu.Next2, "Next2"), B(menu.Next3, "Next3"), B(menu.Next4, "Next4") }));
        keys.Bindings.Add((Key.Enter, new[]
        {
            B(menu.Select1, "Play1"), B(menu.Select2, "Play2"), B(menu.Select3, "Play3"), B(menu.Select4, "Play4"),
            B(menu.Locked2, "Buy2"), B(menu.Locked3, "Buy3"), B(menu.Locked4, "Buy4"),
        }));
    }

    // A showroom truck stands with its front wheels turned; the wheels then keep the turn, as nothing drives them.
    private static void SteerForShow(SceneObject template)
    {
        // Only the first front axle is turned, and a model without a wheel of that name is passed
        // over.
        foreach (var name in new[] { "Wheel_FL", "Wheel_FR" })
        {
            var wheel = template.FindChild(name);
            if (wheel is null) continue;
            // TruckTemplates.Create gave each wheel a WheelVisual tied to its collider; it is
            // removed so that MenuWheels alone sets how the wheel stands.
            if (wheel.Get<WheelVisual>() is { } visual) template.Scene.Destroy(visual);
            // Set on both wheels, the right one included, so that they turn the same way.
            wheel.Add<MenuWheels>().leftwheel = true;
        }
    }

    /// <summary>A rotation whose forward axis points from eye to target.</summary>
    public static Quaternion LookRotation(Vector3 eye, Vector3 target)
    {
        // The two points must differ: with no distance between them the direction is not a number,
        // and neither is the rotation.
        var d = Vector3.Normalize(target - eye);
        // Yaw is 0 along +Z and grows towards +X. The menu camera's start, from (-9.5, 4.2, 11.5)
        // to (0, 1.6, 0), gives a yaw of about 140 degrees and a pitch of about 10.
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        // The sign is turned because a positive pitch looks down, while a target below the eye
        // gives a negative Y.
        float pitch = -MathF.Asin(d.Y) * MathUtil.Rad2Deg;
        return MathUtil.FromEuler(pitch, yaw, 0);
    }
}
