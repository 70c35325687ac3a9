namespace Engine.Physics;

/// <summary>Implemented by a component that reacts when a solid contact of its object ends.</summary>
public interface ICollisionExitHandler
{
    void OnContactEnded(Collision collision);
}
