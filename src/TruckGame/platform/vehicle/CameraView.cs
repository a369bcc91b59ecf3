namespace TruckGame.Platform.Vehicle;

/// <summary>The driving camera's views, in the order the view switch cycles through them.</summary>
public enum CameraView
{
    Chase,
    Cab,
    Wheel,
    Fixed,
    Cinematic,
    Top,
}
