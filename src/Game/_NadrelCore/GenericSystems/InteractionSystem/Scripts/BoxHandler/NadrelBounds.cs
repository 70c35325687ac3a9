using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace _NadrelCore.GenericSystems.InteractionSystem.Scripts.BoxHandler;

/// <summary>
/// An axis-aligned box carried by a scene object, for overlap tests without the physics engine. The
/// box follows the object's position only: its rotation and scale are ignored.
/// </summary>
public class NadrelBounds : Component
{
    /// <summary>The box relative to the object.</summary>
    public Bounds m_Bounds = Bounds.FromCenter(Vector3.Zero, new Vector3(0.5f));

    public Bounds bounds
    {
        get => m_Bounds;
        set => m_Bounds = value;
    }

    /// <summary>The box in the world, worked out anew at every read.</summary>
    protected Bounds CorrectBounds => Bounds.FromCenter(Transform.Position + m_Bounds.Center, m_Bounds.Extents);
}
