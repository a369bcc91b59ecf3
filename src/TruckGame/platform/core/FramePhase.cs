namespace TruckGame.Platform.Core;

/// <summary>The parts of one engine frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>UI layout and pointer routing.</summary>
    Ui,

    /// <summary>First-frame calls, per-frame updates and timed sequences.</summary>
    Frame,

    /// <summary>Physics-step calls of components, all fixed steps of the frame.</summary>
    PhysicsStep,

    /// <summary>Physics steps with their trigger events, and placing moving bodies between the last two.</summary>
    Physics,

    /// <summary>After-frame calls of components.</summary>
    AfterFrame,

    /// <summary>The renderer, or the camera callbacks when there is none.</summary>
    Cameras,

    /// <summary>Debug overlay and end-of-frame bookkeeping.</summary>
    Overlay,
}
