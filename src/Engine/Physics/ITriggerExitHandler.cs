namespace Engine.Physics;

/// <summary>Implemented by a component that reacts when a trigger contact of its object ends.</summary>
public interface ITriggerExitHandler
{
    void OnAreaExited(Collider other);
}
