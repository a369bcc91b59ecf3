using TruckGame.Platform.Core;
using TruckGame.Progress;


namespace TruckGame.Cab;

/// <summary>The driving options; for now the way back to the menu.</summary>
public sealed class DrivingOptions : Component
{
    public void BackMainMenu() => Engine.LoadScene(SceneNumbers.Menu);
}
