using TruckGame.Platform.Core;


namespace TruckGame.Cab;

/// <summary>The driving options; for now the way back to the menu.</summary>
public sealed class DrivingOptions : Component
{
    public void BackMainMenu() => Engine.LoadScene(0);
}
