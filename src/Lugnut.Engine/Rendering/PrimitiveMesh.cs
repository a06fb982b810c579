namespace Lugnut.Engine.Rendering;

/// <summary>The shapes a <see cref="MeshRenderer"/> can draw, each a unit shape centred on its object.</summary>
public enum PrimitiveMesh
{
    /// <summary>A 1×1×1 cube.</summary>
    Box,

    /// <summary>Height 1 along y, diameter 1.</summary>
    Cylinder,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Height 2 along y, diameter 1.</summary>
    Capsule,

    /// <summary>A 1×1 square in the xz plane, facing +y.</summary>
    Plane,

    /// <summary>Height 1 along y, base diameter 1.</summary>
    Cone,
}
