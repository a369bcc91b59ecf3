namespace TruckGame.Platform.Core;

/// <summary>The parts of one physics step, in the order they run: a finer split of <see cref="FramePhase.Physics"/>.</summary>
public enum PhysicsPart
{
    /// <summary>Bringing the physics world in line with the scene: moved bodies, rebuilt shapes, moved static colliders.</summary>
    Sync,

    /// <summary>Gravity and the forces components added, onto each body's velocity.</summary>
    Forces,

    /// <summary>The wheels' ray casts.</summary>
    WheelRays,

    /// <summary>The wheels' springs and grip, less their ray casts.</summary>
    WheelSolve,

    /// <summary>The rigid-body solver: broad phase, contacts, integration.</summary>
    Solver,

    /// <summary>Moving the bodies' objects to where the solver put them.</summary>
    Readback,

    /// <summary>Trigger overlaps, enter and leave.</summary>
    Triggers,

    /// <summary>Placing moving bodies between their last two steps.</summary>
    Interpolate,
}
