using System.Numerics;
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Gameplay;
using TruckGame.Scenes.Geography;

namespace TruckGame.Scenes.Missions;

/// <summary>
/// The other towns' cement-works and hospital bays, where nothing happens: each gets a sign in its place's
/// colour saying which town the place is in, so a driver passing an empty loop knows where to go instead.
/// </summary>
internal static class ElsewhereSigns
{
    public static void Build(Scene scene, WorldMap map)
    {
        foreach (var city in CityTable.Rows)
        {
            if (city.Number != MissionTable.BaseCity)
            {
                Sign(scene, map.Sites(city.Number).CementSilo, "CementWorksElsewhere_" + city.Name,
                    Words("CEMENT WORKS", MissionTable.BaseCity), MissionPaint.Silo);
            }

            if (city.Number != PatientTable.HospitalCity)
            {
                Sign(scene, map.Sites(city.Number).Hospital, "HospitalElsewhere_" + city.Name,
                    Words("HOSPITAL", PatientTable.HospitalCity), MissionPaint.Hospital);
            }
        }
    }

    public static string Words(string place, int city) => place + ": " + CityTable.Name(city).ToUpperInvariant();

    // Where a working bay has its sign, beside the head of the loop, with nothing in the bay to stop for.
    private static void Sign(Scene scene, SiteBox box, string name, string text, Color paint)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = box.GroundCenter;
        o.Transform.Rotation = box.Rotation;
        float board = SiteVisuals.BoardWidth(text);
        SiteVisuals.SignPost(o, new Vector3(box.Size.X / 2f + 0.6f + board / 2f, 0, box.Size.Z / 2f - 1f), text, paint);
    }
}
