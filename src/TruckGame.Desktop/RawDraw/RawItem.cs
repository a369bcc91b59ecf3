using Raylib_cs;

namespace TruckGame.Desktop.RawDraw;

/// <summary>One mesh draw, resolved down to what raylib takes: GPU mesh, texture, colour, shader values, matrix.</summary>
internal readonly record struct RawItem(
    Mesh Mesh, Texture2D Texture, Color Color, float Emission, bool Unlit, float UvScale, System.Numerics.Matrix4x4 World);
