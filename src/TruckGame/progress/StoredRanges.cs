using TruckGame.Freight;
using TruckGame.Missions;

namespace TruckGame.Progress;

/// <summary>The range of every integer key the game keeps; keys not listed are read as they are.</summary>
public static class StoredRanges
{
    /// <summary>Cement missions and patient missions share "mission".</summary>
    public const int HighestMission = MissionTable.Count > PatientTable.Count ? MissionTable.Count : PatientTable.Count;

    /// <summary>The plain colour without a paint job.</summary>
    public const int NoPaintjob = 10;

    public static readonly IReadOnlyList<StoredRange> Rows = Build();

    private static readonly Dictionary<string, StoredRange> ByKey = Rows.ToDictionary(r => r.Key, StringComparer.Ordinal);

    public static StoredRange? Find(string key) => ByKey.GetValueOrDefault(key);

    private static List<StoredRange> Build()
    {
        List<StoredRange> rows =
        [
            new(SettingsKeys.Cash, 0, int.MaxValue),
            // 0 on the road is no truck at all; the first truck is always owned.
            new(SettingsKeys.CarSel, 1, TruckTable.Count, Fallback: 1),
            new(SettingsKeys.CityLoc, 0, CityTable.Count),
            new(SettingsKeys.LoadCargo, 0, RouteTable.Count),
            new(SettingsKeys.Mission, 0, HighestMission),
            new(SettingsKeys.Cam, 0, 2),
            new(SettingsKeys.Controls, 0, 3),
            new(SettingsKeys.Graphics, 0, 3),
        ];
        string[] flags =
        [
            SettingsKeys.Tut, SettingsKeys.Delivered, SettingsKeys.GpsBackBase, SettingsKeys.FreeCash, SettingsKeys.ConsentPan,
            SettingsKeys.Cruise, SettingsKeys.FirstSensGyro, SettingsKeys.FirstSensBut, SettingsKeys.GradualGas,
        ];
        rows.AddRange(flags.Select(k => new StoredRange(k, 0, 1)));
        rows.AddRange(CityTable.Rows.Select(c => new StoredRange(c.SceneryKey, 0, 1)));
        for (int truck = 1; truck <= TruckTable.Count; truck++)
        {
            if (truck > 1) rows.Add(new StoredRange(SettingsKeys.Locked(truck), 0, 1));
            rows.Add(new StoredRange(SettingsKeys.CarColor(truck), 0, 8));
            rows.Add(new StoredRange(SettingsKeys.PaintjobCar(truck), 0, 4, Also: NoPaintjob));
        }

        return rows;
    }
}
