using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// One unit mesh of a primitive, with where it sits in the primitive (row-vector form, Raylib space) and its
/// vertices on the processor, for merged meshes.
/// </summary>
internal readonly record struct MeshPart(Model Model, Matrix4x4 Offset, UnitMesh Geometry);
