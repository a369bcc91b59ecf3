namespace TruckGame.Platform.Physics;

/// <summary>How <see cref="RigidBody.ApplyForce"/> interprets its vector.</summary>
public enum ForceKind
{
    /// <summary>Newtons, applied over the next physics step; depends on mass.</summary>
    Force,

    /// <summary>Metres per second squared over the next step; ignores mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once; depends on mass.</summary>
    Impulse,

    /// <summary>Metres per second, applied at once; ignores mass.</summary>
    VelocityChange,
}
