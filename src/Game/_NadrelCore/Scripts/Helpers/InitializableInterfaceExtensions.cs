/*
 * Initialises objects that implement IInitializable; repeated calls initialise again.
 */
namespace _NadrelCore.Scripts.Helpers;

public static class InitializableInterfaceExtensions
{
    public static void EnsureInitialize(this object target)
    {
        if (target is IInitializable initializable) initializable.Initialize();
    }
}
