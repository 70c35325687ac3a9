namespace Engine.Physics;

/// <summary>Implemented by a component that reacts when a solid contact of its object lasts, once per physics step.</summary>
public interface ICollisionStayHandler
{
    void OnContactStaying(Collision collision);
}
