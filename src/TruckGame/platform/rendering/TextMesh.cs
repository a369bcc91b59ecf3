using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>Text drawn in the 3D world (town signs, the dashboard's speed and gear).</summary>
public sealed class TextMesh : Component
{
    public string Text = "";

    public Color Color = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize = 1f;

    /// <summary>Turns toward the camera instead of keeping its object's rotation.</summary>
    public bool Billboard;
}
