namespace Engine.Physics;

/// <summary>Implemented by a component that reacts when a solid contact of its object begins.</summary>
public interface ICollisionEnterHandler
{
    void OnContactBegan(Collision collision);
}
