using System.Globalization;
using TruckGame.Missions;
using TruckGame.Platform.Core;
using TruckGame.Scenes.Gameplay;
using TruckGame.Freight;

namespace TruckGame.Scenes.Missions;

/// <summary>
/// The missions' places the maps put a symbol on: the works and the hospital always, a building site only
/// while its zone is open (cement aboard for it). The waiting patient carries its own cross on the map layer.
/// </summary>
internal static class MissionMapPlaces
{
    public static IEnumerable<(SceneObject? Place, string Name, MapSymbol Symbol, bool ShownWhenIdle)> All(Scene scene)
    {
        yield return (scene.Find("CementWorks"), CityTable.Name(MissionTable.BaseCity), MapSymbol.CementWorks, true);
        yield return (scene.Find("Hospital"), CityTable.Name(PatientTable.HospitalCity), MapSymbol.Hospital, true);
        foreach (var row in MissionTable.Rows)
        {
            var n = row.Number.ToString(CultureInfo.InvariantCulture);
            yield return (scene.Find("Unload" + n), "Mission " + n, MapSymbol.BuildingSite, false);
        }
    }
}
