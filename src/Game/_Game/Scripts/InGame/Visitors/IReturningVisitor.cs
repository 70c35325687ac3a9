using System.Numerics;
using Engine.Core;

namespace _Game.Scripts.InGame.Visitors;

/// <summary>A visitor a spawner can send out again after it walked out, instead of building a new one.</summary>
public interface IReturningVisitor
{
    /// <summary>The template it was built from, so it comes back as the same kind; null for one placed otherwise.</summary>
    ObjectTemplate? SpawnedFrom { get; }

    /// <summary>Back to a visitor just made, standing at <paramref name="position"/>.</summary>
    void Respawn(Vector3 position);
}
