namespace Engine.Rendering;

public enum ShapeKind
{
    Box,
    Sphere,
    /// <summary>Upright cylinder; size X and Z are the diameters, Y the height.</summary>
    Cylinder,
    /// <summary>Upright cone, base at the bottom.</summary>
    Cone,
    /// <summary>Upright capsule; Y is the full height.</summary>
    Capsule,
    /// <summary>Flat disc lying on the ground plane; size X and Z are the diameters.</summary>
    Disc,
    /// <summary>Flat ring lying on the ground plane; size Y is the ring's width as a share of the radius.</summary>
    Ring,
}
