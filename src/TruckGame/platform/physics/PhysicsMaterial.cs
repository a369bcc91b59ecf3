namespace TruckGame.Platform.Physics;

/// <summary>
/// How a surface behaves in a contact: its friction coefficient and its restitution (0 no bounce, 1 a full one).
/// Two touching bodies use the larger friction and the larger restitution of the pair, so a body with
/// <see cref="Slick"/> leaves the choice to whatever it touches.
/// </summary>
public readonly record struct PhysicsMaterial(float Friction, float Restitution)
{
    public static readonly PhysicsMaterial Default = new(0.2f, 0f);

    /// <summary>No friction and no bounce of its own.</summary>
    public static readonly PhysicsMaterial Slick = new(0f, 0f);

    /// <summary>The values in the ranges contacts accept.</summary>
    public PhysicsMaterial Checked()
    {
        if (!(Friction >= 0f) || float.IsInfinity(Friction)) throw new ArgumentOutOfRangeException(nameof(Friction), Friction, "Friction must be zero or more.");
        if (!(Restitution >= 0f && Restitution <= 1f)) throw new ArgumentOutOfRangeException(nameof(Restitution), Restitution, "Restitution must lie in 0..1.");
        return this;
    }
}
