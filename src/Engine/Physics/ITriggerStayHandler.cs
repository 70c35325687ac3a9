namespace Engine.Physics;

/// <summary>Implemented by a component that reacts when a trigger contact of its object lasts, once per physics step.</summary>
public interface ITriggerStayHandler
{
    void OnAreaStaying(Collider other);
}
