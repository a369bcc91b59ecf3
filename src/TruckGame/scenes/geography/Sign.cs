using System.Numerics;

namespace TruckGame.Scenes.Geography;

public enum SignStyle
{
    /// <summary>Yellow board with the town's name, at each entrance for arriving traffic.</summary>
    TownName,

    /// <summary>Blue motorway board with the cities the road leads to, for leaving traffic.</summary>
    Direction,
}

/// <summary>
/// A roadside sign on two posts. <see cref="Yaw"/> is the way its face looks: toward the drivers who read it.
/// </summary>
public sealed record Sign(Vector3 Position, float Yaw, SignStyle Style, IReadOnlyList<string> Lines)
{
    public float BoardWidth => MathF.Max(3f, Lines.Max(l => l.Length) * (Style == SignStyle.Direction ? 0.62f : 0.55f) + 1f);

    public float BoardHeight => Style == SignStyle.Direction ? 0.5f + Lines.Count * 0.9f : 1.2f;

    /// <summary>Height of the board's lower edge above the ground.</summary>
    public float BoardBottom => Style == SignStyle.Direction ? 2.6f : 1.6f;
}
