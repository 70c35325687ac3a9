namespace _NadrelCore.Scripts.Helpers;

/// <summary>An object that sets itself up when the registry first hands it out.</summary>
public interface IInitializable
{
    void Initialize();
}
