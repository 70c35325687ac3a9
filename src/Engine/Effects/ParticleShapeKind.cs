/*
 * Selects the branch ParticleShape.Sample takes; Cone is its default case.
 */
namespace Engine.Effects;

public enum ParticleShapeKind { Cone, Sphere, Box }
