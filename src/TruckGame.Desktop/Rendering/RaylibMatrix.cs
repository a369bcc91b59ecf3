using System.Numerics;

namespace TruckGame.Desktop.Rendering;

/// <summary>
/// The one place where game matrices (System.Numerics, row vectors, translation in M41..M43)
/// become raylib matrices (column vectors, translation in M14..M34). Everything else goes through here.
/// </summary>
public static class RaylibMatrix
{
    public static Matrix4x4 From(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
