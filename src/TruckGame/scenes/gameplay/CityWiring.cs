/*
 * Places a spawn marker, location triggers and a viewpoint with a hidden picture panel for each
 * row of the city table, and gives the markers to the spawner. Build goes over the table twice:
 * the first pass creates the objects and stores them by city number, the second adds a Sceneries
 * component to each spot. The second has to wait, because each component receives the pictures and
 * objects of all the cities.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Ui;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Gameplay;

/// <summary>Per city: the spawn marker, the location triggers at the town entrances and the scenery spot with its picture.</summary>
internal static class CityWiring
{
    public static void Build(Scene scene, WorldMap map, GameplayHud hud, LoadCarSelected spawner)
    {
        var pictures = new PerCity<SceneObject?>();
        var objects = new PerCity<SceneObject?>();
        var spots = new PerCity<SceneObject>();
        foreach (var city in CityTable.Rows)
        {
            int n = city.Number;
            var sites = map.Sites(n);
            var marker = scene.CreateObject("SpawnPos_" + city.Name);
            marker.Transform.Position = sites.SpawnPos.Position;
            marker.Transform.Rotation = sites.SpawnPos.Rotation;
            // The city number is the index here as in the flags, pictures, objects and spots, so a
            // marker stored under another number would belong to the wrong town.
            spawner.SpawnMarkers[n] = marker;

            int k = 0;
            foreach (var box in sites.LocationTriggers)
            {
                // The count starts again for each city, so a town with two entrances gets triggers
                // ending in _1 and _2.
                var t = Triggers.Box(scene, $"CityLocation_{city.Name}_{++k}", box);
                t.Add<CitySaveLocation>().Flags[n] = true;
            }

            objects[n] = SceneryObject(scene, city, sites.Scenery);
            pictures[n] = SceneryPicture(hud.Canvas, city);
            spots[n] = Triggers.Box(scene, "Scenery_" + city.Name, sites.Scenery);
        }

        // One collecting component per spot, each with its own flag and the full set of pictures and objects.
        foreach (var city in CityTable.Rows)
        {
            var spot = spots[city.Number];
            var s = spot.Add<Sceneries>();
            // Only the spot's own city is flagged, although the pictures and objects below cover
            // the whole table.
            s.Flags[city.Number] = true;
            s.Pictures.Fill(c => pictures[c]);
            s.Objects.Fill(c => objects[c]);
            spot.Add<ColliderFollowsObject>().Target = objects[city.Number];
        }
    }

    private static SceneObject SceneryObject(Scene scene, City city, SiteBox box)
    {
        var o = scene.CreateObject(city.Name + "_Obj");
        o.Transform.Position = box.GroundCenter;
        o.Transform.Rotation = box.Rotation;
        var mb = new MeshBuilder();
        // A viewpoint: a ring of posts round a pad with a camera on a tripod.
        mb.AddCylinder(Vector3.Zero, new Vector3(0, 0.06f, 0), 6f, 24, Color.FromHex(0x6DA4D8));
        for (int i = 0; i < 8; i++)
        {
            // Posts stand 45 degrees apart at radius 6.5, half a unit outside the pad of radius 6.
            // For i = 2 the angle is 90 degrees and the post is at (6.5, 0, 0).
            float a = i * MathF.Tau / 8;
            var p = new Vector3(MathF.Sin(a) * 6.5f, 0, MathF.Cos(a) * 6.5f);
            mb.AddCylinder(p, p + new Vector3(0, 1.4f, 0), 0.12f, 6, Color.FromHex(0x2F6FB0));
        }

        mb.AddCone(new Vector3(0, 0, 0), new Vector3(0, 2.4f, 0), 0.6f, 0.05f, 6, Color.FromHex(0x444A52));
        // The camera body is 0.7 high about y 2.7, so its underside at 2.35 overlaps the stand's
        // tip at 2.4 and no gap shows. The lens below starts at z 0.3, the body's front face.
        mb.AddBox(new Vector3(0, 2.7f, 0), new Vector3(1.1f, 0.7f, 0.6f), Color.FromHex(0x2B2F35));
        mb.AddCylinder(new Vector3(0, 2.7f, 0.3f), new Vector3(0, 2.7f, 0.75f), 0.25f, 10, Color.FromHex(0x111316));
        var r = o.Add<MeshRenderer>();
        r.Mesh = mb.Build("viewpoint");
        r.Material = SiteVisuals.Lit("viewpoint", Color.White);
        SiteVisuals.SignPost(o, new Vector3(7.5f, 0, 0), "VIEWPOINT", Color.FromHex(0x6DA4D8));
        SiteVisuals.MapMarker(o, 14f, Color.FromHex(0x6DA4D8));
        return o;
    }

    private static SceneObject SceneryPicture(SceneObject canvas, City city)
    {
        var size = GameplayLayout.PicturePanelSize;
        var panel = UiFactory.Panel(canvas, city.Name + "_Img", Anchor.Center, new Vector2(0, -30), size);
        // Neither the panel nor its picture catches the pointer, so showing the postcard does not
        // take clicks from controls beneath it.
        panel.Get<Image>()!.CatchesPointer = false;
        var pic = UiFactory.Group(panel, "Picture", Anchor.Top, new Vector2(0, 16), new Vector2(size.X - 32, 220));
        var img = pic.Add<Image>();
        img.Sprite = Postcards.Create(city.Number);
        img.CornerRadius = 8;
        img.CatchesPointer = false;
        UiFactory.Text(panel, "Caption", city.Name + " from the viewpoint", Theme.HeadingSize, Anchor.Bottom, new Vector2(0, -44),
            new Vector2(size.X - 40, 30), TextAlign.MiddleCenter, bold: true);
        // The amount is fixed text, not read from the code that pays it, so it has to be edited by
        // hand if the bonus changes.
        UiFactory.Text(panel, "Reward", "Scenery bonus +200$", Theme.BodySize, Anchor.Bottom, new Vector2(0, -16),
            new Vector2(size.X - 40, 26), TextAlign.MiddleCenter, Theme.Money);
        panel.Active = false;
        return panel;
    }
}
