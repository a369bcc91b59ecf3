using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;

    public Material? Material;

    /// <summary>Drawn only by cameras whose culling mask includes the object's layer.</summary>
    public bool CastShadows = true;
}
