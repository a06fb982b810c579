using System.Numerics;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Raylib-cs stores Raylib's column-vector matrices in a <see cref="Matrix4x4"/> field by field (translation
/// in M14, M24, M34), which is the transpose of the System.Numerics row-vector form (translation in M41..M43).
/// </summary>
internal static class RaylibMatrix
{
    public static Matrix4x4 FromRowVectorForm(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
