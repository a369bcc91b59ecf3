/*
 * Builds the truck dirt layers, one shared wash panel and a wash site for each city whose map data
 * has one. Build makes the shared objects first, because each site's CarWash component is handed
 * the same panel and washing notice, and then walks the city table. Within a site the hall and
 * gantry hang from a place object set on the bay, while the trigger is made from the site box
 * itself. The water is a child of the gantry, so the spray moves along with it.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Garage;
using TruckGame.Platform.Audio;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Progress;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Trucks;

namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// The dirt that builds up on the trucks and the car washes that take it off: in each town that has one, a
/// wash hall over its bay with a washer gantry, water and its sound, a tall sign, the trigger with the panel,
/// and the map marker.
/// </summary>
internal static class CarWashWiring
{
    public static readonly Color WashBlue = Color.FromHex(0x2EC4D6);

    /// <summary>
    /// The gantry and the water take their sizes from these hall measures: legs at 5 - 0.8 = 4.2
    /// and a top at 6.2 - 1.4 = 4.8. Changing either constant moves hall, washer and spray
    /// together.
    /// </summary>
    private const float HallHeight = 6.2f;
    private const float HallHalfWidth = 5f;
    /// <summary>
    /// Unlike the hall's length, this does not follow the size of the site box.
    /// </summary>
    private const float GantryTravel = 14f;

    /// <summary>
    /// The site's place object puts the city first, as in X_CarWash, while its trigger is named the
    /// other way round, CarWash_X, so a lookup by name must pick the right form.
    /// </summary>
    public static string PlaceName(City city) => city.Name + "_CarWash";

    /// <summary>
    /// Needs a HUD whose canvas, dashboard and help controls already exist, since all three are
    /// used here.
    /// </summary>
    public static void Build(Scene scene, WorldMap map, GameplayHud hud, Cash cash)
    {
        var dirt = Dirt(scene);
        var panel = CarWashPanel.Build(hud.Canvas, cash, hud.Dashboard);
        panel.Repair.OnClick.Add(scene.CreateObject("RepairCar").Add<RepairCar>().RepairTheCar);
        // The seconds here follow CarWash.WashSeconds, rounded to a whole number; the panel's own
        // message has its 8 seconds written out, so the two texts have to be kept in step.
        var notice = Notices.Create(hud.Canvas, "WashingNotice", "Washing", $"Stay put: the truck is held for {CarWash.WashSeconds:0} seconds");
        var sites = scene.CreateObject("CarWashes").Add<CarWashSites>();
        sites.Object.Add<DamageWarning>().Notice = Notices.Create(hud.Canvas, "DamageNotice", "Truck damaged", "");
        var dirtNotice = sites.Object.Add<DirtWarning>();
        dirtNotice.Notice = Notices.Create(hud.Canvas, "DirtNotice", "Your truck is dirty", "");
        dirtNotice.DirtLayers = new[] { dirt.Man_Mat, dirt.VolvoMat, dirt.ScaniaMat, dirt.DAFMat };
        foreach (var city in CityTable.Rows)
        {
            // A city without a car wash is skipped whole: it gets no place object, no trigger and
            // no entry in Sites.
            if (map.Sites(city.Number).CarWash is not { } box) continue;
            var place = scene.CreateObject(PlaceName(city));
            place.Transform.Position = box.GroundCenter;
            place.Transform.Rotation = box.Rotation;
            SiteVisuals.Bay(place, box, WashBlue, "CAR WASH");
            Hall(place, box);
            // The sign stands 4 beyond the bay's negative x side and 2 short of its positive z
            // end: for a bay 10 wide and 20 long that is (-9, 0, 8) from the place.
            FuelStationWiring.Pylon(place, new Vector3(-(box.Size.X / 2f + 4f), 0, box.Size.Z / 2f - 2f), "CAR WASH", WashBlue);
            SiteVisuals.MapMarker(place, 12f, WashBlue);
            // Made before the trigger's component is filled, because both CarWashMover and the
            // parent of the water are this object.
            var mover = Gantry(place, box);

            // Gets its position from the box rather than from the place object, so moving the
            // place alone would leave the trigger behind.
            var trigger = Triggers.Box(scene, "CarWash_" + city.Name, box);
            var wash = trigger.Add<CarWash>();
            wash.CarWashPanel = panel.Panel;
            wash.CarWashMover = mover;
            wash.Water = Water(mover);
            wash.WashingNotice = notice;
            sites.Sites.Add(wash);
        }

        hud.HelpControls.GivesWayTo.Add(panel.Panel);
        hud.HelpControls.GivesWayTo.Add(notice);
        hud.HelpControls.GivesWayTo.Add(dirtNotice.Notice);
        // Get finds the DamageWarning added to this object above, with its Notice set on the same
        // line; the null-forgiving marks rely on that.
        hud.HelpControls.GivesWayTo.Add(sites.Object.Get<DamageWarning>()!.Notice!);
    }

    // Every truck gets dirty 400 seconds after the start or its last wash, on its own dirt layer.
    internal static CarGetsDirty Dirt(Scene scene)
    {
        var dirt = scene.CreateObject("CarGetsDirty").Add<CarGetsDirty>();
        dirt.Dirt = DirtTexture.Shared;
        // The number picks the truck's material: 1 Man, 2 Volvo, 3 Scania, 4 DAF. Build lists the
        // layers for DirtWarning in the same order.
        dirt.Man_Mat = TruckAssets.DirtMaterial(scene, 1);
        dirt.VolvoMat = TruckAssets.DirtMaterial(scene, 2);
        dirt.ScaniaMat = TruckAssets.DirtMaterial(scene, 3);
        dirt.DAFMat = TruckAssets.DirtMaterial(scene, 4);
        (dirt.MAN, dirt.Volvo, dirt.Scania, dirt.DAF) = (true, true, true, true);
        return dirt;
    }

    // An open hall over the bay: posts, a roof and a lettered fascia at each end, low walls along the sides.
    private static void Hall(SceneObject place, SiteBox box)
    {
        // Half the hall's length, reaching 1 past the bay at each end. A bay 16 long gives 9,
        // which puts the four posts of each side at z -9, -3, 3 and 9.
        float half = box.Size.Z / 2f + 1f;
        var mb = new MeshBuilder();
        var steel = Color.FromHex(0xD8DDE2);
        var blue = WashBlue;
        foreach (float x in new[] { -HallHalfWidth, HallHalfWidth })
        {
            for (int i = 0; i <= 3; i++)
            {
                float z = -half + i * (2f * half / 3f);
                mb.AddBox(new Vector3(x, HallHeight / 2f, z), new Vector3(0.35f, HallHeight, 0.35f), steel);
            }

            // Each box is placed by its centre: the low wall is 1.2 high at 0.6, so it stands on
            // the ground, and the white band is 1.6 high, centred 0.8 under the hall height, so it
            // ends level with the post tops.
            mb.AddBox(new Vector3(x, 0.6f, 0), new Vector3(0.25f, 1.2f, 2f * half), blue);
            mb.AddBox(new Vector3(x, HallHeight - 0.8f, 0), new Vector3(0.25f, 1.6f, 2f * half), Color.White);
        }

        // Half its 0.3 thickness above the posts, the roof rests on their tops; the extra 0.8
        // gives an overhang of 0.4 on each side.
        mb.AddBox(new Vector3(0, HallHeight + 0.15f, 0), new Vector3(2f * HallHalfWidth + 0.8f, 0.3f, 2f * half + 0.8f), steel, blue);
        foreach (float z in new[] { -half, half }) mb.AddBox(new Vector3(0, HallHeight - 0.5f, z), new Vector3(2f * HallHalfWidth, 1f, 0.2f), blue);
        var r = place.Scene.CreateObject("WashHall", place).Add<MeshRenderer>();
        r.Mesh = mb.Build("wash-hall");
        r.Material = SiteVisuals.Lit("wash-hall", Color.White);
        // The fascia is 0.2 thick, so its outer face lies 0.1 beyond half. Lettering at 0.12
        // stands just 0.02 in front of it instead of being buried in the box.
        foreach (float z in new[] { -half - 0.12f, half + 0.12f })
        {
            var t = place.Scene.CreateObject("WashFascia", place);
            t.Transform.LocalPosition = new Vector3(0, HallHeight - 0.5f, z);
            // The lettering at the negative z end is turned half round, so the two signs face
            // opposite ways.
            t.Transform.LocalRotation = MathUtil.FromEuler(0, z > 0 ? 0 : 180, 0);
            var text = t.Add<TextMesh>();
            text.Text = "CAR WASH";
            text.CharacterSize = 0.7f;
            text.Color = Color.White;
        }
    }

    // The washer: a frame over the lane with two standing brushes and one across the top, sliding along the bay.
    private static SceneObject Gantry(SceneObject place, SiteBox box)
    {
        var mover = place.Scene.CreateObject("CarWashMover", place);
        // Starts half the travel short of the bay's middle: from z -7, a travel of 14 ends at 7.
        mover.Transform.LocalPosition = new Vector3(0, 0, -GantryTravel / 2f);
        var mb = new MeshBuilder();
        var frame = Color.FromHex(0x39424D);
        float legX = HallHalfWidth - 0.8f, top = HallHeight - 1.4f;
        foreach (float x in new[] { -legX, legX }) mb.AddBox(new Vector3(x, top / 2f, 0), new Vector3(0.4f, top, 0.7f), frame);
        mb.AddBox(new Vector3(0, top, 0), new Vector3(2f * legX + 0.4f, 0.5f, 0.7f), frame);
        var r = mover.Add<MeshRenderer>();
        r.Mesh = mb.Build("wash-gantry");
        r.Material = SiteVisuals.Lit("wash-gantry", Color.White);

        var anim = mover.Add<Animation>();
        anim.Travel = new Vector3(0, 0, GantryTravel);
        anim.Period = 4f;
        // The standing brushes sit at x -3.1 and 3.1 and run from y 0.3 to 4.5, just under the
        // crossbeam, whose underside is at 4.8 - 0.25 = 4.55.
        foreach (float x in new[] { -legX + 1.1f, legX - 1.1f }) anim.Spinning.Add(Brush(mover, new Vector3(x, 0.3f, 0), top - 0.6f, 0.55f, upright: true));
        // Starts at x -3.7 and is 7.4 long, so it ends at 3.7, clear of both legs.
        anim.Spinning.Add(Brush(mover, new Vector3(-legX + 0.5f, top - 0.7f, 0), 2f * legX - 1f, 0.45f, upright: false));
        return mover;
    }

    // A brush stands on its own y axis, so spinning it about that axis turns it as a brush turns.
    private static Transform Brush(SceneObject mover, Vector3 at, float length, float radius, bool upright)
    {
        var o = mover.Scene.CreateObject("Brush", mover);
        o.Transform.LocalPosition = at;
        // Turning by -90 degrees about z lays the brush's own y axis along positive x, so a lying
        // brush must be placed by its left end, not its middle.
        if (!upright) o.Transform.LocalRotation = MathUtil.FromEuler(0, 0, -90);
        var mb = new MeshBuilder();
        var blue = Color.FromHex(0x1F6FD1);
        var light = Color.FromHex(0x5FA8F0);
        for (int i = 0; i < 8; i++)
        {
            // The drum is eight stacked sections in alternating colours; a length of 4.2 gives
            // sections of 0.525.
            float y0 = i * length / 8f;
            mb.AddCylinder(new Vector3(0, y0, 0), new Vector3(0, y0 + length / 8f, 0), radius, 10, i % 2 == 0 ? blue : light);
        }

        // Bristle ribs stand out from the drum, so the turn can be seen.
        for (int k = 0; k < 4; k++)
        {
            // Ribs stand at 0, 90, 180 and 270 degrees, centred on the drum's surface, so half of
            // each 0.12 box, 0.06, sticks out.
            float a = k * MathF.PI / 2f;
            mb.AddBox(new Vector3(MathF.Cos(a) * radius, length / 2f, MathF.Sin(a) * radius), new Vector3(0.12f, length, 0.12f), light);
        }

        var r = o.Add<MeshRenderer>();
        r.Mesh = mb.Build("wash-brush");
        r.Material = SiteVisuals.Lit("wash-brush", Color.White);
        return o.Transform;
    }

    // Water sprayed from the gantry onto the truck, with the wash's sound; switched on only while washing.
    private static SceneObject Water(SceneObject mover)
    {
        var water = mover.Scene.CreateObject("Water", mover);
        // The same expressions as in Gantry; if they change there, they must change here or the
        // spray leaves the frame.
        float legX = HallHalfWidth - 0.8f, top = HallHeight - 1.4f;
        var drops = new Material("wash-water", Color.White) { Transparent = true, Emission = 0.3f };
        void Spray(Vector3 at, Vector3 dir, Vector3 area)
        {
            var o = mover.Scene.CreateObject("Spray", water);
            o.Transform.LocalPosition = at;
            o.Add<MeshRenderer>().Material = drops;
            var p = o.Add<ParticleSystem>();
            p.Direction = dir;
            p.EmitHalfSize = area;
            p.Rate = 260f;
            p.Lifetime = 0.8f;
            p.Speed = 6f;
            p.Spread = 0.3f;
            p.Size = 0.09f;
            p.Growth = 2.6f;
            p.Color = new Color(0.85f, 0.95f, 1f, 0.85f);
            p.PlayWhenEnabled = true;
        }

        // One spray points down from y 4.5, and one points inward from each side at x -3.9 and
        // 3.9. With a half height of 2 about y 2.4, the side sprays cover y 0.4 to 4.4.
        Spray(new Vector3(0, top - 0.3f, 0), -Vector3.UnitY, new Vector3(legX - 0.5f, 0.05f, 0.2f));
        Spray(new Vector3(-legX + 0.3f, top / 2f, 0), Vector3.UnitX, new Vector3(0.05f, top / 2f - 0.4f, 0.2f));
        Spray(new Vector3(legX - 0.3f, top / 2f, 0), -Vector3.UnitX, new Vector3(0.05f, top / 2f - 0.4f, 0.2f));
        var sound = water.Add<AudioSource>();
        sound.Sound = SoundKind.Wash;
        sound.Loop = true;
        sound.Volume = 0.8f;
        sound.PlayWhenCreated = true;
        // Sprays and sound hang on this one object, which CarWash receives as its Water, so a
        // single flag governs them all.
        water.Active = false;
        return water;
    }
}
