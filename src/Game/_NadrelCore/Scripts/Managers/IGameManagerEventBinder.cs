namespace _NadrelCore.Scripts.Managers;

/// <summary>Connects one manager's events to the game; the game manager passes itself to every binder at start-up.</summary>
public interface IGameManagerEventBinder
{
    void Bind(object state);
}
