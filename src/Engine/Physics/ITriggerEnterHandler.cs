namespace Engine.Physics;

/// <summary>Implemented by a component that reacts when a trigger contact of its object begins.</summary>
public interface ITriggerEnterHandler
{
    void OnAreaEntered(Collider other);
}
