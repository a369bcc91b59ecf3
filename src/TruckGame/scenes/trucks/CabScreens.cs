using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The live pictures a drivable truck's cab shows: the in-cab GPS camera's and the two mirrors'. They draw small and
/// every other frame, the two mirrors taking turns, which keeps the cab view within its frame budget.
/// </summary>
public sealed class CabScreens
{
    public RenderTexture Gps { get; } = new("cab-gps", 256, 192);

    public RenderTexture MirrorLeft { get; } = new("mirror-left", 128, 256);

    public RenderTexture MirrorRight { get; } = new("mirror-right", 128, 256);

    /// <summary>1 draws each picture every frame, 2 every other frame.</summary>
    public int FrameInterval { get; init; } = 2;

    /// <summary>How far the mirrors see, metres: the road behind, not the far hills.</summary>
    public float MirrorReach { get; init; } = 250f;
}
