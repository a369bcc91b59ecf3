namespace TruckGame.Scenes.Trucks;

/// <summary>What a truck carries behind its cab. The chassis and the cab are the same for every kind.</summary>
public enum BodyKind
{
    /// <summary>A closed cargo box with rear doors: the four trucks of the menu.</summary>
    Box,

    /// <summary>A tilted cement drum on a frame, with a feed hopper, a chute and a ladder.</summary>
    Mixer,

    /// <summary>A tall white patient box with side bands and a blue light bar.</summary>
    Ambulance,
}
