namespace PalmHarbour.Engine.Rendering;

/// <summary>The built-in meshes. Each is centred on its origin and one unit across unless noted.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1×1×1 cube.</summary>
    Box,

    /// <summary>Radius 0.5, height 1, axis Y.</summary>
    Cylinder,

    /// <summary>Radius 0.5.</summary>
    Sphere,

    /// <summary>Radius 0.5, total height 2, axis Y.</summary>
    Capsule,

    /// <summary>A 1×1 square on the XZ plane facing up.</summary>
    Plane,

    /// <summary>Base radius 0.5 at y = 0, tip at y = 1.</summary>
    Cone,

    /// <summary>A flat disc of radius 0.5 on the XZ plane facing up.</summary>
    Disc,

    /// <summary>A flat ring (inner radius 0.38, outer 0.5) on the XZ plane facing up; "_QUAN" fills it as an arc.</summary>
    Ring,
}
