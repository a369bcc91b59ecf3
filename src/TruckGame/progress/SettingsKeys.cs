using TruckGame.Platform.Vehicle;

namespace TruckGame.Progress;

/// <summary>
/// The names under which the game keeps its progress in the stored settings. The keys the vehicle package
/// writes itself are its own; they are named here for the game's readers.
/// </summary>
public static class SettingsKeys
{
    public const string Cash = "Cash";
    public const string CarSel = "carsel";
    public const string CityLoc = "cityloc";
    public const string LoadCargo = "loadcargo";

    /// <summary>1 once a freight delivery has ever been paid: interstitials wait for it.</summary>
    public const string Delivered = "delivered";
    public const string Tut = "tut";
    public const string Mission = "mission";
    public const string GpsBackBase = "gpsbackbase";
    public const string FreeCash = "freecash";
    public const string ConsentPan = "consentpan";
    public const string Cam = VehicleSettingKeys.Cam;
    public const string Cruise = VehicleSettingKeys.Cruise;
    public const string Controls = "controls";
    public const string Graphics = "graphics";
    public const string GyroSensivity = "gyrosensivity";
    public const string FirstSensGyro = "firstsensgyro";
    public const string ButtonSensivity = "buttonsensivity";
    public const string FirstSensBut = "firstsensbut";
    public const string GradualGas = VehicleSettingKeys.GradualGas;

    /// <summary>"locked2".."locked4": 1 once that truck is bought.</summary>
    public static string Locked(int truck) => "locked" + truck;

    public static string CarColor(int truck) => "CarColor" + truck;

    public static string PaintjobCar(int truck) => "PaintjobCar" + truck;
}
