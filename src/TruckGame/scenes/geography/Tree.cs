using System.Numerics;

namespace TruckGame.Scenes.Geography;

/// <summary>A tree standing at <see cref="Position"/>: a conifer or a broadleaf.</summary>
public readonly record struct Tree(Vector3 Position, float Height, bool Conifer, float Shade)
{
    public const float TrunkRadius = 0.35f;

    /// <summary>The trunk reaches this far up into the crown.</summary>
    public const float TrunkOverlap = 0.5f;

    /// <summary>Height above the base where the crown starts.</summary>
    public float TrunkTop => Height * (Conifer ? 0.2f : 0.35f);

    /// <summary>The crown's widest radius (a conifer's cone at its foot, a broadleaf's two pyramids where they meet).</summary>
    public float CrownRadius => Height * (Conifer ? 0.27f : 0.32f);

    /// <summary>Height above the base of the crown's widest ring.</summary>
    public float CrownWidestAt => Conifer ? TrunkTop : TrunkTop + (Height - TrunkTop) * 0.45f;

    /// <summary>How far the tree reaches out from its axis at a height above its base; 0 above the top or below ground.</summary>
    public float RadiusAt(float y)
    {
        if (y < 0f || y > Height) return 0f;
        float widest = CrownWidestAt;
        float crown = y >= widest
            ? CrownRadius * (Height - y) / (Height - widest)
            : y <= TrunkTop ? 0f : CrownRadius * (y - TrunkTop) / (widest - TrunkTop);
        return y <= TrunkTop + TrunkOverlap ? MathF.Max(crown, TrunkRadius) : crown;
    }
}
