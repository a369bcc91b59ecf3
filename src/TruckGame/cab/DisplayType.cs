namespace TruckGame.Cab;

/// <summary>Which parts of the dashboard show.</summary>
public enum DisplayType
{
    Full = 0,
    Customization = 1,
    TopButtonsOnly = 2,
    Off = 3,
}
