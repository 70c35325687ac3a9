namespace _NadrelCore.Scripts.Managers;

/// <summary>A pooled instance: told when it is handed out, and when it is taken back (it hides itself then).</summary>
public interface IPoolable
{
    void Pool();
    void Drop();
}
