/*
 * Checks the signs that send a driver from an empty bay to the one town that has the cement works
 * or the hospital. Each case takes a kind of place and its home town, then walks through CityTable
 * and compares the scene's pieces with the site boxes of WorldMap.
 */
using TruckGame.Freight;
using TruckGame.Missions;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Missions;

namespace TruckGame.Tests.Missions;

public class ElsewhereSignTests
{
    public static TheoryData<string, int> Places => new()
    {
        { "CementWorks", MissionTable.BaseCity },
        { "Hospital", PatientTable.HospitalCity },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_other_towns_empty_bay_names_the_town_with_the_place_beside_its_loop(string place, int home)
    {
        var m = MissionGame.Start();
        var words = ElsewhereSigns.Words(place == "Hospital" ? "HOSPITAL" : "CEMENT WORKS", home);
        Assert.EndsWith(CityTable.Name(home).ToUpperInvariant(), words);
        foreach (var city in CityTable.Rows)
        {
            var piece = m.Scene.Find(place + "Elsewhere_" + city.Name);
            if (city.Number == home)
            {
                // The home town has the real place, so it must have no such piece.
                Assert.Null(piece);
                continue;
            }

            Assert.NotNull(piece);
            // Single also fails when a piece carries the same sign twice.
            var sign = piece!.Children.Single(c => c.Name == "Sign " + words);
            Assert.Contains(words, sign.GetAllInChildren<TextMesh>(includeInactive: true).Select(t => t.Text));
            var sites = WorldMap.Shared.Sites(city.Number);
            var box = place == "Hospital" ? sites.Hospital : sites.CementSilo;
            // Off the lane the trucks drive, yet where the driver looks for the bay's sign.
            Assert.False(box.ContainsFlat(sign.Transform.Position), $"{city.Name}: the sign stands in the lane");
            // With the check above, this leaves a band outside the box but within its 12 m margin.
            Assert.True(box.ContainsFlat(sign.Transform.Position, margin: 12f), $"{city.Name}: the sign is far from its bay");
        }
    }
}
