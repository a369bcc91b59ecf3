namespace TruckGame.Progress;

/// <summary>The names under which the game keeps its progress in the stored settings.</summary>
public static class SettingsKeys
{
    public const string Cash = "Cash";
    public const string CarSel = "carsel";
    public const string CityLoc = "cityloc";
    public const string LoadCargo = "loadcargo";
    public const string Tut = "tut";
    public const string Mission = "mission";
    public const string GpsBackBase = "gpsbackbase";
    public const string FreeCash = "freecash";
    public const string ConsentPan = "consentpan";
    public const string Cam = "cam";
    public const string Cruise = "cruise";
    public const string Controls = "controls";
    public const string Graphics = "graphics";
    public const string GyroSensivity = "gyrosensivity";
    public const string FirstSensGyro = "firstsensgyro";
    public const string ButtonSensivity = "buttonsensivity";
    public const string FirstSensBut = "firstsensbut";
    public const string GradualGas = "gradualgas";

    /// <summary>"locked2".."locked4": 1 once that truck is bought.</summary>
    public static string Locked(int truck) => "locked" + truck;

    public static string CarColor(int truck) => "CarColor" + truck;

    public static string PaintjobCar(int truck) => "PaintjobCar" + truck;
}
